/*
 * Checks that SpreadApart moves crowded arena pins until none cover each other, keeps them within
 * the map's limits, and leaves pins alone that do not overlap. It works on plain vectors, so no
 * game host is needed.
 */
using System.Numerics;
using Farreach.Game.UI.Arena;

namespace Farreach.Game.Tests.UI.Arena;

public sealed class ArenaMapPinsTests
{
    private static readonly Vector2 Size = new(100, 120),
        Limit = new(900, 700);

    /// <summary>
    /// Two pins overlap only when they are too close on both axes. At 100 wide, pins 99.5 apart
    /// count as separate, which leaves half a unit for rounding.
    /// </summary>
    private static bool Overlap(Vector2 a, Vector2 b) =>
        Math.Abs(a.X - b.X) < Size.X - 0.5f && Math.Abs(a.Y - b.Y) < Size.Y - 0.5f;

    public static TheoryData<Vector2[]> Crowds =>
        new()
        {
            // Two cities on one spot, a cluster of three, a pair pressed against the map's corner.
            new[] { new Vector2(300, 300), new Vector2(300, 300) },
            new[] { new Vector2(400, 200), new Vector2(430, 240), new Vector2(460, 210) },
            new[] { new Vector2(0, 0), new Vector2(20, 10), new Vector2(500, 500) },
            new[] { new Vector2(900, 700), new Vector2(880, 690), new Vector2(860, 700), new Vector2(100, 100) },
        };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void CrowdedPinsEndApartAndOnTheMap(Vector2[] corners)
    {
        var places = UISceneArenaMapController.SpreadApart(corners, Size, Limit);

        for (var a = 0; a < places.Length; a++)
        {
            Assert.InRange(places[a].X, 0, Limit.X);
            Assert.InRange(places[a].Y, 0, Limit.Y);
            for (var b = a + 1; b < places.Length; b++)
                Assert.False(Overlap(places[a], places[b]), $"pins {a} and {b} still cover each other");
        }
    }

    [Fact]
    public void PinsThatDoNotTouchKeepTheirPlaces()
    {
        // The second and third pins touch the first exactly, 100 across and 120 down, so the case
        // shows that touching is not overlapping.
        Vector2[] corners = [new(0, 0), new(100, 0), new(0, 120), new(600, 400)];

        Assert.Equal(corners, UISceneArenaMapController.SpreadApart(corners, Size, Limit));
    }
}
