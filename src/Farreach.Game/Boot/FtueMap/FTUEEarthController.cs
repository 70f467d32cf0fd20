using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>The globe of the first run; its scene decides what each state looks like.</summary>
public sealed class FTUEEarthController : Component
{
    /// <summary>How long the flow waits for a zoom.</summary>
    public const float ZoomSeconds = 1.5f;

    public readonly EventList _onOff = new(),
        _onStaticBall = new(),
        _onShowGlobe = new(),
        _onZoomIn = new(),
        _onZoomOut = new(),
        _onStaticGlobe = new();

    [Wired]
    public Camera _camera = null!;

    public void ToggleCamera(bool isEnable) => _camera.Enabled = isEnable;

    public void Off() => _onOff.Invoke();

    public void DisplayBasketBall() => _onStaticBall.Invoke();

    public void ShowStaticGlobe() => _onStaticGlobe.Invoke();

    public void ShowDetailedGlobe() => _onShowGlobe.Invoke();

    public void ZoomIntoEarth() => _onZoomIn.Invoke();

    public void ZoomOutOfEarth() => _onZoomOut.Invoke();
}

/// <summary>Tells the game's sound what the globe does.</summary>
public sealed class FTUEEarthAudioEmitter : Component
{
    public void Emit(FTUEEarthControllerState ftueEarthControllerState) =>
        EventBusRef.Bus?.PublishEndOfFrame(new FTUEEarthStateEvent(ftueEarthControllerState));
}
