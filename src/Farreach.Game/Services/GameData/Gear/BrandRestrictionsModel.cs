using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Gear;

/// <summary>Allows or forbids brands of gear to one athlete.</summary>
public sealed class BrandRestrictionRule(BrandRestrictionRuleProto proto)
{
    /// <summary>One brand or several separated by commas; "all" stands for every brand.</summary>
    public string brandId => proto.BrandId;
    public string playerId => proto.PlayerId;
    public ServerGearType gearType => proto.GearType;
    public bool isEquipable => proto.IsEquipable;

    public override string ToString() =>
        $"{GetType().Name}[playerId={playerId}]:(brandId={brandId})(gearType={gearType.SchemaName()})(isEquipable={isEquipable})";
}

/// <summary>Each athlete's brand rules, in the server's order.</summary>
public sealed class BrandRestrictionsModel : GameDataList<BrandRestrictionRule>
{
    public Dictionary<string, List<BrandRestrictionRule>> playerRestrictions { get; private set; } = [];

    public void set(GameDataBrandRestrictionsDataUpdate data)
    {
        Replace(data.playerRestrictions.Where(rule => rule.playerId.Length > 0));
        playerRestrictions = Records
            .GroupBy(rule => rule.playerId)
            .ToDictionary(rules => rules.Key, rules => rules.ToList());
        if (isModelReady())
            setModelReady();
    }

    /// <summary>Counts the athletes that have rules, each given with its rules.</summary>
    public override string ToString() =>
        $"{modelText}({playerRestrictions.Count} items): ({playerRestrictions.Select(entry => $"[{entry.Key}, {entry.Value.Joined()}]").Joined()})";

    /// <summary>The rules are dropped only by the next update.</summary>
    protected override bool emptiedByCleanup => false;

    public List<BrandRestrictionRule>? getPlayerRestrictions(string? playerId) =>
        playerRestrictions.GetValueOrDefault(playerId ?? "");

    /// <summary>Runs an athlete's rules over candidates, so that later rules override earlier ones; null without rules.</summary>
    public List<T>? Apply<T>(string playerId, IReadOnlyList<T> candidates, Func<T, GearData?> definitionOf)
    {
        if (getPlayerRestrictions(playerId) is not { } rules)
            return null;
        List<T> allowed = [];
        foreach (var rule in rules)
        foreach (var brand in rule.brandId.Split(',', StringSplitOptions.TrimEntries))
        {
            bool Matches(T candidate) =>
                definitionOf(candidate) is { } gear
                && (
                    brand.Equals("all", StringComparison.OrdinalIgnoreCase)
                    || brand.Equals(gear.brandId, StringComparison.OrdinalIgnoreCase)
                )
                && (rule.gearType == ServerGearType.GearTypeAny || rule.gearType == gear.gearType);

            if (rule.isEquipable)
                allowed.AddRange(candidates.Where(Matches));
            else
                allowed.RemoveAll(Matches);
        }
        return allowed;
    }
}
