/*
 * Passes views and coordinate conversions between the game and the current MapContext.
 * MapViewManager keeps no state of its own: views go through the context's instance, conversions
 * through its static methods. MapApiExt turns the out parameters of any IMapViewManager into
 * vectors and LatLng values, and scales metres by the radius of the main view.
 */
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles;

/// <summary>Sets the views of the tile library and converts between places and its coordinates.</summary>
public interface IMapViewManager
{
    int MainViewId { get; }
    ViewPoint GetView(int id);
    void SetView(int id, ViewPoint view);
    void GetPosition(double lat, double lng, double alt, out double posX, out double posY, out double posZ);
    void GetWorldLocation(double posX, double posY, double posZ, out double lat, out double lng, out double alt);
}

/// <summary>The views of the current <see cref="MapContext"/>.</summary>
public sealed class MapViewManager : IMapViewManager
{
    public int MainViewId => MapContext.MainViewId;

    /// <summary>
    /// A negative status from the context becomes the default view, not an error; the context's
    /// instance must already exist.
    /// </summary>
    public ViewPoint GetView(int id) => MapContext.Instance!.GetView(id, out var view) < 0 ? default : view;

    /// <summary>
    /// The context takes longitude before latitude, the reverse of GetPosition.
    /// </summary>
    public void SetView(int id, ViewPoint view) =>
        MapContext.Instance!.SetView(
            id,
            view.LongitudeDeg,
            view.LatitudeDeg,
            view.MapAreaRadiusM,
            view.GameAreaRadiusM
        );

    public void GetPosition(double lat, double lng, double alt, out double posX, out double posY, out double posZ) =>
        (posX, posY, posZ) = MapContext.GetPosition(lat, lng, alt);

    public void GetWorldLocation(
        double posX,
        double posY,
        double posZ,
        out double lat,
        out double lng,
        out double alt
    ) => (lat, lng, alt) = MapContext.GetWorldLocation(posX, posY, posZ);
}

/// <summary>The view manager's conversions in the view kit's types.</summary>
public static class MapApiExt
{
    public const float LEVEL17_TO_12_SCALE_FACTOR = 64;

    public static Vector3D GetPosition(this IMapViewManager mapViewManager, LatLng latLng, double altitude)
    {
        mapViewManager.GetPosition(latLng.Latitude, latLng.Longitude, altitude, out var x, out var y, out var z);
        return new Vector3D(x, y, z);
    }

    /// <summary>
    /// The altitude is dropped, so a position converted to a place and back loses its height.
    /// </summary>
    public static LatLng GetWorldLocation(this IMapViewManager mapViewManager, Vector3D position)
    {
        mapViewManager.GetWorldLocation(position.x, position.y, position.z, out var latitude, out var longitude, out _);
        return new LatLng(latitude, longitude);
    }

    /// <summary>
    /// With a main view radius of 500 m, 1000 m gives 1000 / 500 / 64 = 0.03125, so a result holds
    /// only until that radius changes.
    /// </summary>
    public static float MetersToMapUnits(this IMapViewManager mapViewManager, float meters) =>
        (float)(meters / mapViewManager.GetView(mapViewManager.MainViewId).MapAreaRadiusM / LEVEL17_TO_12_SCALE_FACTOR);
}
