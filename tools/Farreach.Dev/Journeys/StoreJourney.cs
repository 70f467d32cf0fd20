/*
 * Drives the store through a free deal, two purchases and a refusal, then collects a milestone's
 * reward on the coach's page. The coin balance is the main evidence: it is read again before each
 * step that is checked against it, because the steps before may have changed it. Scrolling and
 * reward reveals run in bounded loops, since neither the milestone's place nor the number of
 * rewards is fixed here.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Store;

namespace Farreach.Dev.Journeys;

/// <summary>Opens the store from the bar, collects the free deal, buys an item and is refused one beyond the balance.</summary>
public sealed class StoreJourney : Journey
{
    public override string Name => "store";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.Wait(1);
        player.Shot("map");
        player.Tap("Menu");
        player.Tap("Store");
        player.WaitFor("DAILY DEALS");
        player.Wait(1.5);
        player.Shot("store");

        // Closed, and opened again (as the bar's balance does) while the page still fades: it stays open.
        var store = Scenes.FindFirst<UISceneStoreController_New>()!;
        // No wait may come between closing and opening: the second call has to arrive while the
        // close is still running, which is the case under test.
        player.Press(Key.Escape);
        UIWidgetOpenShop.OpenAsync(StoreItemType.Unknown, "").Forget();
        player.Wait(1.5);
        player.Expect(store.IsShowing, "the store open again after a close that it had not finished");
        player.Expect(
            Scenes.FindFirst<UISceneManager>()?.TopScene == store,
            "the store on top, where the back key goes"
        );

        player.Tap("FREE");
        player.WaitFor("COLLECT");
        player.Wait(0.6);
        player.Shot("deal-offer");
        // The free offer says how much of it there is, as its tile does.
        player.Expect(player.Sees("+1"));
        player.Tap("COLLECT");
        player.WaitFor("COLLECTED!");
        player.Wait(0.6);
        player.Shot("deal");
        player.Tap("CONTINUE");
        player.WaitUntilGone("COLLECTED!");

        player.Tap("100");
        player.WaitFor("BUY");
        player.Wait(0.6);
        player.Tap("BUY");
        player.WaitFor("NEW GEAR!");
        player.Wait(0.6);
        player.Shot("deal-gear");
        player.Tap("CONTINUE");
        player.WaitUntilGone("NEW GEAR!");

        // Read after the first purchase, so that only the item for 150 counts: a balance of 1,000
        // here must become exactly 850.
        var coins = GameServices.Store!.getCoins();
        player.Tap("150");
        player.WaitFor("BUY");
        player.Wait(0.6);
        player.Shot("confirm");
        player.Tap("BUY");
        player.WaitFor("PURCHASED!");
        player.Wait(0.6);
        player.Shot("purchased");
        player.Tap("CONTINUE");
        player.WaitUntil(() => GameServices.Store!.getCoins() == coins - 150);
        player.Wait(1);
        player.Shot("deals-bought");

        // A fresh balance for the refusal, which must leave it exactly as it is.
        coins = GameServices.Store!.getCoins();
        player.Tap("6000");
        player.Tap("BUY");
        player.WaitFor("You cannot afford that yet.");
        player.Wait(0.6);
        player.Shot("refused");
        player.Tap("CONTINUE");
        player.Expect(GameServices.Store!.getCoins() == coins, "nothing charged");

        player.Tap("Coach");
        player.WaitFor("MILESTONES");
        player.Wait(1);
        player.Shot("coach");
        player.Tap("STATS");
        player.Wait(0.6);
        player.Shot("stats");
        player.Tap("MILESTONES");
        player.Wait(0.6);
        player.Shot("milestones");

        // Turns the wheel up to 12 times, half a second apart, and stops as soon as a reward to
        // collect is in sight.
        for (var turn = 0; turn < 12 && !player.Sees("COLLECT"); turn++)
        {
            player.Wheel(new Vector2(540, 700), -3);
            player.Wait(0.5);
        }
        // Must be read before the reward is collected, since the check at the end wants a higher
        // balance.
        coins = GameServices.Store!.getCoins();
        player.Tap("COLLECT");
        player.WaitFor("Next Reward");
        player.Wait(0.6);
        player.Shot("achievement");
        // Each tap uncovers a reward and gets 1.2 seconds to play; "CONTINUE" ends the loop early,
        // and 8 taps are the limit.
        for (var tap = 0; tap < 8 && !player.Sees("CONTINUE"); tap++)
        {
            player.Tap("Next Reward");
            player.Wait(1.2);
        }
        player.Shot("achievement-rewards");
        player.Tap("CONTINUE");
        player.WaitUntil(() => !player.Sees("Next Reward"));
        player.Wait(0.6);
        player.Expect(GameServices.Store!.getCoins() > coins, "the achievement's coins");
        var waiting = GameServices.Find<AchievementServiceApi>()!.getAchievementsWithRewards().Count;
        // The comparison with 0 binds tighter than ==, so this checks both ways: with 2 rewards
        // waiting the mark must show, and with none it must not.
        player.Expect(waiting > 0 == player.Sees("!"), "the tab's alert while a reward waits");
        player.Shot("collected");
    }
}
