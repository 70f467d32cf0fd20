using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Server.Actions;
using Farreach.Server.Kings;
using Farreach.Server.Storage;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the board of the nearest court, as its home's Rule the Court does.</summary>
public sealed class KingLeaderboardOpener : IScreenOpener
{
    public string Scene => UIModalKingOfCourtLeaderboardController.SceneName;

    // The seats, and then the names of their coaches, arrive one after the other.
    public double Settle => 4;

    public Task Open(UISceneBase screen)
    {
        var court = CourtOpeners.Nearest();
        return screen.ShowAsync(
            new KingOfCourtLeaderboardModalSetupData(court.courtId!, new CourtGameModeConfig(court), false, null)
        );
    }
}

/// <summary>Presents the king whom the nearest court's challenge names.</summary>
public sealed class ChallengeKingOpener : IScreenOpener
{
    public string Scene => UISceneChallengeKingController.SceneName;
    public double Settle => 3;
    public bool Reopens => false;

    public async Task Open(UISceneBase screen)
    {
        var challenge = await GameServices.Kings!.getChallengeDataAwaitable(CourtOpeners.Nearest().courtId!);
        var data = challenge.SuccessResult ?? throw new InvalidOperationException("The court offers no challenge.");
        await screen.SetupAsync(
            data.lastWeeksKing is { } king ? new ChallengeKingSetupData(king) : new ChallengeKingSetupData(data)
        );
        await screen.ShowAsync();
    }
}

/// <summary>Shows the wins that the user's reigning king has to collect, as the map's king widget does.</summary>
public sealed class KingCollectWinsOpener : IScreenOpener
{
    public string Scene => UIModalKOCCollectWinsController.SceneName;
    public double Settle => 3;
    public bool Reopens => false;

    public void Prepare(Player player) => KingOpeners.Reign(player);

    public async Task Open(UISceneBase screen)
    {
        var record = new KOCCollectWinsSetupData(KingOpeners.Reigning());
        await screen.SetupAsync(record);
        await screen.ShowAsync(record);
    }
}

/// <summary>Shows what a recall of the reigning king paid, as the recall does once the server has answered.</summary>
public sealed class KingRewardsOpener : IScreenOpener
{
    public string Scene => UIModalKOCRewardsController_NEW.SceneName;
    public double Settle => 3;

    public void Prepare(Player player) => KingOpeners.Reign(player);

    public Task Open(UISceneBase screen)
    {
        var standing = KingOpeners.Reigning();
        return screen.ShowAsync(
            new KOCRecalledRewardsSetupData(
                [
                    new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, 40),
                    new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoachPoints, 5),
                ],
                standing.playerData,
                TimeSpan.FromMinutes(12),
                1,
                standing.leaderboardRank
            )
        );
    }
}

/// <summary>Asks whether to bring the reigning king home, as his profile's Recall does.</summary>
public sealed class RecallKingOpener : IScreenOpener
{
    public string Scene => UIModalRecallKingController.SceneName;
    public double Settle => 2;

    public void Prepare(Player player) => KingOpeners.Reign(player);

    public Task Open(UISceneBase screen) => screen.ShowAsync(new RecallKingSetupData(KingOpeners.Reigning(), null));
}

/// <summary>Asks the shorter question of a recall, as the athlete's server commands do.</summary>
public sealed class RecallKingConfirmationOpener : IScreenOpener
{
    public string Scene => UIModalRecallKingConfirmationController.SceneName;
    public double Settle => 2;

    public void Prepare(Player player) => KingOpeners.Reign(player);

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync(new RecallKingConfirmationSetupData(KingOpeners.Reigning(), null));
        await screen.ShowAsync();
    }
}

/// <summary>Shows the rewards of a seat that the user's king lost, as the collect-wins modal does for a lost seat.</summary>
public sealed class KingDethronedRewardsOpener : IScreenOpener
{
    public string Scene => UIModalKOCRecalledOrDethronedRewardsController.SceneName;

    // The rewards are claimed from the server before they show.
    public double Settle => 3;
    public bool Reopens => false;

    public void Prepare(Player player) => KingOpeners.Reign(player);

    public async Task Open(UISceneBase screen)
    {
        var record = new KOCRecalledOrDethronedSetupData(new KOCDethronedSetupData(KingOpeners.Dethroned()));
        await screen.SetupAsync(record);
        await screen.ShowAsync(record);
    }
}

/// <summary>Shows how the week went for a king whose reign the last week's end closed, as the map does once it learns of it.</summary>
public sealed class KingWeeklyResultsOpener : IScreenOpener
{
    public string Scene => UIModalKOCWeeklyResultsController_NEW.SceneName;

    // The week's prizes are claimed, and its standings looked up.
    public double Settle => 4;
    public bool Reopens => false;

    public void Prepare(Player player) => KingOpeners.EndedWeek(player);

    public Task Open(UISceneBase screen) => screen.ShowAsync(new KOCWeeklyResultsSetupData(KingOpeners.Week()));
}

internal static class KingOpeners
{
    private static KOCKingStandingsInfo? _week;

    /// <summary>
    /// Seats a third athlete of the roster on another court's board a week and a day ago, so that the server pays
    /// him last week's prizes; the map opens the week's results by itself, and they are put away for the tour.
    /// </summary>
    public static void EndedWeek(Player player)
    {
        if (_week is not null)
            return;
        var avatar = Scenes.FindFirst<AvatarView>()?.Transform.Position ?? Vector3.Zero;
        var nearest = CourtOpeners.Nearest().courtId;
        var court = Scenes
            .FindAll<CourtView>()
            .Where(view => view.courtModel?.courtId is { } id && id != nearest)
            .MinBy(view => Vector3.DistanceSquared(view.Transform.Position, avatar))!
            .courtModel!.courtId!;
        var busy = Standings()
            .Select(standing => standing.playerId)
            .Append(AthleteOpeners.Active().PlayerId)
            .ToHashSet();
        var athlete = GameServices.Bench!.getAcquiredPlayers().First(athlete => !busy.Contains(athlete.PlayerId));
        var server = player.Session.Server;
        var now = server.Get<ActionContexts>().For(Veteran.AccountId).Now;
        var then = new ActionContext(Veteran.AccountId, now.AddDays(-8), null, server.Get<RandomSource>());
        server.Transact(() => server.Get<Reigns>().Crown(then, court, 2, athlete.PlayerId));
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "week" })
        );
        player.WaitUntil(() => Standings().Any(standing => standing.weekEnded), 20, "a week's end");
        _week = Standings().First(standing => standing.weekEnded);
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalKOCWeeklyResultsController_NEW>() is { IsShowing: true },
            10,
            "the map's own opening of the week's results"
        );
        var shown = Scenes.FindFirst<UIModalKOCWeeklyResultsController_NEW>()!;
        player.Await(shown.DismissAsync(), "the map's week's results put away");
        player.WaitUntil(() => !shown.Exists() || !shown.IsShowing, 10, "the week's results gone");
        player.Wait(1);
    }

    public static KOCKingStandingsInfo Week() => _week!;

    private static bool _reigns;
    private static KOCKingStandingsInfo? _lost;

    /// <summary>
    /// Seats the second athlete of the roster on the nearest court's board two hours back and the active one in his
    /// place now, which ends the first reign as a lost seat; then lets the active king hold the seat for a while.
    /// </summary>
    public static void Reign(Player player)
    {
        if (_reigns)
            return;
        _reigns = true;
        var court = CourtOpeners.Nearest().courtId!;
        var (active, bench) = (AthleteOpeners.Active(), GameServices.Bench!.getAcquiredPlayers());
        var other = bench.First(athlete => athlete.PlayerId != active.PlayerId);
        var server = player.Session.Server;
        var context = server.Get<ActionContexts>().For(Veteran.AccountId);
        // The first reign began a couple of hours ago, so that its sum reads as the time it lasted.
        var earlier = new ActionContext(
            Veteran.AccountId,
            context.Now - new TimeSpan(2, 14, 0),
            null,
            server.Get<RandomSource>()
        );
        server.Transact(() => server.Get<Reigns>().Crown(earlier, court, 1, other.PlayerId));
        server.Transact(() => server.Get<Reigns>().Crown(context, court, 1, active.PlayerId));
        // The first challenger, a few minutes on, always loses; the next comes a quarter of an hour after him at least.
        player.SkipTime(TimeSpan.FromMinutes(10));
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "reign" })
        );
        player.WaitUntil(
            () => Standings().Any(standing => standing.isKing) && Standings().Any(standing => standing.wasDethroned),
            20,
            "a reign and a lost seat"
        );
    }

    public static KOCKingStandingsInfo Reigning() => Standings().First(standing => standing.isKing);

    /// <summary>The lost seat as first found: its rewards, once claimed, take it off the list.</summary>
    public static KOCKingStandingsInfo Dethroned() => _lost ??= Standings().First(standing => standing.wasDethroned);

    private static List<KOCKingStandingsInfo> Standings() => GameServices.Kings!.getStandingsInfoList();
}
