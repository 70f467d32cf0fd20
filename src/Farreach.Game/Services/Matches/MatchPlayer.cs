using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Matches;

/// <summary>One side of a match.</summary>
public sealed class MatchPlayer(MatchPlayerProto proto)
{
    private readonly MatchPlayerProto _proto = proto;

    public string userId => _proto.UserId;
    public int score => _proto.Score;
    public bool isBot => _proto.IsBot;
    public bool isLocal => !isBot;
    public float energyConsumption => _proto.EnergyConsumedF;
    public int startingXp => _proto.StartingXp;
    public int rewardedXp => _proto.RewardedXp;
    public int bonusXp => _proto.BonusXp;
    public bool onboardingDifficulty => _proto.OnboardingDifficulty;
    public ServerMatchPlayerStatus status => _proto.MatchPlayerStatus;
    public InventoryPlayer inventoryPlayer { get; } = new(proto.InventoryPlayer);
    public MatchPlayerBonuses matchPlayerBonuses { get; } = new(proto.MatchPlayerBonuses);
    public string playerId => inventoryPlayer.playerId;
    public float currentEnergy => inventoryPlayer.currentEnergy;
    public PlayerData? playerData => GameServices.Bench?.getPlayerDataForMatchPlayer(this);

    public bool isEqual(MatchPlayer? other) => _proto.Equals(other?._proto);

    public override string ToString() =>
        $"{GetType().Name}: (userId={userId})(playerId=<color=white>{playerId}</color>){(isBot ? "(BOT)" : "(LOCAL)")})(energy=<color=lime>{currentEnergy:F2}</color>)";
}

/// <summary>What the server added to an athlete for one match.</summary>
public sealed class MatchPlayerBonuses(MatchPlayerBonusesProto? proto)
{
    public TravelData travelData { get; } = new(proto?.TravelData);

    public override string ToString() => $"{GetType().Name}: (travelData={travelData})";
}
