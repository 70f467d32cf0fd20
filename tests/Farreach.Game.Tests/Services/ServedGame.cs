using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Network.World;
using Farreach.Game.Services;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.Tests.Network;
using Farreach.Server.Accounts;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.Services;

/// <summary>A signed-in account with the game's services running against a real server, and no screens.</summary>
public sealed class ServedGame : IDisposable
{
    private readonly OstrelNetwork _network = new();

    /// <param name="network">Stands between the phone and the server, to change what the server says.</param>
    /// <param name="sender">Takes the game's network service and gives the one that the game uses in its place.</param>
    public ServedGame(DelegatingHandler? network = null, Func<NetworkServiceApi, NetworkServiceApi>? sender = null)
    {
        Game = new(network, sender);
        var services = ServiceLocator.instance;
        var gameData = new GlobalGameDataService();
        services.register<GlobalGameDataServiceApi>(gameData);
        Game.SignIn();
        Host.Await(
            Game.Call(
                Method.GetOrCreatePlayer,
                GetOrCreatePlayerResponseProto.Parser,
                new GetOrCreatePlayerRequestProto()
            )
        );
        Host.Await(gameData.tryRefreshGlobalGameData(forceRefresh: true));

        services.register<StoreServiceApi>(new SceneObject(nameof(StoreService)).AddComponent<StoreService>());
        services.register<MatchServiceApi>(new MatchService());
        services.register<PlayerMapServiceApi>(new PlayerMapService());
        services.register<PlayerServiceApi>(new PlayerService());
        services.register<RewardServiceApi>(new RewardService());
        services.register<UserServiceApi>(new UserService());
        services.register<ConsumableServiceApi>(new ConsumableService());
        services.register<PredictionServiceApi>(new PredictionService());
        services.register<AchievementServiceApi>(new AchievementService());
        services.register<CoachServiceApi>(new CoachService());
        WorldLocator.AddInstance(Game.Plugin.RpcManager);
        WorldLocator.AddInstance(Game.Plugin.GameEntityManager!);
        WorldLocator.AddInstance(new OstrelInventoryCache());
        GameServices.Inventory!.Initialize();
        _network.Initialize();
        Announce(new LoginCompleteEvent("", "", default, false));
        Announce(new GameInstallerFinishedEvent());
        Host.RunUntil(() => GameServices.Bench?.isModelReady() == true);
        SignInSocially();
        Host.RunUntil(() => (GameServices.User as IServiceDebugger)?.getWaitingReasons() is null);
        Host.RunSeconds(1);
    }

    public ConnectedGame Game { get; }
    public GameHost Host => Game.Host;

    /// <summary>Runs frames until the call has ended and its inventory changes have arrived; false when it was rejected.</summary>
    public bool Succeeds(IPromise call)
    {
        bool? succeeded = null;
        call.Then(() =>
            {
                succeeded = true;
            })
            .Catch(_ => succeeded = false);
        Host.RunUntil(() => succeeded.HasValue);
        Host.RunSeconds(0.5);
        return succeeded!.Value;
    }

    public bool Succeeds<T>(IPromise<T> call) => Succeeds(call.WithoutValue());

    /// <summary>
    /// Drains the active athlete to one point of energy and gives the player two more of a drink, as the server would;
    /// gives how many of that drink the game then knows of.
    /// </summary>
    public int TiredAthleteWithDrinks(string drink)
    {
        var (account, athlete) = (
            GameServices.Coach!.getSocialUserInfo()!.userId,
            GameServices.Bench!.getActivePlayer()!
        );
        var debug = Game.Server.Get<DebugActions>();
        debug.Set(account, ServerValueType.ValueTypeSetPlayerEnergy, 1, athlete.PlayerId);
        debug.Set(account, ServerValueType.ValueTypeAddBoost, 2, drink);
        Assert.True(Succeeds(GameServices.Store!.refreshStore()));
        return GameServices.Consumables!.getBoostQuantity(drink);
    }

    /// <summary>Starts the tournament service as the map does, and waits until the server's tournaments are known.</summary>
    /// <param name="wrap">Takes the tournament service and gives the one that the game uses in its place.</param>
    public TournamentServiceApi StartTournaments(Func<TournamentServiceApi, TournamentServiceApi>? wrap = null)
    {
        TournamentServiceApi service = new TournamentService();
        ServiceLocator.instance.register(wrap?.Invoke(service) ?? service);
        Host.Await(GameServices.Find<GlobalGameDataServiceApi>()!.tryRefreshGlobalGameData(forceRefresh: true));
        var tournaments = GameServices.Tournaments!;
        Host.RunUntil(() => tournaments.getAllTournamentUsageInfos().Count > 0);
        return tournaments;
    }

    /// <summary>
    /// Tells the user service who has signed in, as the social login does: the server's account, so that a match
    /// knows which of its sides is the user's.
    /// </summary>
    private void SignInSocially()
    {
        var account = Game.Server.Transact(() => Game.Server.Get<AccountStore>().All()[0].Id);
        var coach = GameServices.Coach!.getSocialUserInfo()!;
        new ReplayChannel<SocialUserLoginEvent>().Publish(
            new(new SocialUserInfoProto { UserId = account, Username = coach.userName })
        );
    }

    public void Dispose()
    {
        _network.Dispose();
        Game.Dispose();
    }

    private static void Announce<T>(T evt)
        where T : EventHubEvent => new ReplayChannel<T>().Publish(evt);
}
