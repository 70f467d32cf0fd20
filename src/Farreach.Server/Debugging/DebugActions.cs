using System.Net;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerValueType;
using Status = Corvane.Ostrel.Network.Protos.ServerSetUserValueResponseStatus;

namespace Farreach.Server.Debugging;

/// <summary>The developers' actions that set an account's values directly, as when a journey is prepared.</summary>
public sealed class DebugActions(InventoryStore inventories, Wallet wallet, Bench bench, CoachProgress progress)
    : Feature
{
    [Action(Method.GetInternalSeverIp, DeveloperOnly = true)]
    private static GetServerInternalIPResponseProto Address(
        ActionContext context,
        GetServerInternalIPRequestProto request
    ) => new() { InternalIpAddress = IPAddress.Loopback.ToString() };

    [Action(Method.SetUserValue, DeveloperOnly = true)]
    private SetUserValueResponseProto SetValues(ActionContext context, SetUserValueRequestProto request)
    {
        var reply = new SetUserValueResponseProto();
        foreach (var item in request.SetUserValueItemList)
            if (item.Amount < 0 || !TrySet(context, item))
                reply.FailedItems.Add(
                    new SetUserValueResponseItemProto
                    {
                        FailedItem = item,
                        Status = Status.SetUserValueResponseStatusErrorOther,
                    }
                );
        progress.Review(context);
        return reply;
    }

    private bool TrySet(ActionContext context, SetUserValueItemProto item)
    {
        var (inventory, amount) = (inventories.Of(context), item.Amount);
        Action? change = item.ValueType switch
        {
            ValueTypeAddVirtualCurrency => () => wallet.Add(context, GameCurrencyTypeCoins, amount),
            ValueTypeAddPremiumCurrency => () => wallet.Add(context, GameCurrencyTypePremium, amount),
            ValueTypeAddRankTokens => () => wallet.Add(context, GameCurrencyTypeRankToken, amount),
            ValueTypeAddLegendaryToken => () => wallet.Add(context, GameCurrencyTypeLegendaryToken, amount),
            ValueTypeSetVirtualCurrency => () => SetBalance(context, GameCurrencyTypeCoins, amount),
            ValueTypeSetPremiumCurrency => () => SetBalance(context, GameCurrencyTypePremium, amount),
            ValueTypeSetRankTokens => () => SetBalance(context, GameCurrencyTypeRankToken, amount),
            ValueTypeSetLegendaryTokens => () => SetBalance(context, GameCurrencyTypeLegendaryToken, amount),
            ValueTypeAddCoachPoints => () => inventory.CoachPoints += amount,
            ValueTypeAddDistance => () =>
                inventory.Edit<TravelDataProto>(travel => travel.TravelDistanceMeters += amount),
            ValueTypeLevelUpUser when amount >= inventory.CoachLevel && amount <= CoachTable.MaxLevel => () =>
                inventory.Edit<CoachLevelProto>(coach => coach.Level = amount),
            ValueTypeFillPlayerBench => () => FillBench(context, inventory),
            _ => null,
        };
        change?.Invoke();
        return change is not null;
    }

    private void SetBalance(ActionContext context, ServerGameCurrencyType currency, int amount)
    {
        wallet.TrySpend(context, currency, wallet.Balance(context, currency));
        wallet.Add(context, currency, amount);
    }

    private void FillBench(ActionContext context, AccountInventory inventory)
    {
        var missing = Roster.Athletes.Select(athlete => athlete.Id).Except(inventory.AthleteIds).ToList();
        var seatsNeeded = Math.Max(0, missing.Count - inventory.FreeSeats);
        inventory.Edit<CoachLevelProto>(coach => coach.AdditionalBenchSlotQuantity += seatsNeeded);
        missing.ForEach(id => bench.Recruit(context, id));
    }
}
