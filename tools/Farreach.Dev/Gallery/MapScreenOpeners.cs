using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Rewards;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Matches;
using Farreach.Server.Storage;
using NodaTime;

namespace Farreach.Dev.Gallery;

/// <summary>Shows the rewards modal with coins, premium and an item of which nothing was won.</summary>
public sealed class RewardsModalOpener : IScreenOpener
{
    public string Scene => UIModalRewardsController.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new RewardsSetupData([
                new("GAME_CURRENCY_TYPE_COINS", "COINS", 250, 0, ServerItemType.ItemTypeCurrency),
                new("GAME_CURRENCY_TYPE_PREMIUM", "PREMIUM", 5, 0, ServerItemType.ItemTypeCurrency),
                new("GAME_CURRENCY_TYPE_COINS", "COINS", 0, 0, ServerItemType.ItemTypeCurrency),
            ])
        );
}

/// <summary>
/// Shows the sweepstakes as the HUD's banner does, while one runs that the coach has won tickets in on three days.
/// </summary>
public sealed class SweepstakesOpener : IScreenOpener
{
    private const string EventId = "sweepstakes.winter";

    public string Scene => UISceneSweepstakesView.SceneName;

    public void Prepare(Player player)
    {
        var server = player.Session.Server;
        var now = server.Get<ActionContexts>().For(Veteran.AccountId).Now;
        server.Options.SettingOverrides = new Dictionary<string, object>(server.Options.SettingOverrides)
        {
            ["activeSweepstakesEventId"] = EventId,
            ["activeSweepstakesEventStart"] = now.AddDays(-3).ToUnixTimeSeconds(),
            ["activeSweepstakesEventExpiry"] = now.AddDays(2).AddHours(5).AddMinutes(12).ToUnixTimeSeconds(),
        };
        player.WaitUntil(
            () => GameServices.Settings?.getCurrentSweepstakesExpiry() is { isInFuture: true },
            40,
            "the game knows of the sweepstakes"
        );
        // A win gives a ticket, up to the day's cap: two full days and six wins today.
        foreach (var (daysAgo, wins) in new[] { (2, 10), (1, 10), (0, 6) })
        {
            var day = new ActionContext(Veteran.AccountId, now.AddDays(-daysAgo), null, server.Get<RandomSource>());
            server.Transact(() =>
            {
                for (var win = 0; win < wins; win++)
                    server.Get<Sweepstakes>().Enter(day);
            });
        }
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(new Dictionary<string, string> { ["gallery"] = "sweepstakes" })
        );
        player.WaitUntil(
            () => GameServices.User?.getCurrentSweepstakesTracking()?.entries == 26,
            20,
            "the coach's tickets"
        );
    }

    public Task Open(UISceneBase screen) => screen.ShowAsync();
}

/// <summary>Shows the server's messages of the day, as the map does after a sign-in.</summary>
public sealed class MessagesOfTheDayOpener : IScreenOpener
{
    public string Scene => UISceneMOTDController.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new UISceneMOTDControllerSetupData([.. NoticeTable.Messages.Select(message => new MotdMessage(message))])
        );
}

/// <summary>Opens My Kings as the map's crown button does.</summary>
public sealed class MyKingsOpener() : SetUpAndShowOpener(UIModalMyKingController_NEW.SceneName);

/// <summary>Shows the daily limit of the nearest drop zone on the map, as a tap on one whose kind is used up does.</summary>
public sealed class DropZoneDailyLimitOpener : IScreenOpener
{
    public string Scene => UISceneDropZoneDailyLimitController.SceneName;

    public Task Open(UISceneBase screen)
    {
        var zone =
            Scenes.FindAll<DropZoneView>().Select(view => view.Id).FirstOrDefault(id => id is not null)
            ?? throw new InvalidOperationException("The map shows no drop zone.");
        return screen.ShowAsync(
            new UISceneDropZoneDailyLimitController.DropZoneDailyLimitControllerShowData(
                new DropZoneShowData(true, new DropZoneUsageInfo(zone)),
                TimeUtil.now + Duration.FromHours(5) + Duration.FromMinutes(12)
            )
        );
    }
}

/// <summary>Opens the nearest drop zone of balls or coins on the map, as a tap on its marker does.</summary>
public sealed class DropZoneOpener : IScreenOpener
{
    public string Scene => UISceneDropZoneControllerNew.SceneName;

    // The zone's preview of rewards is looked up.
    public double Settle => 3;

    public Task Open(UISceneBase screen)
    {
        var avatar = Scenes.FindFirst<AvatarView>()?.Transform.Position ?? Vector3.Zero;
        var zone =
            Scenes
                .FindAll<DropZoneView>()
                .Where(view => view.dropZoneModel?.dropZoneType is not (null or ServerDropZoneType.DropZoneTypeShoes))
                .MinBy(view => Vector3.DistanceSquared(view.Transform.Position, avatar))
            ?? throw new InvalidOperationException("The map shows no drop zone of balls or coins.");
        return screen.ShowAsync(
            new DropZoneShowData(
                zone.IsInRange(),
                ServiceLocator.instance.getService<DropZoneServiceApi>().getDropZoneUsageInfo(zone.Id!)
            )
        );
    }
}

/// <summary>Shows the older panel of the drop zone nearest the athlete, as a tap on its marker would.</summary>
public sealed class DropZonePanelOpener : IScreenOpener
{
    public string Scene => UIModalDropZoneController.SceneName;

    // The place's photo is fetched.
    public double Settle => 2;
    public bool Reopens => false;

    public async Task Open(UISceneBase screen)
    {
        var avatar = Scenes.FindFirst<AvatarView>()?.Transform.Position ?? Vector3.Zero;
        var zone =
            Scenes
                .FindAll<DropZoneView>()
                .Where(view => view.dropZoneModel is not null)
                .MinBy(view => Vector3.DistanceSquared(view.Transform.Position, avatar))
            ?? throw new InvalidOperationException("The map shows no drop zone.");
        var data = new UIModalDropZoneController.DropZoneControllerSetupData(zone.dropZoneModel!, !zone.IsInRange());
        await screen.SetupAsync(data);
        await screen.ShowAsync(data);
    }
}

/// <summary>Shows the entry of the court nearest the athlete, as a tap on its marker does.</summary>
public sealed class CourtEntryOpener : IScreenOpener
{
    public string Scene => UISceneEnterCourtControllerNew.SceneName;

    // The court's counts and its three kings come from several look-ups, some of them one after another.
    public double Settle => 6;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(CourtOpeners.Nearest(), false));
}
