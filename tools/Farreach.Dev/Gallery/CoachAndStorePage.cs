/*
 * Walks the signed-in game through the store, the coach's level-ups, an achievement and the arena
 * passes, taking a shot at each stop. Some screens are reached by taps, as from the coin prompt to
 * the store; others are loaded with LazySceneLoader and shown with data built here. The steps run
 * in one session and in order, so each modal is closed before the next opens. The level 2
 * progression and the achievement fetched on the way are used again for the widgets at the end.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Journeys;
using Farreach.Dev.Scripting;
using Farreach.Engine.Core;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Store;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Dev.Gallery;

/// <summary>The store's and the coach's modals over the signed-in game: out of coins, a purchase limit, a level-up and an achievement.</summary>
public sealed class CoachAndStorePage : GalleryPage
{
    public override string Name => "coach";
    public override string? StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        // The services below are read without null checks, so the map must be up first.
        player.WaitForMap();

        // A price equal to the whole balance must still count as affordable.
        player.Expect(
            !OOCFlowManager.OutOfCurrency(GameServices.Store!.getCoins(), ServerGameCurrencyType.GameCurrencyTypeCoins)
        );
        // One coin more than the balance brings up the prompt, whatever the account holds.
        player.Await(
            OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                GameServices.Store!.getCoins() + 1,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        );
        player.WaitFor("GET MORE COINS");
        player.Wait(0.8);
        player.Shot("out-of-coins");
        player.Tap("GET MORE COINS");
        // The store's own text shows that the tap has led there, which the search for its
        // controller below depends on.
        player.WaitFor("DAILY DEALS");
        player.Wait(1);
        player.Shot("store-at-coins");

        // The shelves that take more than one row, as the store lands on each.
        var store = Scenes.FindFirst<UISceneStoreController_New>()!;
        foreach (
            var (category, name) in new[]
            {
                (StoreItemType.Energy, "energy"),
                (StoreItemType.Boosts, "power-ups"),
                (StoreItemType.Wildcard, "wildcards"),
                (StoreItemType.Upgrades, "upgrades"),
            }
        )
        {
            store.GotoCategory(category);
            player.Wait(0.5);
            player.Shot($"store-at-{name}");
        }
        // The loop leaves the store on the upgrades shelf, so it is moved to the credits before
        // the deal opens.
        store.GotoCategory(StoreItemType.Credits);

        // A deal of stat gear not yet owned: its shards and its boosts now and at the top level.
        store.HandleOnClickDailyDealSlotWidget(
            new DailyDealsSlot(
                new DailyDealsSlotProto
                {
                    ItemType = ServerItemType.ItemTypeGear,
                    ItemId = "pants_blacktop_classic",
                    Quantity = 10,
                    PurchaseLimit = 3,
                    CurrencyPairs =
                    {
                        new CurrencyAmountPairProto
                        {
                            CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins,
                            Amount = 100,
                        },
                    },
                }
            )
        );
        // The deal is built here and not taken from the day's offers, so the shot does not depend
        // on what the store has on sale.
        player.WaitFor("BUY");
        player.Wait(0.8);
        player.Shot("daily-deal-gear");
        player.Await(store.BackAsync());
        player.Wait(0.8);

        var limited = GameServices.Store!.getItem("rank_token.5")!;
        var limit = player.Await(
            LazySceneLoader.LoadFresh<UIModalPurchaseLimitController>(UIModalPurchaseLimitController.SceneName)
        );
        player.Await(limit.ShowAsync(new PurchaseLimitSetupData(limited, Locked: true, IsBundle: false)));
        player.Wait(0.8);
        player.Shot("purchase-limit");
        player.Tap("OK");
        // The title must be gone before the next modal loads, or the two could share a shot.
        player.WaitUntilGone("PURCHASE LIMIT");

        var level = GameServices.Coach!.getCoachProgression(2)!;
        var levelUp = player.Await(
            LazySceneLoader.LoadFresh<UIModalLevelUpController_New>(UIModalLevelUpController_New.SceneName)
        );
        player.Await(levelUp.ShowAsync(new LevelUpModalSetupData(level, level.rewardSet.rewards)));
        player.Wait(0.8);
        player.Shot("level-up");
        // The number of rewards is not assumed: tapping stops once CONTINUE is seen, and needs no
        // tap if it is there already. Eight taps is the bound that keeps a stuck modal from
        // looping for ever.
        for (var tap = 0; tap < 8 && !player.Sees("CONTINUE"); tap++)
        {
            player.Tap("Next Reward");
            player.Wait(1.2);
        }
        player.Shot("level-up-rewards");
        player.Tap("CONTINUE");
        // CONTINUE leads to a second step, the new players, and only its Done button ends the
        // modal.
        player.WaitFor("NEW ON THE MAP");
        player.Wait(0.8);
        player.Shot("level-up-players");
        player.Tap("Done");
        player.WaitUntilGone("NEW ON THE MAP");

        // Five rewards are more than the row shows at once: the last must scroll in whole, ticks and all.
        var third = GameServices.Coach!.getCoachProgression(3)!;
        // Level 3's rewards are extended with the last one of level 2, which makes five when level
        // 3 has four. Append and ToList build a new list, so the coach's own reward set is
        // unchanged.
        var five = third.rewardSet.rewards.Append(level.rewardSet.rewards[^1]).ToList();
        var fiveUp = player.Await(
            LazySceneLoader.LoadFresh<UIModalLevelUpController_New>(UIModalLevelUpController_New.SceneName)
        );
        // The modal takes its rewards apart from the level, which lets it show level 3 with the
        // longer list.
        player.Await(fiveUp.ShowAsync(new LevelUpModalSetupData(third, five)));
        player.Wait(0.8);
        for (var tap = 0; tap < 8 && !player.Sees("CONTINUE"); tap++)
        {
            player.Tap("Next Reward");
            player.Wait(1.2);
        }
        player.Shot("level-up-five-rewards");
        player.Tap("CONTINUE");
        player.WaitFor("NEW ON THE MAP");
        player.Tap("Done");
        player.WaitUntilGone("NEW ON THE MAP");

        // The wait for FIRST STEPS to go, further down, goes with this choice of the first
        // achievement; change both together.
        var achievement = GameServices.Find<AchievementServiceApi>()!.getAllAchievements()[0];
        var details = player.Await(
            LazySceneLoader.LoadFresh<UIModalAchievementDetailsController_NEW>(
                UIModalAchievementDetailsController_NEW.SceneName
            )
        );
        player.Await(details.ShowAsync(new ModalAchievementDetailsSetupData(achievement, false)));
        player.Wait(0.8);
        player.Shot("achievement-details");
        player.Tap("OK");
        player.WaitUntilGone("FIRST STEPS");

        var passes = player.Await(
            LazySceneLoader.LoadFresh<UIModalArenaPassesController>(UIModalArenaPassesController.SceneName)
        );
        player.Await(passes.ShowAsync());
        player.Wait(0.8);
        player.Shot("arena-passes");
        player.Tap("Arena Pass", 1);
        player.WaitFor("BUY");
        player.Wait(0.6);
        player.Shot("arena-pass-confirm");
        // The purchase is made through the screen, and the wait for PASS ADDED! holds the shot
        // until it is confirmed.
        player.Tap("BUY");
        player.WaitFor("PASS ADDED!");
        player.Wait(0.6);
        player.Shot("arena-pass-bought");
        player.Tap("CONTINUE");
        player.Wait(0.6);
        player.Shot("arena-passes-after");
        // Dismiss is not awaited here, so the pause gives the screen time to leave before the next
        // page is shown.
        passes.Dismiss();
        player.Wait(1);

        // The earlier generation of the level row and of the badge, which no screen hosts.
        UIWidgetCoachLevelProgression row = null!;
        // Both variables are filled by Ref while the page is built, so Setup may be called only
        // after Show has returned.
        UIWidgetAchievementBadge badge = null!;
        ScreenStage.Show(
            player,
            "earlier",
            screen =>
                screen.Page(
                    UIWidgetCoachLevelProgression.Build().Ref(out row),
                    UIWidgetAchievementBadge.Build().Ref(out badge)
                )
        );
        row.Setup(new CoachLevelsScrollViewData(GameServices.Coach!.getCoachProgression(2)!));
        badge.Setup(new CoachAchievementsScrollViewData(achievement));
        player.Wait(1);
        player.Shot("earlier-widgets");
        // This closes the general screen that holds the two widgets.
        Scenes.FindFirst<Farreach.Game.UI.Framework.Common.UISceneGeneralController>()!.Dismiss();
    }
}
