using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Turns location fixes into a desired position, and glides the avatar there in about a second.</summary>
public sealed class AvatarModelUpdaterPosition : IDisposable
{
    private ILocationProvider _locationProvider = null!;
    private MapUnitConverter _unitConverter = null!;
    private AvatarModel _model = null!;
    private Settings _settings = null!;
    private Vector3 _desiredPosition,
        avatarPositionAtLastLocationUpdate;
    private LatLng? lastLatLngUpdate;
    private LatLng latLngVelocity;

    public event Action<Vector3>? DesiredPositionChanged;

    public static float GetPercent(float speed) => Math.Min(1, Time.DeltaTime * speed);

    public void Initialize() =>
        Initialize(
            WorldLocator.Get<GameSettings>().AvatarPositionUpdater,
            WorldLocator.Get<MapUnitConverter>(),
            WorldLocator.Get<AvatarModel>(),
            WorldLocator.Get<ILocationProvider>()
        );

    public void Initialize(
        Settings settings,
        MapUnitConverter unitConverter,
        AvatarModel model,
        ILocationProvider locationProvider
    )
    {
        (_settings, _unitConverter, _model, _locationProvider) = (settings, unitConverter, model, locationProvider);
        _locationProvider.LocationChanged += OnLocationChanged;
        _unitConverter.MapOriginChanged += OnMapOriginChanged;
        OnLocationChanged();
    }

    public void Dispose()
    {
        _locationProvider.LocationChanged -= OnLocationChanged;
        _unitConverter.MapOriginChanged -= OnMapOriginChanged;
    }

    public void Update(bool forceUpdate = false)
    {
        var distance = Vector3.Distance(_desiredPosition, _model.Position);
        if (forceUpdate || distance > _settings.TeleportDistance)
            _model.forceUpdatePosition(_desiredPosition);
        else if (distance > 0.01f)
            _model.Position = Vector3.MoveTowards(
                _model.Position,
                _desiredPosition,
                Vector3.Distance(_desiredPosition, avatarPositionAtLastLocationUpdate) * Time.DeltaTime
            );
    }

    /// <summary>
    /// The avatar keeps its place on Earth and its glide: its positions are carried into the new frame here, rather
    /// than by re-running the location step and letting the avatar jump. After a re-run the avatar would still stand
    /// in the old frame, a whole reset distance from its new desired position, and the reset handler places its view,
    /// which the map camera follows, straight after the origin moves: for one frame the camera would show a place a
    /// kilometre away from the player, before the jump brought it back.
    /// </summary>
    private void OnMapOriginChanged()
    {
        (_desiredPosition, avatarPositionAtLastLocationUpdate) = (
            _unitConverter.Reproject(_desiredPosition),
            _unitConverter.Reproject(avatarPositionAtLastLocationUpdate)
        );
        _model.Position = _unitConverter.Reproject(_model.Position);
    }

    private void OnLocationChanged()
    {
        if (!_locationProvider.HasValidLocation)
            return;
        var location = _locationProvider.Location;
        _desiredPosition = _unitConverter
            .LatLngToScene(
                MapUtilities.SmoothDamp(
                    lastLatLngUpdate ?? location,
                    location,
                    ref latLngVelocity,
                    _settings.latLngSmoothTime
                )
            )
            .WithY(_settings.Height);
        (lastLatLngUpdate, avatarPositionAtLastLocationUpdate) = (location, _model.Position);
        DesiredPositionChanged?.Invoke(_desiredPosition);
    }

    /// <summary>How the avatar follows the location.</summary>
    public sealed class Settings
    {
        public float TeleportDistance = 400;
        public float Height;

        /// <summary>There is one smoothing step per fix, so anything longer than a frame leaves the avatar short of it.</summary>
        public float latLngSmoothTime = 0.001f;
    }
}
