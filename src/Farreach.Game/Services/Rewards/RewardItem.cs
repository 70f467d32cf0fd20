/*
 * Holds the content of a pending grant: packs for boosts, amounts for currencies and packs for
 * arena passes, each list built from the matching field of the message. These are possibilities,
 * with chances, weights and ranges; what was really handed over comes back from a claim as
 * RewardItemPart objects. The objects only carry the server's numbers and draw nothing themselves.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.Rewards;

/// <summary>What a pending grant can give.</summary>
public sealed class RewardItem(RewardItemProto? proto)
{
    public string? id { get; } = proto?.Id;
    public bool manualClaim { get; } = proto?.ManualClaim ?? false;
    public List<RewardItemPack> boosts { get; } = (proto?.Boosts).Convert(pack => new RewardItemPack(pack));
    public List<RewardItemCurrency> currencies { get; } =
        (proto?.Currencies).Convert(currency => new RewardItemCurrency(currency));
    public List<RewardItemPack> arenaPasses { get; } = (proto?.ArenaPasses).Convert(pack => new RewardItemPack(pack));

    public override string ToString() =>
        $"{GetType().Name}: (id={id}):(boosts[{boosts.Count}]=({boosts.Joined()}))(currencies[{currencies.Count}]=({currencies.Joined()}))(arena passes[{arenaPasses.Count}]=({arenaPasses.Joined()}))";
}

/// <summary>A chance of a pack.</summary>
public sealed class RewardItemPack(RewardItemPackProto? proto)
{
    public string? packId { get; } = proto?.PackId;
    /// <summary>
    /// Chance and weight are taken over as sent, with no check against each other or against a
    /// scale.
    /// </summary>
    public int chance { get; } = proto?.Chance ?? 0;
    public int weight { get; } = proto?.Weight ?? 0;

    public override string ToString() => $"{GetType().Name}: (chance={chance})(weight={weight})(packId={packId})";
}

/// <summary>A fixed or drawn amount of a currency.</summary>
public sealed class RewardItemCurrency(RewardItemCurrencyProto? proto)
{
    public ServerGameCurrencyType currencyType { get; } = proto?.CurrencyType ?? 0;
    /// <summary>
    /// The flag does not affect what is copied: value, minValue and maxValue are filled either way,
    /// so a reader must look at it before choosing among them.
    /// </summary>
    public bool range { get; } = proto?.Range ?? false;
    public int value { get; } = proto?.Value ?? 0;
    public int minValue { get; } = proto?.MinValue ?? 0;
    public int maxValue { get; } = proto?.MaxValue ?? 0;

    public override string ToString() =>
        $"{GetType().Name}: (range={range})(value={value})(currencyType={currencyType.SchemaName()})(maxValue={maxValue})(minValue={minValue})";
}
