using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Services;
using Google.Protobuf;

namespace Farreach.Game.Network;

/// <summary>Creates action requests whose replies are parsed off the main thread and routed to a handler or an event.</summary>
public static class NetworkUtil
{
    // Balances live in the store, not the inventory, so a reply that may have changed them waits for a refresh.
    private static readonly HashSet<Type> storeRefreshCommands =
    [
        typeof(CollectBreadcrumbResponseProto),
        typeof(JoinKingOfTheCourtMatchResponseProto),
        typeof(JoinH2HMatchResponseProto),
        typeof(JoinDrillMatchResponseProto),
        typeof(JoinTournamentResponseProto),
        typeof(LeaveTournamentResponseProto),
        typeof(CompleteMatchResponseProto),
        typeof(CancelJoinMatchResponseProto),
        typeof(CollectDropZoneResponseProto),
        typeof(PurchaseGearUpgradeResponseProto),
        typeof(PurchaseEarlyGearUnlockResponseProto),
        typeof(LevelUpPlayerResponseProto),
        typeof(RankUpPlayerResponseProto),
        typeof(ClaimRewardGrantResponseProto),
        typeof(ClaimAchievementRewardResponseProto),
        typeof(RecallKingOfTheCourtPlayerResponseProto),
        typeof(PurchaseDailyDealsSlotResponseProto),
        // Not one of the replies that wait for the store: a warm-up claim's reply would go straight on to its handler,
        // as the other conditioning replies do. But a warm-up tier pays coins too, and the inventory that comes back
        // with the claim does not touch the store's balances, so the balance read right after the claim would be the
        // old one: the map and the store would show a wrong coin count until some later reply or a new login
        // refreshed the store.
        typeof(ClaimConditioningRewardResponseProto),
    ];

    /// <summary>Creates the request without sending it. A failed attempt becomes an <see cref="RpcExceptionEvent"/>.</summary>
    public static IActionRequest CreateRequest<T>(
        IRpcManager rpcManager,
        Method method,
        MessageParser<T> parser,
        IMessage payload,
        Action<T>? responseHandler,
        string guid = ""
    )
        where T : IMessage<T> =>
        rpcManager.CreateActionRequest(
            (int)method,
            payload,
            result =>
            {
                if (result.Value.RpcStatus != RpcStatus.Success || TaskManager.instanceInvalid())
                {
                    EventBusRef.Bus?.PublishEndOfFrame(new RpcExceptionEvent(method, guid));
                    return;
                }
                TaskManager
                    .instance.submitTask(() => parser.ParseFrom(result.Value.CodedInputStream))
                    .Then(response => Route(method, response, responseHandler))
                    .Catch(error =>
                        throw new NonFatalException($"Failed to process incoming message from server: {error}")
                    )
                    .Done();
            }
        );

    private static void Route<T>(Method method, T response, Action<T>? responseHandler)
    {
        if (responseHandler is null)
            return;
        if (!storeRefreshCommands.Contains(typeof(T)))
            Deliver();
        else if (ServiceLocator.instanceValid())
            RefreshStore().Catch(_ => { }).Done(Deliver);

        void Deliver()
        {
            EventBusRef.Bus?.PublishEndOfFrame(new ServerResponseEvent(method));
            responseHandler(response);
        }
    }

    private static IPromise RefreshStore() => GameServices.Store?.refreshStore().WithoutValue() ?? Promise.Resolved();
}
