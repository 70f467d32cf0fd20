using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Map.World.Events;

namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>Reports the three-point contest display's ball cues as a <see cref="ThreePointUIEvent"/>.</summary>
public sealed class ThreePointAudioChangeEmitter : AudioEmitter
{
    /// <summary>Settable on the layout; nothing reads it.</summary>
    public ThreePointUIEventType featuredItemType { get; set; }

    public void BallIndicatorHighlight(BallType ballType) =>
        Publish(new ThreePointUIEvent(ThreePointUIEventType.BallIndicatorHighlight, ballType));

    /// <summary>The toast names no ball, whatever is in hand.</summary>
    public void BallToastNotify() =>
        Publish(new ThreePointUIEvent(ThreePointUIEventType.BallToastNotify, BallType.DEFAULT));
}
