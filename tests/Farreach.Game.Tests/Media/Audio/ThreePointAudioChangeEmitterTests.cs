/*
 * Checks which ball type the three-point emitter puts into the events it sends over the bus.
 */
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;

namespace Farreach.Game.Tests.Media.Audio;

public sealed class ThreePointAudioChangeEmitterTests
{
    [Fact]
    public void The_highlight_carries_the_ball_in_hand_and_the_toast_always_the_default_ball()
    {
        using var host = new GameHost();
        var seen = new List<(ThreePointUIEventType, BallType)>();
        EventBusRef.Bus!.Subscribe<ThreePointUIEvent>(cue => seen.Add((cue.threePointUIEventType, cue.ballType)));
        var emitter = new SceneObject("Hud").AddComponent<ThreePointAudioChangeEmitter>();
        emitter.BallIndicatorHighlight(BallType.MONEY);
        // The toast takes no ball. Its event must carry DEFAULT and not the MONEY of the call
        // before, so the emitter may not remember its last ball.
        emitter.BallToastNotify();
        host.RunFrames(2);
        Assert.Equal(
            [
                (ThreePointUIEventType.BallIndicatorHighlight, BallType.MONEY),
                (ThreePointUIEventType.BallToastNotify, BallType.DEFAULT),
            ],
            seen
        );
    }
}
