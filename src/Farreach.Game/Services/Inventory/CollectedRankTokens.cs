using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Inventory;

/// <summary>The rank tokens that the user has collected at each court since its last reset.</summary>
public sealed class CollectedRankTokens(CollectedRankTokensProto? proto, OstrelInventoryItemValueProto? value = null)
    : ItemBase(value)
{
    /// <summary>The model of an inventory value, empty when the value holds no record of this kind.</summary>
    public CollectedRankTokens(OstrelInventoryItemValueProto? value)
        : this(
            recordOf(
                value,
                OstrelInventoryItemValueProto.ItemTypeOneofCase.CollectedRankTokens,
                item => item.CollectedRankTokens
            ),
            value
        ) { }

    public Dictionary<string, CourtRankToken> collectedCourtRankTokens { get; } =
        (proto?.CourtRankTokens)
            .Convert(token => new CourtRankToken(token))
            .Where(token => token.isValid)
            .DistinctBy(token => token.courtId)
            // Only a token built without its message names no court, and it resets now, so it is never valid.
            .IndexBy(token => token.courtId!);

    public int getCollectedRankTokens(string courtId) =>
        collectedCourtRankTokens.GetValueOrDefault(courtId) is { isValid: true } token ? token.collectedTokens : 0;

    public override string ToString() =>
        $"{GetType().Name}: ([{collectedCourtRankTokens.Count}] entries): {collectedCourtRankTokens.Joined(", ")}";
}

/// <summary>The tokens collected at one court.</summary>
public sealed record CourtRankToken(int collectedTokens, string? courtId, InstantWrapper resetInstant)
{
    /// <summary>A token without a reset time resets now, so it is never valid.</summary>
    public CourtRankToken(CourtRankTokenProto? proto)
        : this(proto?.CollectedTokens ?? 0, proto?.CourtId, new(proto?.RewardTime)) { }

    public bool isValid => resetInstant.isInFuture;

    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(collectedTokens={collectedTokens})(isValid={isValid})(resetInstant={resetInstant})";
}
