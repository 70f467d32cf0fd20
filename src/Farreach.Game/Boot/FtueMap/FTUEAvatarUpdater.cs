/*
 * Turns locations into a target position in the scene and walks the avatar there frame by frame.
 * OnLocationChanged runs when the location or the map's origin changes, and once after dressing;
 * it sets _desiredPosition and notes where the avatar stood. OnUpdate then moves the model towards
 * that target and copies the model's position and heading to the view.
 */
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Dresses the avatar of the scripted map, and moves it to that map's location.</summary>
public sealed class FTUEAvatarUpdater : Component
{
    private const float CloseEnough = 0.01f;

    [Wired]
    public FTUETileMapManager ftueTileMapManager = null!;

    private Vector3 _desiredPosition,
        avatarPositionAtLastLocationUpdate;
    private LatLng? lastLatLngUpdate;
    private LatLng latLngVelocity;

    public event Action<Vector3>? DesiredPositionChanged;

    public Transform avatarBody => ftueTileMapManager.avatarView.Body;

    private ILocationProvider locationProvider => ftueTileMapManager.ftueLocationProvider;
    private AvatarModelUpdaterPosition.Settings positionSettings =>
        ftueTileMapManager.gameSettings.AvatarPositionUpdater;

    /// <summary>
    /// Smooths from the previous raw location to the new one, carrying latLngVelocity from call to
    /// call. The first call has no previous location, so both ends are the same.
    /// </summary>
    public void OnLocationChanged()
    {
        if (!locationProvider.HasValidLocation)
            return;
        var location = locationProvider.Location;
        var smoothed = MapUtilities.SmoothDamp(
            lastLatLngUpdate ?? location,
            location,
            ref latLngVelocity,
            positionSettings.latLngSmoothTime
        );
        _desiredPosition = ftueTileMapManager.unitConverter.LatLngToScene(smoothed).WithY(positionSettings.Height);
        (lastLatLngUpdate, avatarPositionAtLastLocationUpdate) = (
            location,
            ftueTileMapManager.avatarModel?.Position ?? default
        );
        DesiredPositionChanged?.Invoke(_desiredPosition);
    }

    protected override void OnStart()
    {
        locationProvider.LocationChanged += OnLocationChanged;
        // Scene coordinates depend on the map's origin, so an unchanged location must be converted
        // again when the origin moves.
        ftueTileMapManager.unitConverter.MapOriginChanged += OnLocationChanged;
        dress().Forget();
    }

    protected override void OnUpdate()
    {
        if (ftueTileMapManager.avatarModel is not { } model)
            return;
        var distance = Vector3.Distance(model.Position, _desiredPosition);
        // The step is the whole leg times the frame time, so a leg takes about a second whatever
        // its length: 5 units at 0.02 s a frame is 0.1 a frame, or 50 frames. Longer gaps than
        // TeleportDistance are jumped.
        if (distance > positionSettings.TeleportDistance)
            model.Position = _desiredPosition;
        else if (distance > CloseEnough)
            model.Position = Vector3.MoveTowards(
                model.Position,
                _desiredPosition,
                Vector3.Distance(avatarPositionAtLastLocationUpdate, _desiredPosition) * Time.DeltaTime
            );
        ftueTileMapManager.avatarView.Transform.Position = model.Position;
        avatarBody.EulerAngles = avatarBody.EulerAngles.WithY(model.Heading);
    }

    protected override void OnDestroy()
    {
        locationProvider.LocationChanged -= OnLocationChanged;
        ftueTileMapManager.unitConverter?.MapOriginChanged -= OnLocationChanged;
    }

    // A failure here is dropped without a line: the avatar keeps the look it has, and is placed at the next change of
    // location.
    private async Task dress()
    {
        try
        {
            // Destruction also ends the wait, which would otherwise go on for as long as the
            // service is missing.
            await Wait.Until(() => IsDestroyed || GameServices.Bench is not null);
            if (IsDestroyed || FTUEPlayerData.ftueSettings is not { } settings)
                return;
            await ftueTileMapManager.avatarView.playerSkinLoader.changeSkinWithPlayerData(
                PlayerBenchModel.createPlayerData(settings.worldAvatarPlayerId, true, null),
                createBall: true
            );
        }
        catch (Exception)
        {
            return;
        }
        OnLocationChanged();
    }
}
