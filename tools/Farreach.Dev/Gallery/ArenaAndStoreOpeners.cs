/*
 * Opens modal screens with sample data, so that each can be shown without playing up to it. Each
 * opener names its scene in Scene and is given that scene's screen in Open, where it passes the
 * setup data the screen is shown with. The data is written out by hand, except that the
 * achievement details come from the running game when it has them. The returned task ends when the
 * show call does.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Store;

namespace Farreach.Dev.Gallery;

/// <summary>Tells the player that a price of 12,500 coins is out of reach, set up first as the store's flow does.</summary>
public sealed class OutOfCurrencyOpener : IScreenOpener
{
    public string Scene => OOCFlowManager.SceneName;

    public async Task Open(UISceneBase screen)
    {
        await screen.SetupAsync();
        // Shown only after the setup has been awaited, as the two calls work on the same screen.
        // The other openers go straight to ShowAsync.
        await screen.ShowAsync(
            new UISceneOutOfCurrencyController.OutOfCurrencySetupData
            {
                ItemCost = 12500,
                CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins,
            }
        );
    }
}

/// <summary>Celebrates coach level 4 with two rewards and no new players.</summary>
public sealed class LevelUpOpener : IScreenOpener
{
    public string Scene => UIModalLevelUpController_New.SceneName;

    /// <summary>
    /// The level comes from a bare progression record and the rewards from a list of their own, so
    /// the 400 coins and 10 premium are not looked up from level 4. To try another case, change
    /// both.
    /// </summary>
    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new LevelUpModalSetupData(
                new CoachProgression(new CoachProgressionProto { Level = 4 }),
                [
                    new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, 400),
                    new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypePremium, 10),
                ]
            )
        );
}

/// <summary>Shows an achievement that is still to be earned.</summary>
public sealed class AchievementDetailsOpener : IScreenOpener
{
    public string Scene => UIModalAchievementDetailsController_NEW.SceneName;

    /// <summary>
    /// Two cases lead to the hand-made record: with no achievement service the ?. skips the whole
    /// chain, and with a service that lacks this id Find returns null. The fallback carries only
    /// the id and a distance of 10,000, with null in place of its second part, so it shows less
    /// than the game's own record.
    /// </summary>
    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new ModalAchievementDetailsSetupData(
                // The game data's own record, so that the rewards it holds show as the profile's badge shows them.
                GameServices
                    .Find<AchievementServiceApi>()
                    ?.getAllAchievements()
                    .Find(info => info.achievementId == "achievement.walk-10km")
                    ?? new AchievementInfo(
                        Achievement.createAchievement(
                            new AchievementProto { AchievementId = "achievement.walk-10km", Distance = 10_000 }
                        )!,
                        null
                    ),
                false
            )
        );
}

/// <summary>Says that a limited pack of rank tokens is sold out for this coach.</summary>
public sealed class PurchaseLimitOpener : IScreenOpener
{
    public string Scene => UIModalPurchaseLimitController.SceneName;

    /// <summary>
    /// The id rank_token.5 stands in both the usage item and the catalogue item it wraps, and the
    /// two should be changed together. The item grants 5 rank tokens for 15 cash, and Locked is
    /// what marks it as used up.
    /// </summary>
    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new PurchaseLimitSetupData(
                new StoreUsageItem(
                    "rank_token.5",
                    new StoreCatalogItem(
                        "rank_token.5",
                        new Dictionary<string, int>(),
                        new Dictionary<string, string> { ["category"] = "rank-tokens" },
                        new Dictionary<string, int> { ["rank_token"] = 5 },
                        new Dictionary<string, int> { ["cash"] = 15 }
                    )
                ),
                Locked: true,
                IsBundle: false
            )
        );
}

/// <summary>Reveals the coins that a walking achievement paid.</summary>
public sealed class AchievementRewardsOpener : IScreenOpener
{
    public string Scene => UIModalAchievementRewardsController_NEW.SceneName;

    /// <summary>
    /// Achievement and reward are independent here: the 100 coins are written out and not derived
    /// from the 1 km walk.
    /// </summary>
    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new AchievementRewardsSetupData(
                new AchievementInfo(
                    Achievement.createAchievement(
                        new AchievementProto { AchievementId = "achievement.walk-1km", Distance = 1000 }
                    )!,
                    null
                ),
                new GrantedReward(
                    new GrantedRewardProto
                    {
                        Rewards =
                        {
                            new RewardItemPartProto
                            {
                                // A granted reward names its currency by a string id next to the
                                // item type, where the level-up rewards above take the enum value.
                                ItemType = ServerItemType.ItemTypeCurrency,
                                ItemId = "GAME_CURRENCY_TYPE_COINS",
                                Count = 100,
                            },
                        },
                    }
                )
            )
        );
}
