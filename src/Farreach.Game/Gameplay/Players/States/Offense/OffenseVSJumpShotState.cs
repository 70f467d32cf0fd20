/*
 * Ends a one-on-one jump shot once its result is known. A block is only recorded when its event
 * arrives; the success or failure event is what calls finish, which stores the outcome and
 * schedules the end by it.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A jump shot in a one-on-one match, which ends a moment after its outcome.</summary>
public abstract class OffenseVSJumpShotState(string baseShotTrigger, string takeShotTrigger)
    : OffenseJumpShotState(baseShotTrigger, takeShotTrigger)
{
    protected override void subscribeToEvents()
    {
        base.subscribeToEvents();
        // A block does not end the state by itself. Without the mark set here, the failure event
        // would count the shot as an ordinary miss.
        subscribeOwn<PlayerShotBlockedEvent>(_ =>
        {
            setTriggers(GameAnimationStrings.shotBlockSuccessful);
            shotCompletionType = ShotCompletionType.BLOCKED;
        });
    }

    protected override void handlePlayerShotSuccessEvent(PlayerShotSuccessEvent evt) =>
        finish(ShotCompletionType.SUCCESS);

    /// <summary>
    /// A failure after a block keeps BLOCKED and gets a delay of 0; without a block it becomes
    /// FAILED and waits 0.25 seconds.
    /// </summary>
    protected override void handlePlayerShotFailedEvent(PlayerShotFailedEvent evt) =>
        finish(
            shotCompletionType == ShotCompletionType.BLOCKED ? ShotCompletionType.BLOCKED : ShotCompletionType.FAILED
        );

    private float getRaiseDoneDelaySeconds() =>
        shotCompletionType switch
        {
            ShotCompletionType.SUCCESS => 0.5f,
            ShotCompletionType.FAILED => 0.25f,
            _ => 0,
        };

    private void finish(ShotCompletionType outcome)
    {
        // Stored first, because the delay is worked out from this field. A success overwrites an
        // earlier BLOCKED and waits 0.5 seconds.
        shotCompletionType = outcome;
        raiseDoneAfter(getRaiseDoneDelaySeconds());
    }
}

/// <summary>Off the dribble.</summary>
public sealed class OffensePerimeterJumpShotState()
    : OffenseVSJumpShotState(GameAnimationStrings.isShooting, GameAnimationStrings.takeShot);

/// <summary>From a held ball.</summary>
public sealed class OffenseTripleThreatJumpShotState()
    : OffenseVSJumpShotState(GameAnimationStrings.isTripleThreatShooting, GameAnimationStrings.takeTripleThreatShot);
