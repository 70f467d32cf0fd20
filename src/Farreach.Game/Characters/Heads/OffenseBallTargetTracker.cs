/*
 * Offers the offence's ball as something to look at and fades it in for defenders only, over a
 * second after a shot event or two after a release. If both arrive, the later one sets the rate.
 */
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Characters.Heads;

/// <summary>Draws a defender's eyes to the ball once it has been let go.</summary>
public sealed class OffenseBallTargetTracker : CharacterHeadTarget
{
    /// <summary>
    /// Falls back to the zero point when the player, the offence or the ball is missing.
    /// </summary>
    public override Vector3 getTargetPosition() =>
        basketballPlayer?.offensePlayerModel?.ballController.OrNull()?.Transform.Position ?? default;

    protected override void handlePlayerShotBallEvent(PlayerShotBallEvent evt)
    {
        base.handlePlayerShotBallEvent(evt);
        if (isDefender)
            fadeIn(DEFAULT_FADE_SPEED);
    }

    protected override void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        base.handleReleaseBallEvent(evt);
        if (isDefender)
            fadeIn(DEFAULT_FADE_SPEED / 2);
    }
}
