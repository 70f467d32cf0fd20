/*
 * Checks the geographic side of the map: when two places count as equal, when a converter
 * announces a new origin, and how the swizzle helpers rearrange the axes of a vector. The origin
 * test mirrors the equality rules of the first test, since an origin equal to the present one
 * raises no event. The tests share no state and need no host.
 */
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Geo.Swizzles;

namespace Farreach.Game.Tests.Map;

public sealed class MapUnitConverterTests
{
    /// <summary>
    /// The second row differs by 1e-9 degrees and the third by 1e-6 in elevation, and both already
    /// count as different, so the tolerance is too small to cover either.
    /// </summary>
    [Theory]
    [InlineData(47.6, -122.3, 4, 47.6, -122.3, 4, true)]
    [InlineData(47.6, -122.3, 4, 47.600000001, -122.3, 4, false)]
    [InlineData(47.6, -122.3, 4, 47.6, -122.3, 4.000001, false)]
    [InlineData(double.NaN, 0, 0, double.NaN, 0, 0, false)]
    [InlineData(90, double.PositiveInfinity, 0, 90, double.PositiveInfinity, 0, false)]
    [InlineData(0, 0, double.NegativeInfinity, 0, 0, double.NegativeInfinity, false)]
    public void Places_are_equal_only_within_the_tolerance_and_never_with_a_nan_or_an_infinity(
        double lat1,
        double lng1,
        double elev1,
        double lat2,
        double lng2,
        double elev2,
        bool equal
    )
    {
        var (a, b) = (new LatLng(lat1, lng1, elev1), new LatLng(lat2, lng2, elev2));
        // The four ways to compare must agree, so with a NaN on both sides != is true although the
        // arguments are identical.
        Assert.Equal((equal, equal, !equal, equal), (a.Equals(b), a == b, a != b, a.Equals((object)b)));
    }

    [Fact]
    public void Only_a_new_origin_moves_the_scene_and_tells_its_listeners_once()
    {
        var converter = new MapUnitConverter(new LatLng(0, 0), 1);
        var changes = 0;
        converter.MapOriginChanged += () => changes++;
        Assert.Equal(9783.939453125f, converter.MapScale);
        Assert.Equal(Vector3.Zero, converter.LatLngToScene(new LatLng(0, 0)));
        Assert.False(new LatLng(0, 0).Equals("(Lat: 0, Lng: 0, Elev: 0)"));

        converter.MapOrigin = new LatLng(0, 0);
        Assert.Equal(0, changes);
        // A step of 1e-9 degrees is beyond the tolerance, so it counts as a new origin.
        converter.MapOrigin = new LatLng(1e-9, 0);
        Assert.Equal(1, changes);
        // A place with an infinity is never the origin that it already is.
        converter.MapOrigin = new LatLng(0, double.PositiveInfinity);
        converter.MapOrigin = new LatLng(0, double.PositiveInfinity);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Swizzles_copy_the_named_axes_and_fill_the_rest_with_zero()
    {
        var flat = new Vector2(1, 2);
        var solid = new Vector3(1, 2, 3);

        // With components 1 and 2 the result shows which axis went where: X_Y gives (1, 0, 2),
        // with the zero at the underscore.
        Assert.Equal(
            [new(2, 1, 0), new(1, 0, 2), new(0, 0, 2), new(2, 2, 0), new(0, 1, 1)],
            new[] { flat.YX_(), flat.X_Y(), flat.__Y(), flat.YY_(), flat._XX() }
        );
        Assert.Equal(
            [new(3, 2), new(1, 3), new(2, 2), new(3, 1)],
            new[] { solid.ZY(), solid.XZ(), solid.YY(), solid.ZX() }
        );
    }
}
