/*
 * Builds the list of the user's reigning athletes and of the court rewards that wait for them.
 * RefreshStandings gathers the athletes and courts concerned and loads the court summaries;
 * RebuildStandings then makes a new list, swaps it in and publishes the events. A refresh starts
 * on bench and reward grant updates, so several can overlap, and _latestRefresh decides which one
 * may finish.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Kings;

public sealed partial class KOCService
{
    private readonly ReplayChannel<KOCKingStandingsInfoUpdatedEvent> _standingUpdated;
    private readonly ReplayChannel<KOCKingStandingsInfoRewardGrantsUpdatedEvent> _grantsUpdated;
    private readonly ReplayChannel<KOCKingStandingsInfoListUpdatedEvent> _listUpdated;
    /// <summary>
    /// Replaced as a whole by each rebuild and not edited in place, so a list handed out earlier
    /// keeps its old content. Callers and the list event get this same instance and should not
    /// change it.
    /// </summary>
    private List<KOCKingStandingsInfo> _standings = [];
    private int _latestRefresh;

    public List<KOCKingStandingsInfo> getStandingsInfoList() => _standings;

    public List<KOCKingStandingsInfo> getWeeklyKingStandingsInfos() =>
        _standings.FindAll(standing => standing.weekEnded);

    private void RefreshStandings()
    {
        if (GameServices.Bench is not { } bench || !bench.isModelReady())
            return;
        var rewards = KOCKingRewardItem.Group(GameServices.Rewards?.getRewardGrants() ?? []);
        var kings = bench.acquiredPlayerList.FindAll(athlete => athlete.IsKing);
        List<PlayerData> athletes = [.. kings.Union(rewards.Convert(item => bench.getPlayer(item.playerId)))];
        var courtIds = kings
            .Convert(athlete => athlete.KingCourtId)
            .Union(rewards.Select(item => item.courtId))
            .Where(id => id.Length > 0);
        var refresh = ++_latestRefresh;
        Dictionary<string, KOCSummaryData> summaries = [];
        // A failed summary is swallowed so that the other courts still get their standings; its
        // court is then missing from summaries, and the standing is built with null in its place.
        Promise
            .All(courtIds.Select(id => getSummaryData(id).Then(summary => summaries[id] = summary).Catch(_ => { })))
            .Done(() =>
            {
                // A later refresh whose courts were cached can finish first: only the last one started may rebuild,
                // or the late answer of an earlier one would put back the standings as they were before it.
                if (refresh == _latestRefresh)
                    RebuildStandings(bench, athletes, summaries);
            });
    }

    private void RebuildStandings(
        PlayerBenchModel bench,
        List<PlayerData> athletes,
        Dictionary<string, KOCSummaryData> summaries
    )
    {
        // Grouped afresh, because grants may have come or gone while the summaries were loading,
        // and because the loop below takes items out of this list.
        var rewards = KOCKingRewardItem.Group(GameServices.Rewards?.getRewardGrants() ?? []);
        List<KOCKingStandingsInfo> held = [];
        foreach (var athlete in athletes)
        {
            if (athlete.KingCourtId is not { Length: > 0 } courtId)
                continue;
            var item = rewards.Find(item => item.courtId == courtId && item.playerId == athlete.PlayerId);
            // What the loop leaves in rewards has no athlete reigning on that court, so no reward
            // is listed both here and under rewardOnly.
            if (item is not null)
                rewards.Remove(item);
            held.Add(new(summaries.GetValueOrDefault(courtId), athlete, item));
        }
        var rewardOnly = rewards.Convert(item =>
            bench.getPlayer(item.playerId) is { } athlete
                ? new KOCKingStandingsInfo(summaries.GetValueOrDefault(item.courtId), athlete, item)
                : null
        );
        _standings = [.. held, .. rewardOnly];

        // Events of the previous rebuild go first: nothing published below supersedes another
        // event, so old standings would otherwise stay beside the new ones.
        _standingUpdated.Forget();
        _grantsUpdated.Forget();
        foreach (var standing in held.Concat(rewardOnly.Where(standing => !standing.weekEnded)))
            _standingUpdated.Publish(new(standing), supersedes: _ => false);
        foreach (var standing in _standings.Where(standing => standing.numRewardGrantsToClaim > 0))
            _grantsUpdated.Publish(new(standing), supersedes: _ => false);
        _listUpdated.Publish(new(_standings));
        // Reward-only standings of an ended week were left out of the standing events above; this
        // one event stands for all of them, and listeners can fetch them with
        // getWeeklyKingStandingsInfos.
        if (rewardOnly.Exists(standing => standing.weekEnded))
            EventBusRef.instance.eventBus.PublishEndOfFrame(new KOCKingStandingsInfoWeeklyUpdatedEvent());
    }
}
