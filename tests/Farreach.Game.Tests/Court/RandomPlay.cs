/*
 * Turns one random roll into at most one input action for a player and publishes it at once on the
 * event bus, choosing between ball-handler and defender moves by who holds the ball when it is
 * called.
 */
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Court;

/// <summary>A player who presses at random what a match lets him press: shots, taps, swipes, fakes, steals and blocks.</summary>
internal static class RandomPlay
{
    /// <summary>
    /// Act indexes this with a roll modulo 4, so a fifth entry would not be picked until that
    /// modulus changes.
    /// </summary>
    public static readonly SwipeDirection[] Swipes =
    [
        SwipeDirection.Up,
        SwipeDirection.Down,
        SwipeDirection.Left,
        SwipeDirection.Right,
    ];

    /// <summary>
    /// Needs a live event bus. It draws a single number per call, so a seeded Random repeats the
    /// same rolls.
    /// </summary>
    public static void Act(BasketballPlayerModel player, Random random)
    {
        var (bus, roll) = (EventBusRef.Bus!, random.Next(40));
        if (player.isBallHandler)
        {
            // Of 40 rolls, 3 start a shot, 1 pump-fakes, 6 end a shot, 10 tap and 20 swipe. A
            // release is sent whether or not a shot was started; roll 23 swipes Right, as 23 % 4
            // is 3.
            if (roll < 3)
                bus.PublishNow(new PlayerShootingBallStartedAction(player));
            else if (roll < 4)
                bus.PublishNow(new PlayerPumpFakeAction(player));
            else if (roll < 10)
                bus.PublishNow(new PlayerShootingBallEndedAction(player));
            else if (roll < 20)
                bus.PublishNow(new PlayerSingleTapAction(player, (TapDirection)(roll % 4)));
            else
                bus.PublishNow(new PlayerSwipeAction(player, Swipes[roll % 4]));
        }
        else if (roll < 6)
            bus.PublishNow(new PlayerStealAction(player));
        else if (
            player.opponentPlayerModel.basketballPlayer.currentBehaviour is { } attack
            && (attack.isInJumpShot || attack.isDunking())
        )
            bus.PublishNow(new PlayerBlockAction(player));
    }
}
