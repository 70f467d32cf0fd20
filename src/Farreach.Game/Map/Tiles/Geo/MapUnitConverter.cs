/*
 * Carries positions along one chain, from degrees to zoom-12 Mercator units to scene coordinates,
 * and back. The static methods do the first link and need no origin; the instance methods do the
 * second through the current Frame, which pairs an origin with a scale. Setting MapOrigin swaps in
 * a new Frame and keeps the old one, so that Reproject can move scene positions laid out before
 * the change.
 */
using static Farreach.Game.Map.Tiles.Geo.WebMercator12;

namespace Farreach.Game.Map.Tiles.Geo;

/// <summary>Converts between places, Web Mercator units and the scene, which is laid out round a movable origin.</summary>
public sealed class MapUnitConverter(LatLng origin, float metersPerSceneUnit)
{
    // Replaced as a whole, so that a conversion on a worker never mixes two origins.
    private Frame _frame = new(origin, metersPerSceneUnit);

    /// <summary>
    /// Null until the origin first changes, when Reproject falls back on the current frame. Just
    /// one step is kept, so positions must be reprojected before the origin changes again.
    /// </summary>
    private Frame? _previousFrame;

    public event Action? MapOriginChanged;

    /// <summary>Scene units per Web Mercator unit.</summary>
    public float MapScale => _frame.Scale;

    public LatLng MapOrigin
    {
        get => _frame.Origin;
        set
        {
            // An equal origin returns early and leaves the previous frame alone; replacing it here
            // would make Reproject forget the last real move.
            if (value == MapOrigin)
                return;
            (_previousFrame, _frame) = (_frame, new Frame(value, metersPerSceneUnit));
            // Raised after both frames are in place, so that a handler can call Reproject at once.
            MapOriginChanged?.Invoke();
        }
    }

    /// <summary>
    /// Subtracting the row from 4095 turns it into a northing: row 1000 becomes North 3095, and the
    /// inverse gets 4095 - 3095 = 1000 back.
    /// </summary>
    public static WebMercator12 LatLngToWebMercator12(LatLng place) =>
        new(FromLongitude(place.Longitude), place.Elevation, MaxLatitudePixels - FromLatitude(place.Latitude));

    public static LatLng WebMercator12ToLatLng(WebMercator12 position) =>
        new(ToLatitude(MaxLatitudePixels - position.North), ToLongitude(position.East), position.Elevation);

    public static double MetersToWebMercator12(double meters, double latitude) => meters / GetMetersPerUnit(latitude);

    public static double WebMercator12ToMeters(double units, double latitude) => GetMetersPerUnit(latitude) * units;

    public Vector3 WebMercator12ToScene(WebMercator12 position) => _frame.ToScene(position);

    public WebMercator12 SceneToWebMercator12(Vector3 position) => _frame.FromScene(position);

    /// <summary>Where a scene position from before the last change of origin lies now; its height is kept.</summary>
    public Vector3 Reproject(Vector3 position) =>
        _frame.ToScene((_previousFrame ?? _frame).FromScene(position)).WithY(position.Y);

    public Vector3 LatLngToScene(LatLng place) => WebMercator12ToScene(LatLngToWebMercator12(place));

    public LatLng SceneToLatLng(Vector3 position) => WebMercator12ToLatLng(SceneToWebMercator12(position));

    public double SceneToWebMercator12(double sceneUnits) => sceneUnits / MapScale;

    public double WebMercator12ToScene(double units) => MapScale * units;

    /// <summary>
    /// The scale is taken at the origin's latitude. There, with 2 metres per scene unit, 100 metres
    /// come out as 50 scene units; at another latitude the result differs.
    /// </summary>
    public double MetersToScene(double meters, double latitude) =>
        WebMercator12ToScene(MetersToWebMercator12(meters, latitude));

    public double SceneToMeters(double sceneUnits, double latitude) =>
        WebMercator12ToMeters(SceneToWebMercator12(sceneUnits), latitude);

    private sealed class Frame(LatLng origin, float metersPerSceneUnit)
    {
        private readonly Vector3D _originWm = LatLngToWebMercator12(origin).ToVector3D();

        public LatLng Origin { get; } = origin;
        public float Scale { get; } = (float)(GetMetersPerUnit(origin.Latitude) / metersPerSceneUnit);

        /// <summary>
        /// The origin is subtracted in double precision before narrowing. Near 4095 a single moves
        /// in steps of about 0.00024 units, some 2.4 metres at the equator, so narrowing first
        /// would make positions jump.
        /// </summary>
        public Vector3 ToScene(WebMercator12 position) => ((position.ToVector3D() - _originWm) * Scale).ToVector3();

        public WebMercator12 FromScene(Vector3 position) => new(new Vector3D(position / Scale) + _originWm);
    }
}
