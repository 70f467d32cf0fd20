/*
 * Wraps the scoring message of a tournament as read-only points and keeps those wrappers in a
 * table keyed by rule id. The table is filled through set from a game data update, and lookups
 * then go through the base table's Find and Records.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Tournaments;

/// <summary>The points that a tournament gives for results and plays; without a message it has no id and scores 0.</summary>
public sealed class TournamentScoringRule(TournamentScoringRulesProto? proto)
{
    /// <summary>
    /// Each property reads the message anew on access and copies nothing, so the values follow the
    /// message that was passed in. The empty fallback matters because this id is the key in the
    /// table below.
    /// </summary>
    public string tournamentScoringRulesId => proto?.TournamentScoringRulesId ?? "";
    public int winScore => proto?.WinScore ?? 0;
    public int lossScore => proto?.LossScore ?? 0;
    public int winDeltaInBasketsScore => proto?.WinDeltaInBasketsScore ?? 0;
    public int lossDeltaInBasketsScore => proto?.LossDeltaInBasketsScore ?? 0;
    public int winConsecutiveStreakScore => proto?.WinConsecutiveStreakScore ?? 0;
    public int ballStolenScore => proto?.BallStolenScore ?? 0;
    public int shotBlockedScore => proto?.ShotBlockedScore ?? 0;
    public int dunkBlockedScore => proto?.DunkBlockedScore ?? 0;
    public int dunkStolenScore => proto?.DunkStolenScore ?? 0;

    public override string ToString() =>
        $"{GetType().Name}:({tournamentScoringRulesId})(winScore={winScore})(lossScore={lossScore})(winDeltaInBasketsScore={winDeltaInBasketsScore})(lossDeltaInBasketsScore={lossDeltaInBasketsScore})"
        + $"(winConsecutiveStreakScore={winConsecutiveStreakScore})(ballStolenScore={ballStolenScore})(shotBlockedScore={shotBlockedScore})(dunkBlockedScore={dunkBlockedScore})(dunkStolenScore={dunkStolenScore})";
}

/// <summary>The scoring rules by id; there may be none.</summary>
public sealed class TournamentScoringRulesDataModel()
    : GameDataTable<string, TournamentScoringRule>(rule => rule.tournamentScoringRulesId, firstWins: true)
{
    protected override string recordsFormat => "({0} entries):\n{1}";

    protected override string recordSeparator => "\n";

    /// <summary>
    /// The update's rules go straight to the base table, which keys them by the selector given in
    /// the constructor.
    /// </summary>
    public void set(GameDataTournamentScoringRulesDataUpdate data) => Fill(data.tournamentScoringRules);

    public List<TournamentScoringRule> getAllTournamentScoringRules() => Records;

    public TournamentScoringRule? getTournamentScoringRule(string? tournamentScoringRuleId) =>
        Find(tournamentScoringRuleId);

    /// <summary>
    /// Answers true even before set has run, so an empty table is never a reason to wait.
    /// </summary>
    public override bool isModelReady() => true;
}
