/*
 * Arranges and settles matches in which a player's own athletes face each other, both one-on-one
 * and as drills. Arrange copies the two athletes into a Fixture and marks its parameters with
 * PracticeMatch; Is looks for that mark, and the Referee uses it to leave out the energy drain and
 * the sweepstakes. Settle counts the games that were not forfeited in the tracking record and pays
 * for the first ones of the day. BeforeBatch starts that daily count afresh, so Settle can trust
 * it without looking at the clock.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using static Corvane.Ostrel.Network.Protos.ServerDrillMatchSource;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Matches;

/// <summary>Matches between two of the player's own athletes. They cost neither coins nor energy, and the day's first three pay.</summary>
public sealed class Practice(InventoryStore inventories, LocalDays days, Rivals rivals, Lots lots)
    : IMatchRules,
        IBatchHook
{
    private const int PaidPerDay = 3;

    public static bool Is(MatchParamsProto kind) =>
        kind.H2HMatchParams?.PracticeMatch is not null || kind.DrillMatchParams?.PracticeMatch is not null;

    public bool Governs(MatchParamsProto kind) => Is(kind);

    public void BeforeBatch(ActionContext context)
    {
        var inventory = inventories.Of(context);
        var tracking = inventory.Get<PracticeMatchTrackingProto>();
        // With no rollover time stored yet the comparison is false, so a new record falls through
        // and is initialised like an expired one.
        if (tracking.RolloverTime?.ToTime() > context.Now)
            return;
        tracking.RolloverTime = tracking.ClientRolloverTime = days.EndOfDay(context).ToProto();
        tracking.PracticeGamesPlayedDay = 0;
        inventory.Set(tracking);
    }

    /// <summary>Null unless both athletes are the player's.</summary>
    public Fixture? Arrange(ActionContext context, ServerMatchType type, string playerId, string opponentId)
    {
        // Each call returns a fresh copy, so later changes to either side leave the owned athlete
        // as it is.
        if (AsTheyAre(playerId) is not { } athlete || AsTheyAre(opponentId) is not { } opponent)
            return null;
        // An athlete may play against itself; the suffix gives the second copy a different guid,
        // while PlayerId stays the same on both sides.
        if (playerId == opponentId)
            opponent.InventoryPlayerGuid += "-double";
        var venue = Drills.HomeCourtOf(athlete);
        // Always the same coach stands in for the other side, so that practice never shows a stranger's name.
        var partner = rivals.At(lots.For($"practice/{context.AccountId}").Next(Rivals.Count)).Id;
        // A one-on-one match keeps the Fixture's default target score, whereas a drill takes the
        // target for its type.
        return type == MatchTypeH2H
            ? new(
                type,
                new()
                {
                    H2HMatchParams = new()
                    {
                        PracticeMatch = new()
                        {
                            PlayerId = playerId,
                            OpponentPlayerId = opponentId,
                            EnvironmentId = venue,
                        },
                    },
                },
                athlete,
                opponent,
                venue
            )
            {
                OpponentId = partner,
            }
            : new(type, new() { DrillMatchParams = Drill() }, athlete, opponent, venue)
            {
                TargetScore = Drills.TargetScore(type),
                OpponentId = partner,
            };

        DrillMatchParamsProto Drill() =>
            new()
            {
                DrillMatchSource = DrillMatchSourcePractice,
                DrillType = type,
                Opponent = opponent,
                PracticeMatch = new()
                {
                    PlayerId = playerId,
                    OpponentPlayerId = opponentId,
                    DrillType = type,
                },
            };

        // The athletes play as tired as they are, which the low-energy warning before the match has told; only the
        // bench keeps its energy, since the referee drains nothing in practice.
        InventoryPlayerProto? AsTheyAre(string id) =>
            inventories.Of(context).FindAthlete(id) is { } owned ? new(owned) : null;
    }

    public void Settle(ActionContext context, Verdict verdict)
    {
        if (verdict.Match.MatchType == MatchTypeH2H)
            verdict.Summary.H2HMatch = new();
        else
            verdict.Summary.PlayerPointMatch = new() { DrillType = verdict.Match.MatchType };
        // Leaving before the count means that a forfeit neither pays nor uses up one of the day's
        // paid games.
        if (verdict.Forfeited)
            return;
        inventories
            .Of(context)
            .Edit<PracticeMatchTrackingProto>(tracking =>
            {
                tracking.PracticeGamesPlayed++;
                // The count goes up before the test: the third game gives 3 > 3, which is false,
                // and still pays; the fourth gives 4 > 3 and is counted without pay.
                if (++tracking.PracticeGamesPlayedDay > PaidPerDay)
                    return;
                // The coins are the same whatever the result, while Credit halves its amounts
                // unless the player won: 20 experience and 10 points become 10 and 5.
                verdict.Prizes.Add(Coins(25));
                verdict.Credit(xp: 20, coachPoints: 10);
            });
    }
}
