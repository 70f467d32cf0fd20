/*
 * Sends one list of developer value changes twice, first with developer actions forbidden and then
 * allowed. The first request must throw and leave the coins alone; the second must apply the good
 * items and name the bad ones in its reply.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Server.Tests.Debugging;

public sealed class DebugActionsTests
{
    [Fact]
    public void OnlyADeveloperSetsValuesAndEachBadItemIsNamed()
    {
        using var server = new TestServer();
        var player = server.NewPlayer();
        (ServerValueType Type, int Amount)[] items =
        [
            (ValueTypeSetVirtualCurrency, 7),
            (ValueTypeAddVirtualCurrency, 3),
            (ValueTypeAddPremiumCurrency, -1),
            (ValueTypeFillPlayerBench, 0),
            (ValueTypeLevelUpUser, 999),
        ];
        // The sequence inside the braces goes to the list's Add for sequences, which appends its
        // items in order.
        var request = new SetUserValueRequestProto
        {
            SetUserValueItemList =
            {
                items.Select(item => new SetUserValueItemProto { ValueType = item.Type, Amount = item.Amount }),
            },
        };
        long Coins() =>
            player.Act(context => server.Get<Wallet>().Balance(context, ServerGameCurrencyType.GameCurrencyTypeCoins));

        server.Get<ServerOptions>().AllowDeveloperActions = false;
        Assert.ThrowsAny<Exception>(() => player.Send<SetUserValueResponseProto>(Method.SetUserValue, request));
        Assert.Equal(StartingKit.Coins, Coins());

        server.Get<ServerOptions>().AllowDeveloperActions = true;
        var reply = player.Send<SetUserValueResponseProto>(Method.SetUserValue, request);
        // Only the negative amount and the level of 999 are named, and the items around them still
        // take effect.
        Assert.Equal(
            [ValueTypeAddPremiumCurrency, ValueTypeLevelUpUser],
            reply.FailedItems.Select(entry => entry.FailedItem.ValueType)
        );
        // The items are applied in order: coins are set to 7, then 3 are added. Filling the bench
        // gives the whole roster, although its amount is 0.
        Assert.Equal(
            (10, Roster.Athletes.Count),
            (Coins(), player.Act(context => server.Get<InventoryStore>().Of(context).AthleteIds.Count))
        );
    }
}
