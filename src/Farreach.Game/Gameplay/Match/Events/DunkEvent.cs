using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>An event about both athletes of a one-on-one match.</summary>
public interface IVSPlayerEvent
{
    bool isLocalPlayerEvent();
    string? getLocalPlayerUserId();
    string? getOpponentPlayerUserId();
}

/// <summary>A moment of a dunk; the event's athlete is the dunker.</summary>
public abstract class DunkEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : GameEventBase(offensePlayer), IVSPlayerEvent
{
    public BasketballPlayerModel offensePlayer => playerModel;
    public BasketballPlayerModel defensePlayer { get; } = defensePlayer;
    public Vector3 dunkPos { get; } = dunkPos;

    public string? getLocalPlayerUserId() => (offensePlayer.engineManager as IHasOnlineLocalPlayer)?.getLocalUserId();

    public string? getOpponentPlayerUserId() =>
        (defensePlayer.engineManager as IHasOnlineOpponentPlayer)?.getOpponentUserId();

    public override string ToString() =>
        $"{base.ToString()}(dunkPos={dunkPos.ToString3Precision()})(offPos={offensePlayer.basketballPlayer.playerPosition.ToString3Precision()})(defPos={defensePlayer.basketballPlayer.playerPosition.ToString3Precision()})";
}

/// <summary>The run-up begins.</summary>
public sealed class DunkSetupEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : DunkEvent(offensePlayer, defensePlayer, dunkPos);

/// <summary>A drive has become a dunk.</summary>
public sealed class DunkStartedEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : DunkEvent(offensePlayer, defensePlayer, dunkPos);

/// <summary>The dunker gathers, and the defender may contest.</summary>
public sealed class DunkGatherAnimationPlayingEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : DunkEvent(offensePlayer, defensePlayer, dunkPos);

/// <summary>The defender has knocked the ball away.</summary>
public sealed class DunkBlockedEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : DunkEvent(offensePlayer, defensePlayer, dunkPos);

/// <summary>The defender has stripped the ball.</summary>
public sealed class DunkStolenEvent(
    BasketballPlayerModel offensePlayer,
    BasketballPlayerModel defensePlayer,
    Vector3 dunkPos
) : DunkEvent(offensePlayer, defensePlayer, dunkPos);
