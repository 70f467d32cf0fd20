/*
 * Wraps one side of a match and reads its values from the server's message, with defaults when
 * there is none. It also compares two sides by content, using a hash taken once at construction
 * and the inventory player's own comparison. Whoever reads the defaults should check isValid,
 * since an absent player otherwise looks like one with a score of 0.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Matches;

/// <summary>One side of a match.</summary>
public sealed class MatchPlayer(MatchPlayerProto? proto)
{
    /// <summary>
    /// The empty message lets the properties below read without null checks. Validity and the hash
    /// use the constructor's argument instead, so that a missing message can still be told apart.
    /// </summary>
    private readonly MatchPlayerProto _proto = proto ?? new();

    public string userId => _proto.UserId;
    public int score => _proto.Score;
    public bool isBot => _proto.IsBot;
    /// <summary>
    /// True for a human on either side; Match.getLocalPlayer finds the user's own side by user id.
    /// </summary>
    public bool isLocal => !isBot;
    public float energyConsumption => _proto.EnergyConsumedF;
    public int startingXp => _proto.StartingXp;
    public int rewardedXp => _proto.RewardedXp;
    public int bonusXp => _proto.BonusXp;
    public bool onboardingDifficulty => _proto.OnboardingDifficulty;
    public ServerMatchPlayerStatus status => _proto.MatchPlayerStatus;
    public InventoryPlayer inventoryPlayer { get; } = new(proto?.InventoryPlayer);
    public MatchPlayerBonuses matchPlayerBonuses { get; } = new(proto?.MatchPlayerBonuses);

    /// <summary>Built from a message; a player without one equals nothing.</summary>
    public bool isValid { get; } = proto is not null;

    /// <summary>A hash of the message's content, alike for equal messages; -1 when it cannot be had.</summary>
    public int protoHash { get; } = HashOf(proto);
    public string playerId => inventoryPlayer.playerId;
    public float currentEnergy => inventoryPlayer.currentEnergy;
    /// <summary>
    /// Asks the bench at each read; null when there is no bench service.
    /// </summary>
    public PlayerData? playerData => GameServices.Bench?.getPlayerDataForMatchPlayer(this);

    public bool isEqual(MatchPlayer? other)
    {
        // -1 marks a hash that could not be had, so two such players must not count as equal just
        // because both hold -1.
        if (other is null || !isValid || !other.isValid || protoHash == -1 || other.protoHash == -1)
            return false;
        if (inventoryPlayer.isValid != other.inventoryPlayer.isValid)
            return false;
        // Compared only when both sides are valid: the check before has ruled out a mix, and two
        // invalid ones leave the decision to the hash.
        if (inventoryPlayer.isValid && !inventoryPlayer.isEqual(other.inventoryPlayer))
            return false;
        return protoHash == other.protoHash;
    }

    /// <summary>
    /// Runs while the object is being constructed, so the two caught exception types become a
    /// logged warning and -1 instead of stopping the match from being built. Other exceptions pass
    /// through.
    /// </summary>
    private static int HashOf(MatchPlayerProto? proto)
    {
        if (proto is null)
            return -1;
        try
        {
            return proto.GetHashCode();
        }
        catch (Exception failure) when (failure is InvalidOperationException or NullReferenceException)
        {
            EngineLog.Warning($"{nameof(MatchPlayer)}: Its message cannot be hashed: {failure.Message}");
            return -1;
        }
    }

    public override string ToString() =>
        $"{GetType().Name}: (userId={userId})(playerId=<color=white>{playerId}</color>){(isBot ? "(BOT)" : "(LOCAL)")})(energy=<color=lime>{currentEnergy:F2}</color>)";
}

/// <summary>What the server added to an athlete for one match.</summary>
public sealed class MatchPlayerBonuses(MatchPlayerBonusesProto? proto)
{
    /// <summary>
    /// Wrapped even without a message, so the property itself is never null.
    /// </summary>
    public TravelData travelData { get; } = new(proto?.TravelData);

    public override string ToString() => $"{GetType().Name}: (travelData={travelData})";
}
