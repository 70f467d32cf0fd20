/*
 * Drives the bag screen of a served game and compares the client's drink count before and after
 * each discard, so a test holds whatever amount a new account starts with. The constructor shows
 * the bag once per test, since xUnit creates the class anew for each one. Discards are called
 * either on the bag directly or through an inventory row whose discard action the test sets.
 * Nothing moves unless the host runs, so each step is followed by awaiting a task or running
 * frames.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Core;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The bag's discard against the server, which refuses to take more than is held.</summary>
public sealed class BagDiscardTests : IDisposable
{
    private const string Drink = "energy.25";
    private readonly ServedGame _game = new();
    private readonly UISceneUserInventory _bag;

    public BagDiscardTests()
    {
        // The catalogue is registered first because Scenes.Load finds the bag by its scene name.
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        _bag = Scenes.Load(UISceneUserInventory.SceneName).FindFirst<UISceneUserInventory>()!;
        Host.Await(_bag.ShowAsync());
        Host.RunSeconds(1);
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_on_a_row_s_tile_opens_no_item_description()
    {
        // The row's tile is the plain one: its icon, colour and amount, and nothing to tap.
        Input.QueueMouseMove(UiQuery.Find("Reward")[0].Point);
        // A tap is a press and a release at the point the mouse was moved to, queued here and
        // handled as the host runs.
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunSeconds(1);

        // The pattern fails to match on null as well, so the check passes both when no description
        // screen exists and when one exists but is hidden.
        Assert.False(Scenes.FindFirst<UISceneItemDescriptionController>() is { IsShowing: true });
    }

    [Fact]
    public void A_refused_discard_ends_without_waiting_for_a_change_and_an_accepted_one_ends_with_it()
    {
        var held = GameServices.Consumables!.getBoostQuantity(Drink);
        Assert.True(held > 1, "a new account holds a few drinks");

        // One more than is held is refused, so no inventory change follows. A discard that waited
        // for that change would not finish here.
        Host.Await(_bag.DiscardItems(Drink, ServerItemType.ItemTypeBoost, held + 1, "Energy Drink"), 10);
        Assert.False(_bag.IsDiscarding);
        Assert.Equal(held, GameServices.Consumables.getBoostQuantity(Drink));

        Host.Await(_bag.DiscardItems(Drink, ServerItemType.ItemTypeBoost, 1, "Energy Drink"), 10);
        Assert.False(_bag.IsDiscarding);
        Assert.Equal(held - 1, GameServices.Consumables.getBoostQuantity(Drink));
    }

    [Fact]
    public void A_discard_that_the_bag_is_closed_during_ends_without_the_change_that_can_no_longer_reach_it()
    {
        var held = GameServices.Consumables!.getBoostQuantity(Drink);
        var discard = _bag.DiscardItems(Drink, ServerItemType.ItemTypeBoost, 1, "Energy Drink");
        // Two frames let the discard get under way, and hiding starts without awaiting it, so both
        // are in flight together.
        Host.RunFrames(2);
        var hide = _bag.HideAsync();

        Host.Await(discard, 10);
        Host.Await(hide, 10);
        Assert.False(_bag.IsDiscarding);
        // Closing the bag ends the wait but does not cancel the request: the drink is still taken
        // off.
        Assert.Equal(held - 1, GameServices.Consumables.getBoostQuantity(Drink));
    }

    /// <summary>
    /// A row counts what the server holds once its discard is over: a refusal leaves the count as it was, an accepted
    /// discard takes off just the amount thrown away.
    /// </summary>
    [Fact]
    public void A_row_counts_what_is_still_held_once_its_discard_is_refused_or_accepted()
    {
        // Reads the count a row holds through its cap: adding 1000 drives the amount to the
        // highest the row allows, and the reset leaves the row ready for the next step.
        static int Counted(UIWidgetInventoryItemRow row)
        {
            row.ChangeDiscardAmount(1000);
            var counted = row.DiscardAmount;
            row.ResetDiscardAmount();
            return counted;
        }
        // More than 2 are needed, so that the amount of 2 chosen below is a real choice and not
        // the cap.
        var row = Scenes.FindAll<UIWidgetInventoryItemRow>().First(row => Counted(row) > 2);
        var (held, used) = (Counted(row), GameServices.Consumables!.limitUsed);

        // An action that completes without calling the server ends as a refusal does: nothing is
        // thrown away, so the count must stay.
        row.SetDiscardAction((_, _, _, _) => Task.CompletedTask);
        row.ChangeDiscardAmount(2);
        row.HandleOnClickDiscard();
        Host.RunSeconds(1);
        Assert.Equal(held, Counted(row));

        row.SetDiscardAction(_bag.DiscardItems);
        row.ChangeDiscardAmount(1);
        row.HandleOnClickDiscard();
        Host.RunSeconds(3);
        // The used limit must fall by one too, which shows that the row's new count follows the
        // client's inventory.
        Assert.Equal(used - 1, GameServices.Consumables.limitUsed);
        Assert.Equal(held - 1, Counted(row));
    }
}
