using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Matches;

/// <summary>Something that happened in a match, as logs show it.</summary>
public abstract class ServerMatchEvent(MatchEventProto proto)
{
    public string userId { get; } = proto.UserId;
    public InstantWrapper eventOccurredInstant { get; } = new(proto.EventOccurredInstant);

    public static ServerMatchEvent? create(MatchEventProto? proto) =>
        proto switch
        {
            { ConsumeEnergyEvent: not null } => new ConsumeEnergyServerMatchEvent(proto),
            { ShotAttemptEvent: not null } => new ShotAttemptServerMatchEvent(proto),
            { PossessionStartEvent: not null } => new PossessionStartServerMatchEvent(proto),
            { PossessionEndEvent: not null } => new PossessionEndServerMatchEvent(proto),
            { BallStolenEvent: not null } => new BallStolenServerMatchEvent(proto),
            { PlayerScoredEvent: not null } => new PlayerScoredServerMatchEvent(proto),
            { ShotBlockedEvent: not null } => new ShotBlockedServerMatchEvent(proto),
            { DunkStolenEvent: not null } => new DunkStolenServerMatchEvent(proto),
            { DunkBlockedEvent: not null } => new DunkBlockedServerMatchEvent(proto),
            { DunkAttemptEvent: not null } => new DunkAttemptServerMatchEvent(proto),
            _ => null,
        };

    public override string ToString() => $"{GetType().Name}: (userId={userId})(timestamp={eventOccurredInstant})";
}

/// <summary>An athlete spent energy.</summary>
public sealed class ConsumeEnergyServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto)
{
    public float energyConsumed { get; } = proto.ConsumeEnergyEvent.EnergyConsumedF;

    public override string ToString() => $"{base.ToString()}(energyConsumed={energyConsumed})";
}

/// <summary>An athlete released a shot.</summary>
public sealed class ShotAttemptServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete's turn began.</summary>
public sealed class PossessionStartServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete's turn ended.</summary>
public sealed class PossessionEndServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete lost the ball, or ran out of time.</summary>
public sealed class BallStolenServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete scored.</summary>
public sealed class PlayerScoredServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete's shot was blocked.</summary>
public sealed class ShotBlockedServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete lost the ball in a dunk.</summary>
public sealed class DunkStolenServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete's dunk was blocked.</summary>
public sealed class DunkBlockedServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);

/// <summary>An athlete went up for a dunk.</summary>
public sealed class DunkAttemptServerMatchEvent(MatchEventProto proto) : ServerMatchEvent(proto);
