namespace Farreach.Game.Map.World.Events;

/// <summary>What the first-run globe shows.</summary>
public enum FTUEEarthControllerState
{
    Off,
    DisplayBasketBall,
    ShowStaticGlobe,
    ShowDetailedGlobe,
    ZoomIntoEarth,
    ZoomOutOfEarth,
}

/// <summary>The first-run globe changed its state.</summary>
public sealed class FTUEEarthStateEvent(FTUEEarthControllerState state) : EventBase
{
    public FTUEEarthControllerState state { get; } = state;

    public override string ToString() => $"{base.ToString()}({nameof(state)}={state})";
}

/// <summary>One pulse of the first-run globe's glow.</summary>
public sealed class FTUEGlobeGlowPeriodicEvent : EventBase;
