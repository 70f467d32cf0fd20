/*
 * Carries the requests and answers of the actions on a king: joining a match against one, taking
 * or declining the crown, and recalling an athlete. The service turns server replies into these
 * types, and a refused challenge travels as KOCJoinMatchException with the reply inside. They hold
 * data and make no server calls themselves.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Rewards;
using Farreach.Protocol;

namespace Farreach.Game.Services.Kings;

/// <summary>Whom to challenge, and where.</summary>
public sealed class JoinKingOfTheCourtMatchParams
{
    public string courtId { get; set; } = "";
    public string opponentUserId { get; set; } = "";
    /// <summary>
    /// Built at the first read and kept, so set courtId and opponentUserId before that; later
    /// changes to them do not reach the request.
    /// </summary>
    public JoinKingOfTheCourtMatchRequestProto proto =>
        field ??= new() { CourtId = courtId, OpponentUserId = opponentUserId };

    public override string ToString() => $"{GetType().Name}: (courtId={courtId}))";
}

/// <summary>The server's answer to a challenge.</summary>
public sealed record JoinKingOfTheCourtMatchResponse(
    string matchToken,
    ServerGenericResponseStatus status,
    ServerKOCActionResponseStatus kocStatus
)
{
    public override string ToString() => $"{GetType().Name}: (matchToken={matchToken}))";
}

/// <summary>The server refused a challenge; the response says why.</summary>
public sealed class KOCJoinMatchException(
    string message,
    string courtId,
    JoinKingOfTheCourtMatchResponse joinMatchResponse
) : NonFatalException(message)
{
    /// <summary>
    /// Kept here because the response itself doesn't name the court.
    /// </summary>
    public string courtId { get; } = courtId;
    public JoinKingOfTheCourtMatchResponse joinMatchResponse { get; } = joinMatchResponse;

    public override string ToString() => $"{base.ToString()}(courtId={courtId})(joinMatchResponse={joinMatchResponse})";
}

/// <summary>The server's answer to taking or declining the crown.</summary>
public sealed record SetKingResponse(ServerKOCActionResponseStatus result, string courtId, bool wasPlayerCrowned)
{
    public override string ToString() =>
        $"{GetType().Name}: (courtId={courtId})(result={result.SchemaName()})(wasPlayerCrowned={wasPlayerCrowned})";
}

/// <summary>The server's answer to a recall.</summary>
public sealed record RecallKingResponse(bool kingRecalledSuccessfully, KOCSessionReward sessionReward)
{
    /// <summary>
    /// Sorted once at construction. It reads through sessionReward.reward, so sessionReward must
    /// not be null, though it may have been made from a null message.
    /// </summary>
    public List<RewardItemPart> rewardItems { get; } = RewardItemPart.InDisplayOrder(sessionReward.reward.rewards);

    public override string ToString() => $"{GetType().Name} ([{rewardItems.Count}] rewards){rewardItems.Wrapped("")}";
}
