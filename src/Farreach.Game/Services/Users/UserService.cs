/*
 * Gathers what is known of the signed-in user from hub events, announces once that the user is
 * ready, and carries out changes to the account. The handlers set up in the constructor store each
 * event's data in fields and then recheck the list of needs; when all are met, the ready event
 * goes out a single time. Queries read those fields and the other game services directly. A change
 * of team name or favorite team goes to the server, has its reply checked, and then waits until
 * the profile shows the new value before its promise resolves.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Deletion;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Protocol;

namespace Farreach.Game.Services.Users;

/// <inheritdoc cref="UserServiceApi"/>
public sealed partial class UserService : HubService, UserServiceApi, IServiceDebugger
{
    /// <summary>
    /// The longest that WhenProfileShows polls for an accepted change before it rejects.
    /// </summary>
    private const float ProfileWaitSeconds = 15;

    private readonly ReplayChannel<UserServiceReadyEvent> _ready;
    /// <summary>
    /// Keyed by event id; a later update for the same event replaces the earlier one.
    /// </summary>
    private readonly Dictionary<string, SweepstakesTracking> _sweepstakesTracking = [];
    private SocialUserInfo? _currentUser;
    private GameUserModel? _userModel;
    private GlobalGameData? _data;
    /// <summary>
    /// Null means that no counts have arrived, which holds back readiness; getAvailableRankTokens
    /// then counts nothing as collected.
    /// </summary>
    private CollectedRankTokens? _collectedRankTokens;
    private bool _isStoreReady,
        _isMapReady,
        _areConsumablesReady;

    public UserService()
    {
        _ready = Publishes<UserServiceReadyEvent>();
        (_socialUserInfoCache, _userSummaryCache, _userSummaryByCodenameCache) = (
            NewCache(loadSocialUserInfoList),
            NewCache(loadUserSummaryList),
            NewCache(loadUserSummaryListByCodename)
        );
        // Each Take handler stores and then rechecks readiness, so these events may arrive in any
        // order.
        Take<StoreServiceReadyEvent>(_ => _isStoreReady = true);
        Take<PlayerMapServiceReadyEvent>(_ => _isMapReady = true);
        Take<ConsumableServiceReadyEvent>(_ => _areConsumablesReady = true);
        Take<GlobalGameDataUpdatedEvent>(evt => _data = evt.globalGameData);
        Take<SocialUserLoginEvent>(evt => _currentUser = evt.user);
        // The models of a world installed before are kept: a second roster made while the first lives would claim the
        // roster's events on the hub a second time, which the hub refuses by throwing.
        Take<GameInstallerFinishedEvent>(_ => _userModel ??= new());
        // Nothing to store: the login only prompts another readiness check.
        Take<UserLoginEvent>(_ => { });
        Take<CollectedRankTokensUpdatedEvent>(evt => _collectedRankTokens = evt.collectedRankTokens);
        // The wrapper is created even when there is no inventory service to ask, so this event
        // alone meets the rank token need.
        Take<InventoryReadyEvent>(_ =>
            _collectedRankTokens = new(GameServices.Inventory?.GetCurrentCollectedRankTokens())
        );
        // The bench event brings no data to keep, but the roster's readiness is read afresh in the
        // check that it triggers.
        On<BenchReadyEvent>(_ => trySendServiceReady());
        // A retry for needs that become met without one of the events above, since the roster is
        // asked for its state rather than reporting it here. The first ping after publication ends
        // the subscription, provided the hub still exists.
        On<PeriodicPingEvent>(_ =>
        {
            if (!_ready.HasPublished)
                trySendServiceReady();
            else if (EventHub.instanceValid())
                EventHub.instance.unsubscribe<PeriodicPingEvent>(this);
        });
        // Uses On rather than Take because tracking is not among the needs. An update without
        // tracking, or whose event id is null or empty, is dropped.
        On<SweepstakesTrackingUpdatedEvent>(evt =>
        {
            if (evt.sweepstakesTracking is { eventId: { Length: > 0 } id } tracking)
                _sweepstakesTracking[id] = tracking;
        });
    }

    /// <summary>
    /// Built anew on each read, so it reflects the fields as they stand. The last label tells a
    /// roster that does not exist yet from one that exists but is not ready; a missing roster
    /// counts as unmet.
    /// </summary>
    private (string Name, bool Met)[] Needs =>
        [
            ("playerMapService", _isMapReady),
            ("storeService", _isStoreReady),
            ("consumableService", _areConsumablesReady),
            ("globalGameData", _data is not null),
            ("user login/currentUser", _currentUser is not null),
            ("collectedRankTokens", _collectedRankTokens is not null),
            (_userModel is null ? "gameUserModel" : "gameUserModel ready", _userModel?.isModelReady() == true),
        ];

    public string? getWaitingReasons() => WaitingOn(_ready.HasPublished, Needs);

    public string? getUserId() => _currentUser?.userId;

    public GameUserModel? getUserModel() => _userModel;

    /// <summary>
    /// A null pair counts as unaffordable, not as free.
    /// </summary>
    public bool hasEnoughCurrency(CurrencyAmountPair? pair) =>
        pair is not null && hasEnoughCurrency(pair.gameCurrencyType, pair.amount);

    /// <summary>
    /// The balance is nullable, and a comparison with null is false. A balance of 50 covers an
    /// amount of 50, but an unlisted currency or a missing store gives false even for an amount of
    /// 0.
    /// </summary>
    public bool hasEnoughCurrency(ServerGameCurrencyType currencyType, long amount) =>
        amount
        <= currencyType switch
        {
            ServerGameCurrencyType.GameCurrencyTypeCoins => GameServices.Store?.getCoins(),
            ServerGameCurrencyType.GameCurrencyTypePremium => GameServices.Store?.getPremium(),
            ServerGameCurrencyType.GameCurrencyTypeRankToken => GameServices.Store?.getRankTokens(),
            ServerGameCurrencyType.GameCurrencyTypeLegendaryToken => GameServices.Store?.getLegendaryTokens(),
            _ => null,
        };

    // A prediction is appended behind the expired entry of an earlier visit, so every entry of the drop zone counts:
    // the first entry alone would show a zone that is cooling down again as open.
    public DropZoneUserState? getDropZoneUserState(string dropZoneId) =>
        GameServices
            .Inventory?.GetCurrentDropZoneUserStates()
            .Where(state => state.DropZoneId == dropZoneId)
            .Select(state => new DropZoneUserState(state))
            .FirstOrDefault(state => !state.availableTime.isInPast);

    /// <summary>
    /// The global settings name the active event while it has not expired, and its id picks the
    /// stored tracking. The result is null when nothing is stored under that id.
    /// </summary>
    public SweepstakesTracking? getCurrentSweepstakesTracking() =>
        _sweepstakesTracking.GetValueOrDefault(
            _data?.globalSettings.UnexpiredEventId("activeSweepstakesEventId", "activeSweepstakesEventExpiry") ?? ""
        );

    /// <summary>
    /// Subtracts what the user has collected at the court from the total for the court's level: a
    /// level worth 30 with 12 collected gives 18. The collected count is taken before the summary
    /// is requested, so an update that arrives meanwhile is not reflected.
    /// </summary>
    public IPromise<int> getAvailableRankTokens(string courtId)
    {
        var collected = _collectedRankTokens?.getCollectedRankTokens(courtId) ?? 0;
        return GameServices
            .Find<PlayerMapServiceApi>()!
            .getCourtSummaryData(courtId, false)
            .Explain(error => Failure($"Failed to get court summary data for (courtId={courtId}): {error.Message}"))
            .Map(summary => (_data?.courtTiers.getRankTokensByCourtLevel(summary.courtLevel) ?? 0) - collected);
    }

    /// <summary>
    /// A missing reply rejects, while a failed send resolves with the error status, so callers must
    /// check the status even on success. Only an assigned name waits for the profile; other
    /// verdicts resolve at once. That wait comes after Recover, so its timeout rejects instead of
    /// turning into an error status.
    /// </summary>
    public IPromise<SetTeamNameResponse> setTeamName(string teamName)
    {
        // A reply without a message fails the change; a refused or unreachable send reads as the server's error.
        var unanswered = Failure("Failed to set team name. Response was null.");
        return ServerCall
            .Send<SetCodenameResponseProto>(
                Method.SetCodename,
                new SetCodenameRequestProto { DesiredCodename = teamName },
                () => Failure("Failed to set team name" + ServerCall.AnotherPending),
                () => Failure("Failed to set team name" + ServerCall.NetworkError),
                missing: () => unanswered
            )
            .Map(reply => new SetTeamNameResponse(reply))
            .Recover(error =>
            {
                // Compared by reference, which works because the missing handler returns this one
                // instance. Building the failure inside that handler would make a missing reply
                // look like any other error.
                if (ReferenceEquals(error, unanswered))
                    throw error;
                EngineLog.Warning(error.Message);
                return new(ServerSetCodenameResponseStatus.SetCodenameResponseStatusError);
            })
            .Then(verdict =>
                verdict.status == ServerSetCodenameResponseStatus.SetCodenameResponseStatusAssigned
                    ? WhenProfileShows(profile => profile.userName == teamName, $"team name ({teamName})", verdict)
                    : Promise<SetTeamNameResponse>.Resolved(verdict)
            );
    }

    /// <summary>
    /// Unlike setTeamName, a reply with any status but success rejects, with the status name in the
    /// message. The wait for the profile starts only after success.
    /// </summary>
    public IPromise<SetFavoriteTeamResponse> setFavoriteTeam(ServerTeam favoriteTeam) =>
        Send<SetPlayerTeamResponseProto>(
                Method.SetTeam,
                new SetPlayerTeamRequestProto { NewTeam = favoriteTeam },
                "Failed to set favorite team",
                missing: "Failed to set favorite team. <null>"
            )
            .Unless(reply =>
                reply.Status == ServerSetPlayerTeamResponseStatus.SetPlayerTeamResponseStatusSuccess
                    ? null
                    : Failure($"Failed to set favorite team. {reply.Status.SchemaName()}")
            )
            .Then(reply =>
                WhenProfileShows(
                    profile => profile.favoriteTeam == favoriteTeam,
                    $"favorite team ({favoriteTeam.SchemaName()})",
                    new SetFavoriteTeamResponse(reply)
                )
            );

    public IPromise alertClientBehavior(ServerClientBehaviorType clientBehaviorType, string behaviorMetaData)
    {
        // Shared by the send and the status check, so their failures name the behavior and its
        // metadata.
        var failure = $"Failed to alert server of client behavior {clientBehaviorType.SchemaName()} {behaviorMetaData}";
        return Send<ClientBehaviorAlertResponseProto>(
                Method.AlertClientBehavior,
                new ClientBehaviorAlertRequestProto
                {
                    ClientBehaviorType = clientBehaviorType,
                    BehaviorMetaData = behaviorMetaData,
                },
                failure,
                refused: " Another rpc of the same type is pending.",
                missing: $"{failure} <null>"
            )
            .Unless(reply =>
                reply.Status == ServerGenericResponseStatus.GenericResponseStatusSuccess
                    ? null
                    : Failure($"{failure} {reply.Status.SchemaName()}")
            )
            .WithoutValue();
    }

    /// <summary>
    /// Runs the deletion flow from its template and passes its outcome on through a promise of its
    /// own. A flow that finishes without deleting resolves to false; only a failed flow rejects.
    /// </summary>
    public IPromise<bool> deleteUserAccount(bool isDryRun)
    {
        var (deleted, name, isApple) = (
            new Promise<bool>(),
            // The team name as it stands now: the one of the login would greet a renamed team by its old name.
            GameServices.Coach?.getSocialUserInfo()?.userName
                ?? _currentUser?.userName,
            LoginManager.instance?.loginType == LoginType.Apple
        );
        // Looks up the language key by its value. The cast to a nullable type makes a failed
        // search give null; without it the enum's default value would pass for a real match.
        var language = LocManager
            .instance?.supportedLanguages.Where(entry => entry.Value == LocManager.instance.currentLanguage)
            .Select(entry => (SystemLanguage?)entry.Key)
            .FirstOrDefault();
        // Looked up only for an Apple login; for others it stays null and the pause calls below do
        // nothing.
        var appleListener = isApple ? WorldLocator.TryGet<AuthenticationHandler>() : null;
        var flow = Catalogue.Load<Template<DeleteAccountManager>>(DeleteAccountManager.TemplateKey).Instantiate();
        flow.Initialize(
            ServerCall.RpcManager!,
            Catalogue.Load<Template>(DeleteAccountManager.AppIconKey),
            name,
            LanguageUtil.From(language),
            isApple,
            isDryRun
        );
        // Must come before the flow starts; the completion handler below resumes the listener and
        // destroys the flow's scene object.
        appleListener?.PauseAppleCredentialsListener(true);
        flow.StartDelete()
            .OnSucceeded(result =>
            {
                // Independent of the deletion result: the help page can open whether or not the
                // account was deleted.
                if (result.ContactSupport)
                    Application.OpenUrl($"https://{AccountSettings.Current.HelpCentreHost}/hc/conversation");
                deleted.Resolve(result.IsDeleted);
            })
            .OnFailed(error => deleted.Reject(Failure($"FAILED to delete user account for {name} with error: {error}")))
            .OnCompleted(() =>
            {
                appleListener?.PauseAppleCredentialsListener(false);
                flow.SceneObject.Destroy();
            });
        return deleted;
    }

    public Task<ServerActionResponse<bool>> deleteUserAccountAwaitable(bool isDryRun) =>
        ServerActionResponse.executeServiceCall(() => deleteUserAccount(isDryRun));

    public override void destroy()
    {
        base.destroy();
        // Null when no world was ever installed. Clearing the field afterwards keeps a second call
        // from cleaning up the same roster again.
        _userModel?.cleanup();
        _userModel = null;
    }

    /// <summary>
    /// Polls the coach service's profile, where a missing profile counts as not changed yet, and
    /// hands back the given result once the change shows.
    /// </summary>
    private IPromise<T> WhenProfileShows<T>(Func<SocialUserInfo, bool> changed, string what, T result) =>
        ServerCall
            .Poll(() => GameServices.Coach?.getSocialUserInfo() is { } profile && changed(profile), ProfileWaitSeconds)
            .Map(arrived =>
            {
                // The server has already accepted the change by now, so this failure means that
                // the profile did not show it in time, not that it was refused.
                if (!arrived)
                    throw Failure(
                        $"Failed to set {what}: {TypeName}: Timed out waiting for {what} to be updated in social user info."
                    );
                // Drops the cached copy, which may still hold the old value, so that a later
                // lookup does not return it.
                _socialUserInfoCache.invalidate(getUserId() ?? "");
                return result;
            });

    /// <summary>
    /// Stores before checking: the other way round, the event that meets the last need would be
    /// judged on the old state. The subscription outlives publication, so later updates still reach
    /// the fields.
    /// </summary>
    private void Take<T>(Action<T> store)
        where T : EventHubEvent =>
        On<T>(evt =>
        {
            store(evt);
            trySendServiceReady();
        });

    private void trySendServiceReady()
    {
        // The guard keeps the ready event to one publication however many events call this
        // afterwards.
        if (!_ready.HasPublished && Needs.All(need => need.Met))
            _ready.Publish(new());
    }
}
