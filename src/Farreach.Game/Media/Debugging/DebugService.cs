/*
 * Turns developer commands into server requests and reports the outcome as promises. Value
 * commands end in setUserValues, which rejects when the server reports a failed item; those that
 * go through Reach then refresh the store and wait until the client's own value has caught up.
 * Commands with a text answer go through Ask, which turns a refusal into an error. The services
 * behind the balances arrive through ready events, so these commands work only after those events.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Users;
using Farreach.Protocol;
using Google.Protobuf;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Game.Media.Debugging;

/// <summary>Sends the server's debug actions, one at a time and past the network service; the game itself never creates it.</summary>
public sealed class DebugService : DebugServiceApi, ServiceLocator.IDestroy
{
    /// <summary>
    /// May stay null, in which case Send looks up the plugin's manager at each call rather than at
    /// construction.
    /// </summary>
    private readonly IRpcManager? rpcManager;
    private readonly DebugServiceInventoryListener listener = new();

    // Each is taken when its service announces that it is ready; until then the operations that read it fail.
    private UserServiceApi userService = null!;
    private CoachServiceApi coachService = null!;
    private StoreServiceApi storeService = null!;

    public DebugService(IRpcManager? rpcManager = null)
    {
        this.rpcManager = rpcManager;
        // The lookup sits inside the handler because the service is to be fetched only once it has
        // announced itself; the two subscriptions below work the same way.
        EventHub.instance.subscribe<UserServiceReadyEvent>(
            this,
            _ => userService = ServiceLocator.instance.getService<UserServiceApi>()
        );
        EventHub.instance.subscribe<CoachServiceReadyEvent>(
            this,
            _ => coachService = ServiceLocator.instance.getService<CoachServiceApi>()
        );
        EventHub.instance.subscribe<StoreServiceReadyEvent>(
            this,
            _ => storeService = ServiceLocator.instance.getService<StoreServiceApi>()
        );
    }

    /// <summary>
    /// An item without a proto is sent as an empty message. An empty list of failed items counts as
    /// success, and so does one whose entries all carry the success status. A single entry with
    /// another status fails the whole call, whatever became of the other items, and the error lists
    /// every entry with its status.
    /// </summary>
    public IPromise<SetUserValueResponseProto> setUserValues(IEnumerable<SetUserValueItem> items) =>
        Send(
                Method.SetUserValue,
                SetUserValueResponseProto.Parser,
                new SetUserValueRequestProto { SetUserValueItemList = { items.Select(item => item.proto ?? new()) } },
                $"{nameof(DebugService)}: Failed to set user value (non-specific fatal error)"
            )
            .Map(reply =>
                reply.FailedItems.All(entry =>
                    entry.Status == ServerSetUserValueResponseStatus.SetUserValueResponseStatusSuccess
                )
                    ? reply
                    : throw new NonFatalException(
                        $"{nameof(DebugService)}: Failed to set user values for ({string.Join(',', reply.FailedItems.Select(entry => $"([{new SetUserValueItem(entry.FailedItem)}]={entry.Status.SchemaName()})"))})"
                    )
            );

    /// <summary>
    /// The balance is passed as a function, not a number, because Add reads it once before sending
    /// and again on each check while it waits. The other add methods do the same.
    /// </summary>
    public IPromise addCoins(int amount) => Add(ValueTypeAddVirtualCurrency, amount, () => storeService.getCoins());

    public IPromise addPremium(int amount) => Add(ValueTypeAddPremiumCurrency, amount, () => storeService.getPremium());

    public IPromise addRankTokens(int amount) =>
        Add(ValueTypeAddRankTokens, amount, () => storeService.getRankTokens());

    public IPromise addLegendaryTokens(int amount) =>
        Add(ValueTypeAddLegendaryToken, amount, () => storeService.getLegendaryTokens());

    /// <summary>
    /// Missing travel data counts as 0, so adding 50 then waits for a distance of at least 50.
    /// </summary>
    public IPromise addTravelDistance(int amount) =>
        Add(ValueTypeAddDistance, amount, () => (int)(coachService.getTravelData()?.travelDistanceMeters ?? 0));

    /// <summary>
    /// The amount goes in twice, once as the value to send and once as the balance to wait for. The
    /// other set methods follow this pattern.
    /// </summary>
    public IPromise setCoins(int amount) =>
        Reach(ValueTypeSetVirtualCurrency, amount, () => storeService.getCoins(), amount);

    public IPromise setPremium(int amount) =>
        Reach(ValueTypeSetPremiumCurrency, amount, () => storeService.getPremium(), amount);

    public IPromise setRankTokens(int amount) =>
        Reach(ValueTypeSetRankTokens, amount, () => storeService.getRankTokens(), amount);

    public IPromise setLegendaryTokens(int amount) =>
        Reach(ValueTypeSetLegendaryTokens, amount, () => storeService.getLegendaryTokens(), amount);

    /// <summary>
    /// The level is watched on the coach service, but the store service must be ready too, because
    /// Reach refreshes the store before it waits.
    /// </summary>
    public IPromise setCoachLevel(int level) =>
        Reach(ValueTypeLevelUpUser, level, () => coachService.getCurrentLevel(), level);

    /// <summary>
    /// Goes straight to Set, so it resolves once the server has accepted the points, with no store
    /// refresh and no wait for the client to show them.
    /// </summary>
    public IPromise addCoachPoints(int amount) => Set(ValueTypeAddCoachPoints, amount);

    /// <summary>
    /// Asks the server to fill the roster and answers once the client's roster holds every active athlete; the store
    /// has nothing to refresh for it, and while the client holds no roster the fill keeps waiting.
    /// </summary>
    public IPromise fillBench() =>
        Set(ValueTypeFillPlayerBench, 0)
            .Then(() =>
                AutoPromiseTimer.instance.WaitUntil(_ =>
                    userService?.getUserModel()?.playerBenchModel is { } roster
                    && roster.getAcquiredPlayerCount() >= roster.getMaximumPlayers()
                )
            );

    public IPromise<string> createDebugTournamentInfoItem(
        string tournamentPresetId,
        string arenaId,
        int startInMinutes,
        int endInMinutes,
        ServerTournamentType tournamentType
    )
    {
        // Built up front because it serves two cases: a request that fails and a reply that says
        // nothing was created.
        var failure =
            $"{nameof(DebugService)}: Failed to create tournament info item from tournament preset (tournamentPresetId={tournamentPresetId})(arenaId={arenaId})(startInMinutes={startInMinutes})(endInMinutes={endInMinutes})";
        var request = new CreateDebugTournamentInfoRequestProto
        {
            TournamentPresetId = tournamentPresetId,
            ArenaId = arenaId,
            StartInMinutes = startInMinutes,
            EndInMinutes = endInMinutes,
            TournamentType = tournamentType,
        };
        // The null in the last argument is how a refusal is signalled; Ask turns it into an
        // exception with the failure text.
        return Ask(
            Method.CreateDebugTournamentInfo,
            CreateDebugTournamentInfoResponseProto.Parser,
            request,
            failure,
            reply => reply.Created ? "Created tournament info item" : null
        );
    }

    /// <summary>
    /// An empty address in the reply counts as a failure, not as an answer.
    /// </summary>
    public IPromise<string> getServerLocalIPAddress() =>
        Ask(
            Method.GetInternalSeverIp,
            GetServerInternalIPResponseProto.Parser,
            new GetServerInternalIPRequestProto(),
            "Failed to receive an IP address",
            reply => reply.InternalIpAddress.Length > 0 ? "Server IP address: " + reply.InternalIpAddress : null
        );

    /// <summary>
    /// Only the generic success status counts as finished. The answer repeats the id that was
    /// passed in, not one read from the reply.
    /// </summary>
    public IPromise<string> finishTournament(string tournamentId) =>
        Ask(
            Method.DebugFinishTournament,
            FinishTournamentResponseProto.Parser,
            new FinishTournamentRequestProto { TournamentId = tournamentId },
            "Failed to finish tournament",
            reply =>
                reply.Response == ServerGenericResponseStatus.GenericResponseStatusSuccess
                    ? "Finished Tournament: " + tournamentId
                    : null
        );

    public IPromise deleteCurrentUser(string userId)
    {
        // Used alone when the request itself fails, and with the status name appended when the
        // server replies with anything other than a deleted player.
        const string Failure = "Could not delete user account. ";
        // Later batches must not ask for the inventory of a user who is gone.
        (WorldLocator.TryGet<IOstrelNetwork>() as OstrelNetwork)?.removeCheckInventoryPostAction();
        // The admin methods have an enum of their own, and the cast carries the number over so
        // that Send can take it.
        return Send(
                (Method)AdminMethod.AdminDeletePlayer,
                DeletePlayerResponseProto.Parser,
                new DeletePlayerRequestProto { UserId = userId },
                Failure
            )
            .Then(reply =>
                reply.Status == ServerDeletePlayerResponseStatus.DeletePlayerResponseStatusPlayerDeleted
                    ? Promise.Resolved()
                    : Promise.Rejected(new NonFatalException(Failure + reply.Status.SchemaName()))
            );
    }

    public void startListeningForUpdates() => listener.start();

    public void stopListeningForUpdates() => listener.stop();

    /// <summary>Forgets the services that it was given.</summary>
    public void destroy() => (userService, coachService, storeService) = (null!, null!, null!);

    /// <summary>
    /// The common way out for all requests here: it chooses the manager and leaves the sending,
    /// parsing and failure text to SingleAction.
    /// </summary>
    private IPromise<T> Send<T>(Method method, MessageParser<T> parser, IMessage request, string failure)
        where T : IMessage<T> =>
        SingleAction.Send(
            rpcManager ?? HaldenManager.instance.haldenPlugin.RpcManager,
            method,
            parser,
            request,
            failure
        );

    /// <summary>
    /// Sends a request whose reply becomes a line of text. The answer function returns null for a
    /// reply that means refusal, and the promise then fails with the same text as a failed request.
    /// </summary>
    private IPromise<string> Ask<T>(
        Method method,
        MessageParser<T> parser,
        IMessage request,
        string failure,
        Func<T, string?> answer
    )
        where T : IMessage<T> =>
        Send(method, parser, request, failure).Map(reply => answer(reply) ?? throw new NonFatalException(failure));

    /// <summary>
    /// Sends one value and drops the reply, since setUserValues has already turned failed items
    /// into a rejection.
    /// </summary>
    private IPromise Set(ServerValueType valueType, int amount) =>
        setUserValues([new(valueType, amount)]).Then(_ => Promise.Resolved());

    /// <summary>
    /// Sends an increase and waits for the sum, whereas the set methods wait for the amount itself.
    /// </summary>
    private IPromise Add(ServerValueType valueType, int amount, Func<int> watched)
    {
        // Read before the request goes out, so that the target counts from the old balance: with
        // 500 held and 200 added, the wait ends at 700 or more. If the service is not there yet,
        // this read throws straight to the caller and nothing is sent.
        var target = watched() + amount;
        // At least, not exactly, the target: other income during the wait may carry the balance
        // past it.
        return Reach(valueType, amount, () => watched() >= target);
    }

    /// <summary>Sets the value and waits until the client shows at least it; a set below the balance is done at once.</summary>
    private IPromise Reach(ServerValueType valueType, int amount, Func<int> watched, int target) =>
        Reach(valueType, amount, () => watched() >= target);

    /// <summary>Sends the value, refreshes the store and waits until the client's own value has reached the target.</summary>
    private IPromise Reach(ServerValueType valueType, int amount, Func<bool> reached) =>
        Set(valueType, amount)
            .Then(() => storeService.refreshStore())
            .Then(_ => AutoPromiseTimer.instance.WaitUntil(_ => reached()));
}
