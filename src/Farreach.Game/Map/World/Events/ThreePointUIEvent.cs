using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Map.World.Events;

/// <summary>The cues of the three-point contest's display.</summary>
public enum ThreePointUIEventType
{
    BallIndicatorHighlight,
    BallToastNotify,
    BallSpecialScore,
}

/// <summary>The three-point contest's display reacted to a ball.</summary>
public sealed class ThreePointUIEvent(ThreePointUIEventType threePointUIEventType, BallType ballType) : EventBase
{
    public ThreePointUIEventType threePointUIEventType { get; } = threePointUIEventType;
    public BallType ballType { get; } = ballType;

    public override string ToString() => $"{threePointUIEventType}";
}
