/*
 * Moves the globe's camera, veil, globe and pin according to the state last given to Begin.
 * OnUpdate derives the camera's distance and the haze from the time spent in that state, then
 * steers the globe towards a goal or lets it drift. The pin is placed last, from the same
 * nearness.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Events;
using static Farreach.Game.Map.World.Events.FTUEEarthControllerState;

namespace Farreach.Content.FirstRun;

/// <summary>Turns the globe, dives into it through a veil of haze, and pins the player's place once the phone tells it.</summary>
public sealed class GlobeMotion(SceneObject space, Transform camera, Transform spin, Transform pin, CanvasGroup veil)
    : Component
{
    private const float DegreesPerSecond = 7,
        VeilSeconds = 0.6f;

    /// <summary>
    /// The haze is thickest at the cut from the globe to the ground, and never hides both: a frame of nothing but
    /// haze reads as a blank screen rather than as a dive.
    /// </summary>
    private const float VeilPeak = 0.8f;

    private static readonly Vector3 Far = new(0, -52, -600),
        Near = new(0, 0, -GlobeScene.Radius - 22);

    private FTUEEarthControllerState _state;
    private float _seconds,
        _latitude = 18,
        _longitude = -40;
    /// <summary>
    /// Set by the first zoom out and kept from then on, so later states still follow the phone.
    /// </summary>
    private bool _looksForPlayer;

    private LatLng? Player =>
        _looksForPlayer && WorldLocator.TryGet<ILocationProvider>() is { HasValidLocation: true } phone
            ? phone.Location
            : null;

    public void Begin(FTUEEarthControllerState state)
    {
        (_state, _seconds, _looksForPlayer) = (state, 0, _looksForPlayer || state == ZoomOutOfEarth);
        // Only the space is switched; this component sits on its parent, and the veil can go on
        // fading after the globe is off.
        space.SetActive(state != Off);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        // Also called straight from Begin, so a new state shows its first pose without waiting for
        // a frame.
        var zoom = Math.Min(1, (_seconds += Time.DeltaTime) / FTUEEarthController.ZoomSeconds);
        var nearness = _state switch
        {
            ZoomIntoEarth => Ease.InOutCubic.Evaluate(zoom),
            ZoomOutOfEarth => 1 - Ease.OutCubic.Evaluate(zoom),
            _ => 0,
        };
        camera.LocalPosition = Vector3.Lerp(Far, Near, nearness);
        // On the way in, the haze starts at 55 percent of the zoom: at 0.775 it is 0.4, at the end
        // 0.8. In other states it drains from there in 0.6 s.
        veil.Alpha =
            _state == ZoomIntoEarth
                ? VeilPeak * Math.Clamp((zoom - 0.55f) / 0.45f, 0, 1)
                : Math.Max(0, veil.Alpha - VeilPeak * Time.DeltaTime / VeilSeconds);

        if ((Player ?? (_state == ZoomIntoEarth ? HarrowParkMap.Place : null)) is { } goal)
        {
            // The exponential makes the pace independent of the frame rate: about 98 percent of
            // the way is covered in a second.
            var share = 1 - MathF.Exp(-4 * Time.DeltaTime);
            _latitude += ((float)goal.Latitude - _latitude) * share;
            // Takes the short way round: from 170 to -175 the difference of -345 becomes 15.
            _longitude += (float)Math.IEEERemainder(goal.Longitude - _longitude, 360) * share;
        }
        else if (_state is ShowDetailedGlobe or ZoomOutOfEarth)
            _longitude -= DegreesPerSecond * Time.DeltaTime;
        // The child undoes the longitude and the parent then the latitude, which brings the chosen
        // place to face the camera.
        spin.Parent!.LocalEulerAngles = new(-_latitude, 0, 0);
        spin.LocalEulerAngles = new(0, _longitude, 0);

        pin.SceneObject.SetActive(Player is not null);
        // Resets the position before the hop is added in world space; otherwise the hops would
        // pile up from frame to frame.
        pin.LocalPosition = GlobeScene.PointAt(Player ?? default) * 1.02f;
        pin.SetPositionAndRotation(
            pin.Position + Vector3.Up * 3 * MathF.Abs(MathF.Sin(4 * _seconds)),
            Quaternion.Euler(-25, 0, 0)
        );
        pin.LocalScale = new(1.3f - 1.2f * nearness);
    }
}
