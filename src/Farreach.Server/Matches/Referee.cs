/*
 * Carries an account's match from joining to its stored result. A feature calls ClearCourt and
 * then Start, which saves the current match and its ticket in the inventory; Score then applies
 * the client's events to that match. Complete, or Clear for a match left behind, leads to Settle,
 * which names the winner, lets the governing IMatchRules choose the prizes, gives them out and
 * archives the match. A finished match stays in the inventory until the next one replaces it, so
 * its status tells whether it is open. LastTicket finds the ticket by the match's token, so the
 * two must be stored together.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Rivalry;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchActionResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchCompleteResult;
using static Corvane.Ostrel.Network.Protos.ServerMatchPlayerStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchStatus;
using static Corvane.Ostrel.Network.Protos.ServerMatchTicketState;
using static Corvane.Ostrel.Network.Protos.ServerMatchType;
using Event = MatchEventProto.MatchEventTypeOneofCase;

namespace Farreach.Server.Matches;

/// <summary>Runs an account's one open match: takes the fee, keeps the score from the client's events, and settles it once.</summary>
public sealed class Referee(
    Database db,
    InventoryStore inventories,
    Wallet wallet,
    Rewards rewards,
    Rivals rivals,
    Sweepstakes sweepstakes,
    Lazy<IEnumerable<IMatchRules>> rules
) : Feature, ISessionHook
{
    /// <summary>
    /// At least one must be kept, because LastTicket needs the ticket of the current match.
    /// </summary>
    private const int TicketsKept = 3;
    private const int MatchesKept = 200;
    /// <summary>
    /// Caps what a single scoring event can add, whatever the client reports.
    /// </summary>
    private const int MostPointsPerShot = 3;

    /// <summary>
    /// The rising serial gives the order in which Settle trims old matches. The record and the
    /// summary are stored whole, so that LookUp and a repeated Complete can return them.
    /// </summary>
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE matches (
                    serial INTEGER PRIMARY KEY,
                    id TEXT NOT NULL UNIQUE,
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    record BLOB NOT NULL,
                    summary BLOB NOT NULL)
                """,
        ];

    // A match left open would look to the new client like one to be played: one that had begun is settled as lost.
    public void OnSessionStarted(ActionContext context) => Clear(context);

    /// <summary>Begins every join: ends a match that the client walked away from, which changes what the join may find.</summary>
    public AccountInventory ClearCourt(ActionContext context)
    {
        Clear(context);
        return inventories.Of(context);
    }

    /// <summary>Ends the match that was left open: calls it off when it never began, else settles it as a forfeit.</summary>
    private void Clear(ActionContext context)
    {
        if (OpenMatch(context) is not { } match)
            return;
        // Score moves a match to InProgress with its first events, so OpponentFound means that
        // none have arrived. Forfeit leaves that status alone, hence the second test: without it,
        // a player who forfeited early would get the fee back.
        if (
            match.MatchStatus == MatchStatusOpponentFound
            && match.MatchPlayers[0].MatchPlayerStatus != MatchPlayerStatusForfeit
        )
        {
            CallOff(context, match);
            return;
        }
        Settle(context, match, abandoned: true);
    }

    /// <returns>The match token, or null when the player cannot pay the fee.</returns>
    public string? Start(ActionContext context, Fixture fixture)
    {
        // The fee is taken before anything is stored, so a refusal leaves the earlier match and
        // tickets untouched.
        if (fixture.Fee is { } fee && !wallet.TrySpend(context, fee.CurrencyType, fee.Amount))
            return null;
        var (inventory, random) = (inventories.Of(context), context.Random);
        var opponentId = fixture.OpponentId ?? rivals.At(random.Next(Rivals.Count)).Id;
        var match = new MatchProto
        {
            MatchId = "m" + random.GetHexString(20, lowercase: true),
            MatchToken = "t" + random.GetHexString(20, lowercase: true),
            MatchType = fixture.Type,
            MatchStatus = MatchStatusOpponentFound,
            MatchTimeStart = context.Now.ToProto(),
            EnvironmentId = fixture.EnvironmentId,
            TargetScore = fixture.TargetScore,
            MatchPlayers =
            {
                Side(context.AccountId, fixture.Athlete),
                new MatchPlayerProto(Side(opponentId, fixture.Opponent))
                {
                    IsBot = true,
                    OnboardingDifficulty = fixture.IsGentle,
                },
            },
        };
        // The travel data is copied in for the player's side alone; the bot gets no bonuses.
        match.MatchPlayers[0].MatchPlayerBonuses = new() { TravelData = inventory.Get<TravelDataProto>() };

        // The ball changes hands after every possession, so whoever starts has an edge.
        var starter = fixture.IsGentle || random.Chance(0.5) ? context.AccountId : opponentId;
        // Each match type keeps its starter in its own member; drills record none.
        if (fixture.Type == MatchTypeH2H)
            match.H2HMatchInfoProto = new() { StartingUserId = starter };
        else if (fixture.Type == MatchTypeKoc)
            match.KocMatchInfoProto = new() { StartingUserId = starter };
        else if (fixture.Type == MatchTypeTournament)
            match.TournamentMatchInfoProto = new() { StartingUserId = starter };
        else
            match.DrillMatchInfoProto = new();

        // Keeps the last two old tickets and adds the new one, which makes three.
        var tickets = new MatchTicketListProto();
        foreach (var (token, old) in inventory.Get<MatchTicketListProto>().MatchTickets.TakeLast(TicketsKept - 1))
            tickets.MatchTickets[token] = old;
        // The ticket holds what settling needs later: the parameters choose the rules, and the fee
        // is what gets refunded or doubled. The parameters are copied because NumUsers and
        // BotsAllowed are set on them here.
        tickets.MatchTickets[match.MatchToken] = new()
        {
            UserId = context.AccountId,
            MatchToken = match.MatchToken,
            MatchId = match.MatchId,
            MatchTicketState = MatchTicketStateMatchStarted,
            CreateTime = context.Now.ToProto(),
            MatchParams = new(fixture.Kind) { NumUsers = 2, BotsAllowed = true },
            EntryFee = { fixture.Fee is null ? [] : new[] { fixture.Fee } },
        };
        inventory.Set(tickets);
        inventory.Set(match);
        return match.MatchToken;
    }

    /// <summary>The ticket of the match that was joined last, whether or not it is over.</summary>
    public MatchTicketProto? LastTicket(ActionContext context) =>
        inventories.Of(context).Find<MatchProto>() is { } match
            ? inventories.Of(context).Get<MatchTicketListProto>().MatchTickets[match.MatchToken]
            : null;

    public MatchProto? OpenMatch(ActionContext context) =>
        inventories.Of(context).Find<MatchProto>()
            is { MatchStatus: MatchStatusOpponentFound or MatchStatusInProgress } match
            ? match
            : null;

    // Events that arrive after the whistle are dropped as a success, or the client would send them again.
    [Action(Method.ProcessMatchEvent)]
    private ProcessMatchEventsResponseProto Score(ActionContext context, ProcessMatchEventsRequestProto request)
    {
        // An empty batch does not start the match, so it can still be called off with a refund.
        if (OpenMatch(context) is { } match && request.MatchEvent.Count > 0)
        {
            var inventory = inventories.Of(context);
            // EnergyConsumedF is a running total for the match, so the athlete is charged the
            // difference this batch makes: from 12 to 15 costs 3.
            var spentBefore = match.MatchPlayers[0].EnergyConsumedF;
            match.MatchStatus = MatchStatusInProgress;
            // Events naming a user who is on neither side are skipped.
            foreach (var happening in request.MatchEvent)
                if (match.MatchPlayers.FirstOrDefault(side => side.UserId == happening.UserId) is { } side)
                    Apply(match, side, happening);
            inventory.Set(match);
            // Practice leaves the owned athlete's energy alone, though the copy inside the match
            // still tires.
            if (
                !Practice.Is(LastTicket(context)!.MatchParams)
                && inventory.FindAthlete(match.MatchPlayers[0].InventoryPlayer.PlayerId) is { } athlete
            )
            {
                athlete.CurrentEnergyF -= match.MatchPlayers[0].EnergyConsumedF - spentBefore;
                inventory.SaveAthlete(athlete);
            }
        }
        return new() { Status = GenericResponseStatusSuccess };
    }

    [Action(Method.CompleteMatch)]
    private CompleteMatchResponseProto Complete(ActionContext context)
    {
        // Settling closes the match, so a repeated call finds none open and returns the stored
        // summary without paying again. A match that was called off has no stored row and gives an
        // error.
        var summary = OpenMatch(context) is { } match
            ? Settle(context, match, abandoned: false)
            : db.Message<MatchCompleteProto>($"SELECT summary FROM matches WHERE id = {LastTicket(context)?.MatchId}");
        return new()
        {
            Status = summary is null ? MatchActionResponseStatusError : MatchActionResponseStatusMatchReward,
            MatchComplete = summary,
        };
    }

    [Action(Method.ForfeitMatch)]
    private ForfeitMatchResponseProto Forfeit(ActionContext context)
    {
        if (OpenMatch(context) is not { } match)
            return new() { Status = MatchActionResponseStatusError };
        // This just marks the player and leaves the match open. The loss is settled by the
        // Complete that follows, or by Clear if it never comes.
        match.MatchPlayers[0].MatchPlayerStatus = MatchPlayerStatusForfeit;
        inventories.Of(context).Set(match);
        return new() { Status = MatchActionResponseStatusMatchReward };
    }

    [Action(Method.CancelJoinMatch)]
    private CancelJoinMatchResponseProto Cancel(ActionContext context, CancelJoinMatchRequestProto request)
    {
        // A cancel for another token changes nothing but still succeeds. If events have already
        // arrived, ClearCourt settles the match as a forfeit instead of refunding it.
        if (OpenMatch(context)?.MatchToken == request.MatchToken)
            ClearCourt(context);
        return new() { Status = GenericResponseStatusSuccess };
    }

    [Action(Method.GetMatch)]
    private GetMatchResponseProto LookUp(ActionContext context, GetMatchRequestProto request)
    {
        var active = inventories.Of(context).Find<MatchProto>();
        // The current match is answered from the inventory, as an open one has no row yet. Ids
        // that are unknown or belong to another account are left out of the reply.
        var matches = request.MatchIds.Select(id =>
            id == active?.MatchId
                ? active
                : db.Message<MatchProto>(
                    $"SELECT record FROM matches WHERE id = {id} AND account_id = {context.AccountId}"
                )
        );
        return new() { Status = GenericResponseStatusSuccess, Matches = { matches.OfType<MatchProto>() } };
    }

    private static void Apply(MatchProto match, MatchPlayerProto side, MatchEventProto happening)
    {
        switch (happening.MatchEventTypeCase)
        {
            case Event.PlayerScoredEvent:
                // One event moves the score by -1 to 3 points and never below zero: a claimed 10
                // counts as 3, and -1 at a score of 0 leaves 0.
                side.Score = Math.Max(
                    0,
                    side.Score + Math.Clamp(happening.PlayerScoredEvent.PointsScored, -1, MostPointsPerShot)
                );
                break;
            case Event.ConsumeEnergyEvent when happening.ConsumeEnergyEvent.EnergyConsumedF > 0:
                // No side can spend more than it has left: with 5 remaining, a claimed 8 counts as
                // 5.
                var spent = Math.Min(happening.ConsumeEnergyEvent.EnergyConsumedF, side.InventoryPlayer.CurrentEnergyF);
                // The float total keeps the fractions and the whole number is cut from it, so many
                // small amounts still add up.
                side.EnergyConsumed = (int)(side.EnergyConsumedF += spent);
                side.InventoryPlayer.CurrentEnergy = (int)(side.InventoryPlayer.CurrentEnergyF -= spent);
                break;
            // Tournaments give points for defence; no other event is needed again.
            case Event.BallStolenEvent or Event.ShotBlockedEvent or Event.DunkStolenEvent or Event.DunkBlockedEvent:
                match.MatchEvents.Add(happening);
                break;
        }
    }

    /// <summary>
    /// The order matters: player status, winner, rules, rewards, athlete, then storage. Each step
    /// reads what the one before it wrote.
    /// </summary>
    private MatchCompleteProto Settle(ActionContext context, MatchProto match, bool abandoned)
    {
        var inventory = inventories.Of(context);
        // Won, Tied and Forfeited are worked out from the match at each read, so Won and Tied mean
        // nothing until WinnerId is set below.
        var verdict = new Verdict(
            match,
            LastTicket(context)!,
            new() { MatchId = match.MatchId, OpponentUserId = match.MatchPlayers[1].UserId },
            abandoned
        );
        var (player, opponent, summary) = (verdict.Player, verdict.Opponent, verdict.Summary);
        // An abandoned match becomes a forfeit here, before the winner is chosen, so that the test
        // for Forfeited below covers both.
        player.MatchPlayerStatus =
            abandoned || verdict.Forfeited ? MatchPlayerStatusForfeit : MatchPlayerStatusComplete;
        opponent.MatchPlayerStatus = MatchPlayerStatusComplete;
        // A forfeit loses even when the player leads; equal scores leave the winner empty, which
        // Tied reads as a draw.
        match.WinnerId =
            verdict.Forfeited || player.Score < opponent.Score ? opponent.UserId
            : player.Score > opponent.Score ? player.UserId
            : "";
        match.MatchStatus = MatchStatusCompletedNormally;
        summary.MatchCompleteResult =
            verdict.Won ? MatchCompleteResultWon
            : verdict.Tied ? MatchCompleteResultTied
            : MatchCompleteResultLost;

        // Exactly one set of rules must govern the parameters, or Single throws. It fills in the
        // prizes and RewardedXp, so it has to run before both are used.
        rules.Value.Single(kind => kind.Governs(verdict.Ticket.MatchParams)).Settle(context, verdict);
        summary.Reward = rewards.Give(context, verdict.Prizes, match.MatchId);
        if (inventory.FindAthlete(player.InventoryPlayer.PlayerId) is { } athlete)
        {
            // The match ends up showing both ends of the gain: with 100 before and 40 earned,
            // StartingXp is 100 and CurrentLevelXp 140.
            player.StartingXp = athlete.CurrentLevelXp;
            player.InventoryPlayer.CurrentLevelXp = athlete.CurrentLevelXp += player.RewardedXp;
            inventory.SaveAthlete(athlete);
        }
        if (verdict.Won && !Practice.Is(verdict.Ticket.MatchParams))
            sweepstakes.Enter(context);

        // Closing comes after the last change to the match, so the inventory and the archive hold
        // the same final state.
        Close(inventory, match, MatchTicketStateMatchComplete);
        db.Execute(
            $"INSERT INTO matches (id, account_id, record, summary) VALUES ({match.MatchId}, {context.AccountId}, {match}, {summary})"
        );
        // In SQLite a limit of -1 means no limit, so this passes over the account's newest 200
        // matches and deletes the rest.
        db.Execute(
            $"DELETE FROM matches WHERE serial IN (SELECT serial FROM matches WHERE account_id = {context.AccountId} ORDER BY serial DESC LIMIT -1 OFFSET {MatchesKept})"
        );
        return summary;
    }

    /// <summary>A match in which nothing happened costs nothing.</summary>
    private void CallOff(ActionContext context, MatchProto match)
    {
        // The refund comes from the fee noted on the ticket; a free match has none. No rules run
        // and nothing is archived.
        foreach (var fee in LastTicket(context)!.EntryFee)
            wallet.Add(context, fee.CurrencyType, fee.Amount);
        match.MatchStatus = MatchStatusOtherwiseEnded;
        Close(inventories.Of(context), match, MatchTicketStateUserCancelled);
    }

    private static void Close(AccountInventory inventory, MatchProto match, ServerMatchTicketState state)
    {
        inventory.Edit<MatchTicketListProto>(list => list.MatchTickets[match.MatchToken].MatchTicketState = state);
        inventory.Set(match);
    }

    /// <summary>
    /// The starting values are fixed here, before play lowers the energy held in InventoryPlayer.
    /// </summary>
    private static MatchPlayerProto Side(string userId, InventoryPlayerProto athlete) =>
        new()
        {
            UserId = userId,
            InventoryPlayer = athlete,
            MatchPlayerStatus = MatchPlayerStatusJoined,
            StartingEnergy = athlete.CurrentEnergy,
            StartingEnergyF = athlete.CurrentEnergyF,
            StartingXp = athlete.CurrentLevelXp,
        };
}
