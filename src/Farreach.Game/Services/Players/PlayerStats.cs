/*
 * Turns the server's stat messages into read-only properties that can be read without null tests.
 * PlayerStats builds one PlayerStatSet for each stat, and a missing message at either level
 * becomes zeros rather than null.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Players;

/// <summary>One stat as the server computed it, copied from its message when built.</summary>
public sealed class PlayerStatSet(PlayerStatSetProto? proto)
{
    /// <summary>
    /// A null message gives the enum value numbered 0.
    /// </summary>
    public ServerStatType statType { get; } = proto?.StatType ?? 0;
    public double baseValue { get; } = proto?.BaseValue ?? 0;
    public double powerUpBonus { get; } = proto?.PowerUpBonus ?? 0;
    public double travelBonus { get; } = proto?.TravelBonus ?? 0;
    public double gearBonus { get; } = proto?.GearBonus ?? 0;
    /// <summary>
    /// Taken from the server as it stands, not worked out from the base value, bonuses and penalty
    /// beside it.
    /// </summary>
    public double calculatedValue { get; } = proto?.CalculatedValue ?? 0;
    public double energyPenalty { get; } = proto?.EnergyPenalty ?? 0;

    /// <summary>
    /// Only the base value is shown, with two decimals: 12.5 prints as 12.50 where the culture uses
    /// a point.
    /// </summary>
    public override string ToString() => $"{GetType().Name}[{statType.SchemaName()}]=({baseValue:F2})";
}

/// <summary>An athlete's stats as the server computed them.</summary>
public sealed class PlayerStats(PlayerStatsProto? proto)
{
    public PlayerStatSet blocking { get; } = new(proto?.Blocking);
    public PlayerStatSet defense { get; } = new(proto?.Defense);
    public PlayerStatSet speed { get; } = new(proto?.Speed);
    public PlayerStatSet stamina { get; } = new(proto?.Stamina);
    public PlayerStatSet stealing { get; } = new(proto?.Stealing);
    public PlayerStatSet ballHandling { get; } = new(proto?.BallHandling);
    public PlayerStatSet dunkPower { get; } = new(proto?.DunkPower);
    public PlayerStatSet perimeterShooting { get; } = new(proto?.PerimeterShooting);
    public PlayerStatSet midRangeShooting { get; } = new(proto?.MidRangeShooting);
    /// <summary>
    /// A new list, empty when the message is null, so it does not follow later changes to the
    /// message.
    /// </summary>
    public List<string> signatureMoves { get; } = [.. proto?.SignatureMoves ?? []];
}
