/*
 * Adds a random time limit to an animated move: doAction draws it at each start, and isComplete
 * reports whichever comes first, the end of the animation or the limit.
 */
using NodaTime;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>Such a move which, half of the time, also ends after a while.</summary>
public abstract class AIMoveAnimationInterruptable(BasketballPlayerModel playerModel, Type moveTypeForComplete)
    : AIMoveAnimation(playerModel, moveTypeForComplete)
{
    private const float INTERRUPT_CHANCE = 0.5f,
        MIN_ANIMATION_TIME = 1,
        MAX_ANIMATION_TIME = 5;
    private Instant? _moveStartTime,
        _moveEndTime;

    /// <summary>How long the last start may run before it ends on its own.</summary>
    public int moveDurationMs { get; private set; }

    /// <summary>
    /// With a limit drawn this is the whole planned length, not the time elapsed; without one it is
    /// the time since the start, and 0 before any start.
    /// </summary>
    public int currentDurationMs => (int)(((_moveEndTime ?? TimeUtil.now) - _moveStartTime)?.TotalMilliseconds ?? 0);

    /// <summary>
    /// With no limit the comparison with null is false, leaving the animation to decide.
    /// </summary>
    public override bool isComplete() => base.isComplete() || TimeUtil.now > _moveEndTime;

    public override void reset()
    {
        base.reset();
        // An end time left in the past would keep isComplete true.
        _moveStartTime = _moveEndTime = null;
    }

    public override void cleanup()
    {
        base.cleanup();
        _moveStartTime = _moveEndTime = null;
    }

    protected override void doAction()
    {
        base.doAction();
        _moveStartTime = TimeUtil.now;
        _moveEndTime = null;
        if (getRandomFloatRange(0, 1) >= INTERRUPT_CHANCE)
            return;
        moveDurationMs = (int)(getRandomFloatRange(MIN_ANIMATION_TIME, MAX_ANIMATION_TIME) * 1000);
        _moveEndTime = _moveStartTime + Duration.FromMilliseconds(moveDurationMs);
    }
}
