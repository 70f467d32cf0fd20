/*
 * Carries the velocity and cause of a ball leaving an athlete's hands to those who handle the
 * event.
 */
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The ball has left an athlete's hands without a jump shot.</summary>
public sealed class ReleaseBallEvent(
    BasketballPlayer player,
    Vector3 velocity,
    ReleaseBallEvent.ReleaseType releaseType
) : EventBase
{
    /// <summary>Why it left them.</summary>
    public enum ReleaseType
    {
        RELEASE,
        STEAL,
        BLOCK,
        LAYUP,
    }

    public BasketballPlayer player { get; } = player;
    public Vector3 velocity { get; } = velocity;
    public ReleaseType releaseType { get; } = releaseType;
    /// <summary>
    /// Copied when the event is made, so a handler that reads it later still learns whether the
    /// athlete was dunking at that moment.
    /// </summary>
    public bool isDunking { get; } = player.isDunking;

    public override string ToString() =>
        $"{GetType().Name}: (player={player}) (velocity={velocity.ToString3Precision()} releaseType={releaseType} isDunking={isDunking})";
}
