/*
 * Turns three kinds of network message into records whose values are read once, at construction: a
 * boost to one stat, an experience boost and a shield. The experience boost and the shield accept
 * a missing message and then fall back to defaults, while the stat boost needs a real one. Each
 * record can be compared with another through isDifferent, where a missing other record counts as
 * different.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>A boost that is applied to one stat of an athlete.</summary>
public sealed class PlayerBoost(PlayerBoostProto proto)
{
    public ServerStatType statType { get; } = proto.StatType;
    public ServerBoostType boostType { get; } = proto.BoostType;
    public double boostAmount { get; } = proto.BoostAmount;
    public InstantWrapper expiryDate { get; } = new(proto.ExpiryDate);
    public string powerUpId { get; } = proto.PowerUpId;

    /// <summary>
    /// Compares stat, type, power-up id and expiry as one tuple. The amount takes no part, so two
    /// boosts that differ only in boostAmount count as the same.
    /// </summary>
    public bool isDifferent(PlayerBoost? other) =>
        other is null
        || (statType, boostType, powerUpId, expiryDate.instant)
            != (other.statType, other.boostType, other.powerUpId, other.expiryDate.instant);

    public override string ToString() =>
        $"{GetType().Name}: (statType={statType.SchemaName()})(boostType={boostType.SchemaName()})(boostAmount={boostAmount:F2})(expiryDate={expiryDate})(powerUpId={powerUpId})";
}

/// <summary>An athlete's running experience boost.</summary>
public sealed class PlayerXpBoost(PlayerXPBoostProto? proto)
{
    public double boostAmount { get; } = proto?.BoostAmount ?? 0;
    /// <summary>
    /// Asks for the zero default when there is no message or no end time; the shield's start time
    /// below is wrapped without that choice.
    /// </summary>
    public InstantWrapper endTime { get; } = new(proto?.XpBoostEndTime, TimestampDefaultIfNull.DEFAULT_TO_ZERO);

    /// <summary>Amounts closer than the smallest single-precision step count as the same.</summary>
    public bool isDifferent(PlayerXpBoost? other) =>
        other is null
        || Math.Abs(boostAmount - other.boostAmount) > float.Epsilon
        || endTime.isDifferent(other.endTime);

    public override string ToString() => $"{GetType().Name}: (boostAmount={boostAmount})(endTime={endTime})";
}

/// <summary>An athlete's protection.</summary>
public sealed class PlayerShield(PlayerShieldProto? proto)
{
    /// <summary>
    /// Without a message the type is the enum's 0 value.
    /// </summary>
    public ServerPlayerShieldType shieldType { get; } = proto?.Type ?? 0;
    public InstantWrapper startedTime { get; } = new(proto?.ShieldStartedTime);

    public bool isDifferent(PlayerShield? other) =>
        other is null || shieldType != other.shieldType || startedTime.isDifferent(other.startedTime);

    public override string ToString() =>
        $"{GetType().Name}: (type={shieldType.SchemaName()})(startedTime={startedTime})";
}
