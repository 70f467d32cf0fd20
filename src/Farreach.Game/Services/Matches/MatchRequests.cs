/*
 * Holds the arguments of the join, cancel and rematch-refusal calls and turns each set into the
 * one protobuf request that MatchService sends. Callers fill in the properties, then MatchService
 * reads proto, which builds the message on the first read and returns that same instance
 * afterwards. Properties must therefore be set before the first read, as later changes do not
 * reach the message. An empty string means not given, and decides which source is sent.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Matches;

/// <summary>Joins a one-on-one match: at a court, else for practice, else as a warm-up reward.</summary>
public sealed class JoinH2HMatchParams
{
    public string courtId { get; set; } = "";
    public string debugForcePlayer { get; set; } = "";
    public string conditioningRewardId { get; set; } = "";
    public string practiceMatchPlayerId { get; set; } = "";
    public string environmentId { get; set; } = "";
    public string practiceOpponentPlayerId { get; set; } = "";

    /// <summary>
    /// The first source that is set wins: with courtId "c1" and practiceMatchPlayerId "p1" both
    /// set, only the court is sent, with no PracticeMatch. The reward id is the fallback and is put
    /// in the message even when it is empty.
    /// </summary>
    public JoinH2HMatchRequestProto proto =>
        field ??=
            courtId.Length > 0 ? new() { DebugForcePlayer = debugForcePlayer, CourtId = courtId }
            : practiceMatchPlayerId.Length == 0
                ? new() { DebugForcePlayer = debugForcePlayer, ConditioningRewardId = conditioningRewardId }
            : new()
            {
                DebugForcePlayer = debugForcePlayer,
                PracticeMatch = new()
                {
                    PlayerId = practiceMatchPlayerId,
                    EnvironmentId = environmentId,
                    OpponentPlayerId = practiceOpponentPlayerId,
                },
            };

    /// <summary>Names only the sources that are set.</summary>
    public override string ToString() =>
        $"{GetType().Name}: {Part("courtId", courtId)}{Part("conditioningRewardId", conditioningRewardId)}{Part("debugForcePlayer", debugForcePlayer)}";

    /// <summary>
    /// With only courtId set to "c1", the text is "JoinH2HMatchParams: (courtId=c1)". The practice
    /// ids are not passed here, so they do not show.
    /// </summary>
    private static string Part(string name, string value) => value.Length == 0 ? "" : $"({name}={value})";
}

/// <summary>Joins a drill: at a player point, else for practice, else as a warm-up reward.</summary>
public sealed class JoinDrillMatchParams
{
    public string playerPointId { get; set; } = "";
    public string debugForcePlayer { get; set; } = "";
    public string conditioningRewardId { get; set; } = "";
    public string practicePlayerId { get; set; } = "";
    public ServerMatchType practiceServerMatchType { get; set; }
    public string practiceOpponentPlayerId { get; set; } = "";

    /// <summary>
    /// The order is player point, then practice, then reward. practiceServerMatchType counts only
    /// in the practice branch, and goes out as the enum's zero value if it was not set.
    /// </summary>
    public JoinDrillMatchRequestProto proto =>
        field ??=
            playerPointId.Length > 0 ? new() { DebugForcePlayer = debugForcePlayer, PlayerPointId = playerPointId }
            : practicePlayerId.Length == 0
                ? new() { DebugForcePlayer = debugForcePlayer, ConditioningRewardId = conditioningRewardId }
            : new()
            {
                DebugForcePlayer = debugForcePlayer,
                PracticeMatch = new()
                {
                    PlayerId = practicePlayerId,
                    DrillType = practiceServerMatchType,
                    OpponentPlayerId = practiceOpponentPlayerId,
                },
            };

    public override string ToString() => $"{GetType().Name}: (playerPointId={playerPointId}))";
}

/// <summary>Turns down the replay of a lost drill.</summary>
public sealed class RejectDrillMatchRematchParams
{
    public string playerPointId { get; set; } = "";
    public string conditioningRewardId { get; set; } = "";
    /// <summary>
    /// The player point names the drill if there is one, otherwise the reward does, never both.
    /// </summary>
    public RejectDrillMatchRematchRequestProto proto =>
        field ??=
            playerPointId.Length > 0
                ? new() { PlayerPointId = playerPointId }
                : new() { ConditioningRewardId = conditioningRewardId };

    public override string ToString() =>
        $"{GetType().Name}: (playerPointId={playerPointId})(conditioningRewardId={conditioningRewardId})";
}

/// <summary>Takes back a join.</summary>
public sealed record CancelJoinMatchParams(string matchToken)
{
    public CancelJoinMatchRequestProto proto => field ??= new() { MatchToken = matchToken };

    public override string ToString() => $"{GetType().Name}: (matchToken={matchToken}))";
}
