using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.GameData.Economy;

/// <summary>The price of a bench seat ahead of its coach level. The client receives these and does not apply them.</summary>
public sealed class EarlyBenchUpgradeCost(EarlyBenchUpgradeCostProto proto)
{
    public int level { get; } = proto.Level;
    public List<CurrencyAmountPair> currencyCosts { get; } =
        proto.UpgradeCosts.Convert(cost => new CurrencyAmountPair(cost));

    public override string ToString() => $"{GetType().Name}:(level={level}currencyCosts={currencyCosts.Joined()})";
}
