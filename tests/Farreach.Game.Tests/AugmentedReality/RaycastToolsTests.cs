/*
 * Checks how a circular grid of rays is grouped into surfaces and how one surface is chosen. Each
 * test builds box colliders in a headless host, casts down from two metres up, and compares the
 * surface's centre and its score, which is the number of rays that landed on it. The host must
 * exist before any slab is made.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Game.AugmentedReality;
using Xunit;
using static Farreach.Game.AugmentedReality.RaycastTools;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class RaycastToolsTests
{
    /// <summary>
    /// The position is the box's centre, so a slab's top lies half its height above it: the floor
    /// at -0.5 with height 1 has its top at 0.
    /// </summary>
    private static void Slab(Vector3 centre, Vector3 size)
    {
        var slab = new SceneObject("Slab");
        slab.Transform.Position = centre;
        slab.AddComponent(new BoxCollider { Size = size });
    }

    private static (bool Found, Vector3 Centre, float Score) Test(SelectionCriteria criteria, float radius = 1)
    {
        var found = CircleGridTest(
            new(0, 2, 0),
            -Vector3.UnitY,
            radius,
            4,
            criteria,
            out _,
            out var centre,
            out var score
        );
        return (found, centre, score);
    }

    [Fact]
    public void AFlatFloorIsOneSurfaceOfAllThirtyTwoRays()
    {
        using var host = new HeadlessHost();
        Slab(new(0, -0.5f, 0), new(10, 1, 10));
        var (found, centre, score) = Test(SelectionCriteria.BiggestSurface);
        Assert.True(found);
        // Every ray hits the same plane, so the score is the whole grid; hits spread evenly about
        // the axis average to a centre of 0.
        Assert.Equal(32, score);
        Assert.Equal(0, centre.Y, 0.001f);
        Assert.Equal(0, centre.X, 0.001f);
    }

    [Fact]
    public void NothingBelowGivesTheStartAndTheReversedDirection()
    {
        using var host = new HeadlessHost();
        var found = CircleGridTest(
            new(0, 2, 0),
            -Vector3.UnitY,
            1,
            4,
            SelectionCriteria.LowestSurface,
            out var normal,
            out var centre,
            out var score
        );
        Assert.False(found);
        Assert.Equal((new Vector3(0, 2, 0), Vector3.UnitY, 0f), (centre, normal, score));
    }

    [Fact]
    public void ATableTopOverTheFloorIsBiggerOrHigherByWhatItCovers()
    {
        using var host = new HeadlessHost();
        Slab(new(0, -0.5f, 0), new(10, 1, 10));
        // The table takes the 10 rays with x above 0.3; the floor keeps the other 22.
        Slab(new(2.8f, 0.7f, 0), new(5, 0.1f, 5));
        // The table spans x from 0.3 to 5.3 with its top at 0.75. The floor wins by size, 22 rays
        // to 10, and by height, 0 against 0.75, so both criteria give the same answer.
        var biggest = Test(SelectionCriteria.BiggestSurface);
        var lowest = Test(SelectionCriteria.LowestSurface);
        Assert.Equal(0, lowest.Centre.Y, 0.001f);
        Assert.Equal(0, biggest.Centre.Y, 0.001f);
        Assert.Equal(22, biggest.Score);
        Assert.Equal(22, lowest.Score);
    }

    [Fact]
    public void ThePerpendicularsOfADownwardRayAreFixed()
    {
        // The exact signs matter: swapping or negating a tangent would turn the ray grid about its
        // axis.
        GetTangents(-Vector3.UnitY, out var tangent0, out var tangent1);
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(0, 0, -1)), (tangent0, tangent1));
    }
}
