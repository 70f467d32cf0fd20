/*
 * Carries a player's tournament entry through its life: Join charges the fee and stores it as
 * joined, Start seats the team, and Leave refunds or forfeits it. Each change of status goes
 * through Save, which replaces the stored entry and moves the athletes between bench and
 * tournament. Once the tournament's end has passed, BeforeBatch refunds an entry that never
 * started and closes the others, which archives the entry and grants the prize for its final
 * place. Until then a completed, defeated or forfeited entry stays in the inventory.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using Farreach.Server.Storage;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;
using static Corvane.Ostrel.Network.Protos.ServerInventoryPlayerLocation;
using static Corvane.Ostrel.Network.Protos.ServerItemType;
using static Corvane.Ostrel.Network.Protos.ServerJoinTournamentResponse;
using static Corvane.Ostrel.Network.Protos.ServerRewardGrantReason;
using static Corvane.Ostrel.Network.Protos.ServerStartTournamentResponse;
using static Corvane.Ostrel.Network.Protos.ServerTournamentEntryInstanceStatus;

namespace Farreach.Server.Tournaments;

/// <summary>The player's entries, from paying the fee to the prize for the final place. An instance has its tournament's id.</summary>
public sealed class TournamentEntries(
    TournamentCalendar calendar,
    TournamentStandings standings,
    InventoryStore inventories,
    AccountRecords records,
    Wallet wallet,
    PendingGrants grants,
    CoachProgress progress
) : Feature, IBatchHook
{
    /// <summary>
    /// Looks only among entries that are not yet closed; a closed one is in the account records,
    /// where Leaderboard also looks.
    /// </summary>
    public TournamentEntryProto? Find(ActionContext context, string id) =>
        inventories
            .Of(context)
            .Get<InventoryTournamentProto>()
            .Entries.FirstOrDefault(entry => entry.TournamentInstanceId == id);

    /// <summary>Stores an entry. Its athletes are away from the bench exactly while it is being played.</summary>
    public void Save(ActionContext context, TournamentEntryProto entry)
    {
        // The old status has to be read before Remove deletes the stored entry, as it is the only
        // sign of whether the athletes are away now.
        var (inventory, wasPlaying) = (
            inventories.Of(context),
            Find(context, entry.TournamentInstanceId)?.EntryStatus == TournamentEntryInstanceStatusStarted
        );
        // Removing first keeps one entry per instance, whether this is a new entry or a changed
        // one.
        Remove(context, entry);
        inventory.Edit<InventoryTournamentProto>(list => list.Entries.Add(entry));
        if (wasPlaying == (entry.EntryStatus == TournamentEntryInstanceStatusStarted))
            return;
        // Reached only when play begins or ends. Joined to started sends the team away; started to
        // completed, defeated, forfeited or closed brings it back. Started to started, as after an
        // ordinary match, has already returned above.
        foreach (
            var athlete in entry.UserTournamentBench.TournamentPlayers.Select(seat =>
                inventory.FindAthlete(seat.PlayerId)!
            )
        )
        {
            athlete.BenchPlayerLocation = wasPlaying ? InventoryPlayerLocationBench : InventoryPlayerLocationTournament;
            inventory.SaveAthlete(athlete);
        }
    }

    public void BeforeBatch(ActionContext context)
    {
        foreach (var entry in inventories.Of(context).Get<InventoryTournamentProto>().Entries)
        {
            // An entry's id must stay resolvable for as long as the entry is stored, or the
            // null-forgiving lookup fails here.
            var info = calendar.Find(entry.TournamentId)!;
            if (info.EndTime.ToTime() > context.Now)
                continue;
            // Only a joined entry is refunded. Finished and forfeited entries go to Close as well,
            // since places are settled at the tournament's end and not when the player's last
            // match is over.
            if (entry.EntryStatus == TournamentEntryInstanceStatusJoined)
                Withdraw(context, entry, info);
            else
                Close(context, entry, info);
        }
    }

    [Action(Method.JoinTournament)]
    private JoinTournamentResponseProto Join(ActionContext context, JoinTournamentRequestProto request)
    {
        var inventory = inventories.Of(context);
        if (calendar.Find(request.TournamentId) is not { } info || info.EndTime.ToTime() <= context.Now)
            return new() { Response = JoinTournamentResponseError };
        if (info.StartTime.ToTime() > context.Now)
            return new() { Response = JoinTournamentResponseNotStarted };
        // A repeated join answers with the existing entry before anything is charged, so a client
        // that retries does not pay twice. An entry that is already over is an error, though it is
        // still sent along.
        if (Find(context, info.TournamentId) is { } known)
            return new()
            {
                Response = known.EntryStatus
                    is TournamentEntryInstanceStatusJoined
                        or TournamentEntryInstanceStatusStarted
                    ? JoinTournamentResponseSuccessful
                    : JoinTournamentResponseError,
                TournamentEntry = known,
            };
        // Checked before the fee is taken: a player who could not field the smallest team should
        // not pay for a pass. Only athletes on the bench count, so those away in another
        // tournament do not help.
        if (inventory.Athletes().Count(athlete => IsEligible(info, athlete)) < info.MinPlayerCount)
            return new() { Response = JoinTournamentResponsePlayersDoNotMeetRules };
        // The arena's own pass is listed, and so spent, before the multi-pass.
        if (
            info
                .EntryFees.Select(fee => fee.ArenaPassAmountPair)
                .FirstOrDefault(pass =>
                    pass is not null && inventory.TryTake(ItemTypeArenaPass, pass.ArenaPassId, pass.Amount)
                )
            is not { } spent
        )
            return new() { Response = JoinTournamentResponseNoArenaPass };
        // By now a pass has been taken, and the coins too if only the premium currency falls
        // short. That sets this refusal apart from the plain returns above, which come before any
        // charge.
        if (
            !wallet.TrySpend(context, GameCurrencyTypeCoins, Fee(info, GameCurrencyTypeCoins))
            || !wallet.TrySpend(context, GameCurrencyTypePremium, Fee(info, GameCurrencyTypePremium))
        )
            return context.Refuse(new JoinTournamentResponseProto { Response = JoinTournamentResponseNotEnoughCoins });

        var id = info.TournamentId;
        // The bench stays empty until Start. The rounds are all created now, one per win needed,
        // because TournamentRounds finds the current one by using the number of wins as an index.
        // The spent pass is noted so that Withdraw can return that same pass.
        var entry = new TournamentEntryProto
        {
            UserId = context.AccountId,
            TournamentId = id,
            TournamentInstanceId = id,
            EntryStatus = TournamentEntryInstanceStatusJoined,
            NumRounds = info.TotalMatches,
            ConsumedArenaPasses = { [spent.ArenaPassId] = spent.Amount },
            UserTournamentBench = new()
            {
                UserId = context.AccountId,
                TournamentId = id,
                TournamentInstanceId = id,
            },
            TournamentRoundsInfo =
            {
                Enumerable
                    .Range(0, info.TotalMatches)
                    .Select(round => new TournamentRoundInfoProto
                    {
                        TournamentId = id,
                        TournamentInstanceId = id,
                        RoundIndex = round,
                    }),
            },
        };
        Save(context, entry);
        return new() { Response = JoinTournamentResponseSuccessful, TournamentEntry = entry };
    }

    [Action(Method.StartTournament)]
    private StartTournamentResponseProto Start(ActionContext context, StartTournamentRequestProto request)
    {
        var (inventory, team) = (inventories.Of(context), request.TournamentPlayers);
        var entry = Find(context, request.TournamentInstanceId);
        // A repeated start is answered with the running entry, without seating the team or
        // counting the tournament again.
        if (entry?.EntryStatus == TournamentEntryInstanceStatusStarted)
            return new() { Response = StartTournamentResponseOk, TournamentEntry = entry };
        // Also covers a missing entry, as a null status differs from joined.
        if (entry?.EntryStatus != TournamentEntryInstanceStatusJoined)
            return new() { Response = StartTournamentResponseNoTournamentInstance };
        var info = calendar.Find(entry.TournamentId)!;
        // The last test catches an athlete listed twice: three seats with two different ids have a
        // distinct count of 2, which is below 3.
        if (
            team.Count < info.MinPlayerCount
            || team.Count > info.MaxPlayerCount
            || team.DistinctBy(seat => seat.PlayerId).Count() < team.Count
        )
            return new() { Response = StartTournamentResponseBenchSizeMismatch };
        // An id the player does not own gives a null athlete, which IsEligible rejects. The check
        // on joining counted any suitable athletes; this one tests the chosen team.
        if (!team.All(seat => IsEligible(info, inventory.FindAthlete(seat.PlayerId))))
            return new() { Response = StartTournamentResponsePlayerRuleMismatch };

        // The first seat becomes the active athlete until the player chooses another, so the team
        // must not be empty; the minimum size checked above has to be at least 1 for that.
        entry.UserTournamentBench.TournamentPlayers.Add(team);
        (entry.EntryStatus, entry.ActivePlayerId) = (TournamentEntryInstanceStatusStarted, team[0].PlayerId);
        Save(context, entry);
        inventory.Edit<CoachStatisticsProto>(statistics =>
        {
            statistics.TournamentsEntered++;
            statistics.VisitedArenas.CountVisit(info.ArenaId);
        });
        // Runs after the statistics are raised, so that the review can take this tournament and
        // arena visit into account.
        progress.Review(context);
        return new() { Response = StartTournamentResponseOk, TournamentEntry = entry };
    }

    [Action(Method.LeaveTournament)]
    private LeaveTournamentResponseProto Leave(ActionContext context, LeaveTournamentRequestProto request)
    {
        var entry = Find(context, request.TournamentInstanceId);
        // Leaving before the start returns the fee and removes the entry. Leaving after it returns
        // only the athletes, through Save; the forfeited entry remains, with its score, until the
        // tournament ends and Close ranks it. An entry in another state is left alone, yet the
        // answer is still true.
        if (entry?.EntryStatus == TournamentEntryInstanceStatusJoined)
            Withdraw(context, entry, calendar.Find(entry.TournamentId)!);
        else if (entry?.EntryStatus == TournamentEntryInstanceStatusStarted)
            Save(context, new(entry) { EntryStatus = TournamentEntryInstanceStatusForfeited });
        return new() { ForfeitSuccessfully = entry is not null };
    }

    [Action(Method.SetActiveTournamentPlayerAction)]
    private SetActiveTournamentPlayerResponseProto Choose(
        ActionContext context,
        SetActiveTournamentPlayerRequestProto request
    )
    {
        // All is true for an empty bench, so a choice made before the team is seated is refused
        // here too.
        if (
            Find(context, request.TournamentInstanceId) is not { } entry
            || entry.UserTournamentBench.TournamentPlayers.All(seat => seat.PlayerId != request.PlayerId)
        )
            return new() { Response = GenericResponseStatusError };
        Save(context, new(entry) { ActivePlayerId = request.PlayerId });
        return new() { Response = GenericResponseStatusSuccess };
    }

    [Action(Method.GetTournamentLeaderboard)]
    private GetTournamentLeaderboardResponseProto Leaderboard(
        ActionContext context,
        GetTournamentLeaderboardRequestProto request
    )
    {
        var id = request.TournamentInstanceId;
        // After closing, the entry is found in the records. A player who never entered has it in
        // neither place, and the null entry gives a table of rivals alone.
        return new()
        {
            TournamentInstanceLeaderboard = calendar.Find(id) is { } info
                ? standings.Of(
                    context,
                    info,
                    Find(context, id) ?? records.Find<TournamentEntryProto>(context.AccountId, id)
                )
                : null,
        };
    }

    /// <summary>An entry that never started gets its fee back, and may join again.</summary>
    private void Withdraw(ActionContext context, TournamentEntryProto entry, TournamentInfoItemProto info)
    {
        // Currency is returned by the tournament's listed fee, but passes by what the entry noted,
        // because a tournament may accept several passes and only one was spent.
        Remove(context, entry);
        wallet.Add(context, GameCurrencyTypeCoins, Fee(info, GameCurrencyTypeCoins));
        wallet.Add(context, GameCurrencyTypePremium, Fee(info, GameCurrencyTypePremium));
        foreach (var (passId, count) in entry.ConsumedArenaPasses)
            inventories.Of(context).Add(ItemTypeArenaPass, passId, count);
    }

    private void Close(ActionContext context, TournamentEntryProto entry, TournamentInfoItemProto info)
    {
        if (entry.EntryStatus == TournamentEntryInstanceStatusStarted)
            entry.EntryStatus = TournamentEntryInstanceStatusClosed;
        // Saving just before removing is not redundant: Save is what brings the athletes of a
        // started entry back to the bench. Remove alone would leave them away.
        Save(context, entry);
        Remove(context, entry);
        records.Put(context.AccountId, entry, entry.TournamentInstanceId);

        // The player's row is present because the entry is passed in, so Single finds it. The
        // place counts from 1.
        var place = standings.Of(context, info, entry).Entries.Single(row => row.UserId == context.AccountId).Standing;
        grants.Add(
            context,
            RewardGrantReasonTournamentEventReward,
            info.TournamentEventRewards.RewardsAt(place),
            new()
            {
                TournamentReward = new()
                {
                    TournamentId = info.TournamentId,
                    TournamentInstanceId = entry.TournamentInstanceId,
                    TournamentName = info.TournamentName,
                    ArenaId = info.ArenaId,
                    TournamentPlaceId = place,
                    Score = entry.TotalScore,
                },
            }
        );
        // Zero stands for no finish so far and must not win the minimum: a best of 0 and a place
        // of 7 give 7, while a best of 4 and a place of 2 give 2.
        inventories
            .Of(context)
            .Edit<CoachStatisticsProto>(statistics =>
                statistics.TopTournamentFinish = statistics.TopTournamentFinish is > 0 and var best
                    ? Math.Min(best, place)
                    : place
            );
    }

    /// <summary>
    /// Matches by instance id and not by equality, because the entry passed in may already differ
    /// from the stored one. Does nothing if there is no match.
    /// </summary>
    private void Remove(ActionContext context, TournamentEntryProto entry) =>
        inventories
            .Of(context)
            .Edit<InventoryTournamentProto>(list =>
            {
                if (
                    list.Entries.FirstOrDefault(old => old.TournamentInstanceId == entry.TournamentInstanceId) is
                    { } old
                )
                    list.Entries.Remove(old);
            });

    // Coins and premium currency are each charged on their own; any other currency in the fee costs nothing.
    private static int Fee(TournamentInfoItemProto info, ServerGameCurrencyType currency) =>
        info
            .EntryFees.Select(fee => fee.CurrencyAmountPair)
            .OfType<CurrencyAmountPairProto>()
            .Where(pair => pair.CurrencyType == currency)
            .Sum(pair => pair.Amount);

    /// <summary>
    /// A null athlete fails the first test, so the table lookup is not reached. Every rule must
    /// admit the rarity, and a tournament without rules admits anyone on the bench.
    /// </summary>
    private static bool IsEligible(TournamentInfoItemProto info, InventoryPlayerProto? athlete) =>
        athlete?.BenchPlayerLocation == InventoryPlayerLocationBench
        && info.TournamentRules.All(rule =>
            rule.EligiblePlayerRarity.EligibleRarities.Contains(AthleteTable.Find(athlete.PlayerId)!.Rarity)
        );
}
