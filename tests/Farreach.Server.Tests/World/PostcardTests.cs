using Farreach.Server.World;
using SkiaSharp;

namespace Farreach.Server.Tests.World;

public sealed class PostcardTests
{
    /// <summary>
    /// Across the skyline just above the ground, the evening sky shows only through gaps that read as gaps: two towers
    /// side by side either touch or stand well apart, and no sliver of lit sky runs down between them.
    /// </summary>
    [Fact]
    public void No_sliver_of_sky_runs_down_between_two_towers()
    {
        // Below the lowest row of lit windows and above the ground.
        const int row = 435,
            narrowest = 12;
        for (var number = 0; number < 60; number++)
        {
            using var picture = SKBitmap.Decode(Postcard.Draw(new Random(number), number % 2 == 0));
            var sky = 0;
            for (var x = 0; x < picture.Width; x++)
            {
                if (IsSky(picture.GetPixel(x, row)))
                {
                    sky++;
                    continue;
                }
                Assert.False(
                    sky is > 0 and < narrowest && x - sky > 0,
                    $"picture {number}: {sky} pixels of sky between two towers at {x - sky}"
                );
                sky = 0;
            }
        }
    }

    /// <summary>The sky is lightest at the horizon, where the towers stand on the ground; the towers are dark.</summary>
    private static bool IsSky(SKColor colour) => colour.Red + colour.Green + colour.Blue > 330;
}
