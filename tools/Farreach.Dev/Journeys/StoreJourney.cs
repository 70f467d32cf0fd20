using Farreach.Dev.Scripting;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Dev.Journeys;

/// <summary>Opens the store from the bar, collects the free deal, buys an item and is refused one beyond the balance.</summary>
public sealed class StoreJourney : Journey
{
    public override string Name => "store";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        // PENDING: tap the bar's balance once the map shows the bar's header; until then the bar's own opener runs.
        UISceneCurrencyAndNavigationController_New.OpenStore(StoreItemType.Unknown);
        player.WaitFor("DAILY DEALS");
        player.Wait(1.5);
        player.Shot("store");

        player.Tap("FREE");
        player.Tap("COLLECT");
        player.WaitFor("COLLECTED!");
        player.Wait(0.6);
        player.Shot("deal");
        player.Tap("CONTINUE");
        player.WaitUntilGone("COLLECTED!");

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

        coins = GameServices.Store!.getCoins();
        player.Tap("6000");
        player.Tap("BUY");
        player.WaitFor("You cannot afford that yet.");
        player.Wait(0.6);
        player.Shot("refused");
        player.Tap("CONTINUE");
        player.Expect(GameServices.Store!.getCoins() == coins, "nothing charged");
    }
}
