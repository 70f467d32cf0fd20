using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles;

/// <summary>The centre of the map and how far it reaches; longitude comes first.</summary>
public readonly record struct ViewPoint(
    double LongitudeDeg,
    double LatitudeDeg,
    double MapAreaRadiusM,
    double GameAreaRadiusM
)
{
    public override string ToString() =>
        $" lon: {LongitudeDeg} lat: {LatitudeDeg} map area radius: {MapAreaRadiusM} game area radius: {GameAreaRadiusM}";
}

/// <summary>A view's centre as a place.</summary>
public static class ViewPointExt
{
    public static LatLng ToLatLng(this ViewPoint view) => new(view.LatitudeDeg, view.LongitudeDeg);
}
