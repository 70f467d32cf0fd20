/*
 * Gives typed views of the parameters that a match was joined with. MatchParams.create picks the
 * class by the kind of parameters set in the message, and the views read most values straight from
 * it. One-on-one and drill parameters also hold a nested practice view that is never null, so
 * callers ask hasPracticeMatchParams before they rely on it.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Game.Services.Matches;

/// <summary>What a match was joined with.</summary>
public abstract class MatchParams
{
    /// <summary>
    /// Gives null for a missing message and for one with no known kind. The practice classes never
    /// come from here; they are reached through the one-on-one and drill parameters.
    /// </summary>
    public static MatchParams? create(MatchParamsProto? proto) =>
        proto switch
        {
            { H2HMatchParams: { } kind } => new H2HMatchParams(kind),
            { KocMatchParams: { } kind } => new KOCMatchParams(kind),
            { TournamentMatchParams: { } kind } => new TournamentMatchParams(kind),
            { DrillMatchParams: { } kind } => new DrillMatchParams(kind),
            _ => null,
        };
}

/// <summary>A one-on-one match at a court, as a reward, or for practice.</summary>
public sealed class H2HMatchParams(H2HMatchParamsProto proto) : MatchParams
{
    /// <summary>
    /// Protobuf strings are never null, so an id that was not sent reads as empty text. The same
    /// holds for the other ids in these classes.
    /// </summary>
    public string mapObjectId => proto.MapObjectId;
    public string rewardId => proto.RewardId;
    /// <summary>
    /// Tests whether the practice message is present, whatever it contains, unlike the drill
    /// version, which tests the drill type.
    /// </summary>
    public bool hasPracticeMatchParams => proto.PracticeMatch is not null;
    /// <summary>
    /// An empty message stands in when there is no practice match, so its ids can be read without a
    /// null check and come out empty.
    /// </summary>
    public H2HPracticeParams practiceParams { get; } = new(proto.PracticeMatch ?? new());

    public override string ToString() => $"{GetType().Name}: (mapObjectId={mapObjectId}) (rewardId={rewardId})";
}

/// <summary>The athletes and the place of a practice match.</summary>
public sealed class H2HPracticeParams(H2HPracticeParamsProto proto) : MatchParams
{
    public string playerId => proto.PlayerId;
    public string opponentPlayerId => proto.OpponentPlayerId;
    public string environmentId => proto.EnvironmentId;

    public override string ToString() =>
        $"{GetType().Name}: (playerId={playerId}, opponentPlayerId={opponentPlayerId}, environmentId={environmentId})";
}

/// <summary>A challenge at a court.</summary>
public sealed class KOCMatchParams(KOCMatchParamsProto proto) : MatchParams
{
    public string opponentUserId => proto.OpponentUserId;
    public string mapObjectId => proto.MapObjectId;

    public override string ToString() =>
        $"{GetType().Name}: (mapObjectId={mapObjectId}) (opponentUserId={opponentUserId})";
}

/// <summary>A round of a tournament.</summary>
public sealed class TournamentMatchParams(TournamentMatchParamsProto proto) : MatchParams
{
    public string tournamentId => proto.TournamentId;
    public string tournamentInstanceId => proto.TournamentInstanceId;
    public double bestPlayerTotalSkillLevel => proto.BestPlayerTotalSkillLevel;
    /// <summary>
    /// Reads 0 when it was not sent, as do totalRounds and the skill level.
    /// </summary>
    public int currentRound => proto.CurrentRound;
    public int totalRounds => proto.TotalRounds;

    public override string ToString() =>
        $"{GetType().Name}: (tournamentId={tournamentId})(tournamentInstanceId={tournamentInstanceId})(bestPlayerTotalSkillLevel={bestPlayerTotalSkillLevel})(currentRound={currentRound})(totalRounds={totalRounds})";
}

/// <summary>A drill at a player point, as a reward, or for practice.</summary>
public sealed class DrillMatchParams(DrillMatchParamsProto proto) : MatchParams
{
    public InventoryPlayer opponent { get; } = new(proto.Opponent);
    public bool isRematch => proto.IsRematch;
    public string playerPointId => proto.PlayerPointId;
    public string rewardId => proto.RewardId;
    /// <summary>
    /// Tells which source field the message has set; protobuf gives the None case when there is
    /// none.
    /// </summary>
    public DrillMatchParamsProto.DrillMatchSourceDataOneofCase drillMatchSourceCase => proto.DrillMatchSourceDataCase;
    /// <summary>
    /// The type of the drill that was joined; the practice parameters carry a type of their own.
    /// </summary>
    public ServerMatchType drillType => proto.DrillType;
    /// <summary>
    /// Built from an empty message when there is no practice match, which leaves its drill type at
    /// 0.
    /// </summary>
    public DrillPracticeMatchParams DrillPracticeMatchParams { get; } = new(proto.PracticeMatch ?? new());
    /// <summary>
    /// Relies on that 0: a practice message whose drill type was left unset counts as no practice
    /// match too.
    /// </summary>
    public bool hasPracticeMatchParams => DrillPracticeMatchParams.drillType != 0;

    public override string ToString() => $"{GetType().Name}: (rewardMatchOpponent={opponent})";
}

/// <summary>The kind and the athletes of a practice drill.</summary>
public sealed class DrillPracticeMatchParams(DrillPracticeMatchParamsProto proto) : MatchParams
{
    /// <summary>
    /// The value that decides DrillMatchParams.hasPracticeMatchParams, where 0 means no practice.
    /// </summary>
    public ServerMatchType drillType => proto.DrillType;
    public string playerId => proto.PlayerId;
    public string opponentPlayerId => proto.OpponentPlayerId;

    public override string ToString() =>
        $"{GetType().Name}: (drillType={drillType.SchemaName()}, playerId={playerId}, opponentPlayerId={opponentPlayerId})";
}
