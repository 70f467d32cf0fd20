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

    public int currentDurationMs => (int)(((_moveEndTime ?? TimeUtil.now) - _moveStartTime)?.TotalMilliseconds ?? 0);

    public override bool isComplete() => base.isComplete() || TimeUtil.now > _moveEndTime;

    public override void reset()
    {
        base.reset();
        _moveStartTime = _moveEndTime = null;
    }

    protected override void doAction()
    {
        base.doAction();
        _moveStartTime = TimeUtil.now;
        _moveEndTime =
            Rng.Value < INTERRUPT_CHANCE
                ? _moveStartTime
                    + Duration.FromMilliseconds((long)(Rng.Range(MIN_ANIMATION_TIME, MAX_ANIMATION_TIME) * 1000))
                : null;
    }
}
