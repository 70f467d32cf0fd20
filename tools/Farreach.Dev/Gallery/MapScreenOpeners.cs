using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Rewards;
using Farreach.Server.GameData;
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

/// <summary>Shows the sweepstakes as the HUD's banner does.</summary>
public sealed class SweepstakesOpener() : ShowOpener(UISceneSweepstakesView.SceneName);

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

/// <summary>Shows the entry of the court nearest the athlete, as a tap on its marker does.</summary>
public sealed class CourtEntryOpener : IScreenOpener
{
    public string Scene => UISceneEnterCourtControllerNew.SceneName;

    // The court's counts and its three kings come from several look-ups, some of them one after another.
    public double Settle => 6;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(new UISceneEnterCourtControllerNew.EnterCourtSetupData(CourtOpeners.Nearest(), false));
}
