using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Tests.Services;

public sealed class PlayerServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_matchs_energies_wait_for_the_game_master_and_are_told_once_when_it_comes()
    {
        var players = new PlayerService();
        var matches = new ReplayChannel<ActiveMatchUpdatedEvent>();
        var gameData = new ReplayChannel<GlobalGameDataUpdatedEvent>();
        _host.RunFrames(2);
        List<float> told = [];
        EventBusRef.instance.eventBus.Subscribe<PlayerEnergyUpdatedEvent>(energy => told.Add(energy.currentEnergy));

        // The match arrives first, with no game master yet, so its energy has to be held back and
        // not lost.
        matches.Publish(new(Match(energy: 80)));
        _host.RunFrames(2);
        Assert.Empty(told);

        // The game master is empty: its arrival alone releases the energy of 80 that was waiting.
        gameData.Publish(new(new GlobalGameData()));
        _host.RunFrames(2);
        Assert.Equal([80f], told);

        // Another game master alone tells nothing new; another match does.
        gameData.Publish(new(new GlobalGameData()));
        _host.RunFrames(2);
        matches.Publish(new(Match(energy: 60)));
        _host.RunFrames(2);
        Assert.Equal([80f, 60f], told);
        players.destroy();
    }

    /// <summary>
    /// A reply that holds no message is refused by every action: the ones that take any status are not settled with
    /// an unset one, and the texts name the missing status.
    /// </summary>
    [Fact]
    public void A_reply_without_a_message_fails_every_action_and_says_so()
    {
        // The network proxy answers inside the send call itself, so each action below has already
        // failed when it returns and no frames are needed in between.
        ServiceLocator.instance.register((NetworkServiceApi)(object)DispatchProxy.Create<NetworkServiceApi, Silent>());
        // Gear g1 has a sku and the user can afford anything, so the early unlock gets as far as
        // sending its request and fails on the reply rather than on an earlier check.
        ServiceLocator.instance.register(GameDataHolding(Gear("g1", brand: "", sku: "sku.g1")));
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Affording>());
        var players = new PlayerService();
        // Without this event the service would not consult the user service, and the early unlock
        // could not get past its currency check.
        new ReplayChannel<UserServiceReadyEvent>().Publish(new());
        _host.RunFrames(2);
        const string Shield = "PLAYER_SHIELD_TYPE_DAY";

        // The texts differ in how much they tell: some print the missing status as <null>, others
        // name only the athlete. The gear unlock prints both an unset response status and a null
        // one.
        Assert.Equal(
            [
                "PlayerService: Failed to set player team (team=TEAM_UNSET): <null>",
                "PlayerService: Failed to set player name (name=Ace): <null>",
                "PlayerService: Failed to change active player (newPlayerId=p1): <null>",
                "PlayerService: Failed to level up player (playerId=p1)",
                "PlayerService: Failed to rank up player (playerId=p1)",
                "PlayerService: Failed to release player (playerId=p1)(status=<null>)",
                "PlayerService: Failed to boost player (playerId=p1)(boostId=b1)",
                $"PlayerService: Failed to shield player (playerId=p1)(shieldType={Shield})",
                "PlayerService: Failed to unlock gear (g1) (GENERIC_RESPONSE_STATUS_UNSET)(<null>)",
            ],
            [
                Failure(players.setPlayerTeam(ServerTeam.TeamUnset)),
                Failure(players.setPlayerCodeName("Ace")),
                Failure(players.changeActivePlayer("p1")),
                Failure(players.levelUpPlayer("p1")),
                Failure(players.rankUpPlayer("p1")),
                Failure(players.releasePlayer("p1")),
                Failure(players.boostPlayer("p1", "b1")),
                Failure(players.shieldPlayer("p1", ServerPlayerShieldType.PlayerShieldTypeDay)),
                Failure(players.earlyUnlockGear("g1")),
            ]
        );
        players.destroy();

        // An action without an error yields "settled", which matches none of the expected texts,
        // so a wrongly successful or still pending call shows up in the comparison.
        static string Failure(IPromiseInfo call) => call.Error?.Message ?? "settled";
    }

    /// <summary>A boost is predicted only once the prediction service has said that it is ready, not when it is merely there.</summary>
    [Fact]
    public void A_boost_is_predicted_only_after_the_prediction_service_is_ready()
    {
        ServiceLocator.instance.register((NetworkServiceApi)(object)DispatchProxy.Create<NetworkServiceApi, Silent>());
        var predictions = DispatchProxy.Create<PredictionServiceApi, Recording>();
        ServiceLocator.instance.register(predictions);
        var players = new PlayerService();
        ((Silent)(object)GameServices.Find<NetworkServiceApi>()!).Answers = false;
        // Sends are now accepted but left unanswered, so a boost stays pending and its prediction
        // has an open action to run alongside.
        _host.RunFrames(2);

        players.boostPlayer("p1", "b1");
        // The prediction service is already registered in the locator here, yet the boost must
        // leave it untouched.
        Assert.Empty(((Recording)(object)predictions).Calls);

        new ReplayChannel<PredictionServiceReadyEvent>().Publish(new());
        _host.RunFrames(2);
        players.boostPlayer("p1", "b1");
        // One prediction for the boost made once the service is ready; none is kept back for the one made before.
        Assert.Equal(["predictDuring"], ((Recording)(object)predictions).Calls);
        players.destroy();
    }

    /// <summary>The user's gear and balance are looked for only in a user service that has said it is ready.</summary>
    [Fact]
    public void The_users_gear_is_read_only_after_the_user_service_is_ready()
    {
        // The gear exists in the game data, so the lookups below cannot skip the user service
        // merely because g1 is unknown.
        ServiceLocator.instance.register(GameDataHolding(Gear("g1", brand: "", sku: "sku.g1")));
        var user = DispatchProxy.Create<UserServiceApi, Recording>();
        ServiceLocator.instance.register(user);
        var players = new PlayerService();
        _host.RunFrames(2);

        // All three ways to the user's gear or balance are tried before the ready event, and none
        // may reach the user service.
        players.getEquipableGear("p1");
        players.getUserGear("g1");
        players.earlyUnlockGear("g1");
        Assert.Empty(((Recording)(object)user).Calls);

        new ReplayChannel<UserServiceReadyEvent>().Publish(new());
        _host.RunFrames(2);
        players.getEquipableGear("p1");
        // A single question for the user model is expected. The recorder answers null, so this
        // also covers a ready user service that has no model yet.
        Assert.Equal(["getUserModel"], ((Recording)(object)user).Calls);
        players.destroy();
    }

    /// <summary>A service that notes what it was asked.</summary>
    public class Recording : DispatchProxy
    {
        /// <summary>
        /// Holds method names in call order, without arguments, so repeated calls show up as
        /// repeated entries.
        /// </summary>
        public readonly List<string> Calls = [];

        /// <summary>
        /// The null answer suits calls whose result may be missing; a test that needs a real value
        /// uses another proxy.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            Calls.Add(method!.Name);
            return null;
        }
    }

    /// <summary>
    /// Which brands may be restricted is read from the game master that the service has been given, and a blank after
    /// a comma stays part of the brand id.
    /// </summary>
    [Fact]
    public void Potentially_restricted_brands_come_from_the_game_master_the_service_was_given()
    {
        var data = new GlobalGameData();
        // The two brands differ only in a leading blank, which is what tells a trimmed id from an
        // untrimmed one.
        data.gearDataModel.set(
            new GameDataGearDataUpdate(
                new() { GameDataGearDataUpdate = new() { Gear = { Gear("spaced", " b"), Gear("plain", "b") } } }
            )
        );
        data.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto { ItemName = "restrictedBrands", StringValue = "a, b" },
                        },
                    },
                }
            )
        );
        ServiceLocator.instance.register(GameDataHolding(data));
        var players = new PlayerService();
        _host.RunFrames(2);
        // The locator already offers this game data, but the service has not been told of it by an
        // event, so nothing counts as restricted yet.
        Assert.False(players.isGearPotentiallyRestricted("spaced"));

        new ReplayChannel<GlobalGameDataUpdatedEvent>().Publish(new(data));
        _host.RunFrames(2);
        // The setting "a, b" splits at the comma into "a" and " b". The brand " b" therefore
        // matches, "b" does not, and an unknown gear id gives false instead of failing.
        Assert.Equal(
            [true, false, false],
            [
                players.isGearPotentiallyRestricted("spaced"),
                players.isGearPotentiallyRestricted("plain"),
                players.isGearPotentiallyRestricted("unknown"),
            ]
        );
        // Without owned gear every athlete is given the one shared empty list.
        Assert.Same(players.getEquipableGear("p1"), players.getEquipableGear("p2"));
        players.destroy();
    }

    /// <summary>
    /// Brand and sku are the parts the tests vary: restriction goes by the brand, early unlock
    /// needs the sku.
    /// </summary>
    private static GearDataProto Gear(string id, string brand, string sku = "") =>
        new()
        {
            GearId = id,
            Brand = brand,
            Sku = sku,
            GearType = ServerGearType.GearTypeShoes,
        };

    private static GlobalGameDataServiceApi GameDataHolding(GearDataProto gear)
    {
        var data = new GlobalGameData();
        data.gearDataModel.set(
            new GameDataGearDataUpdate(new() { GameDataGearDataUpdate = new() { Gear = { gear } } })
        );
        return GameDataHolding(data);
    }

    private static GlobalGameDataServiceApi GameDataHolding(GlobalGameData data)
    {
        // The created proxy implements the interface and derives from Holding at once, so the cast
        // reaches the field behind Invoke. The classes used this way must stay unsealed for
        // DispatchProxy to derive from them.
        var service = DispatchProxy.Create<GlobalGameDataServiceApi, Holding>();
        ((Holding)(object)service).Data = data;
        return service;
    }

    /// <summary>A game data service that only hands out its game master.</summary>
    public class Holding : DispatchProxy
    {
        /// <summary>
        /// Read at each call, so it has to be set before the service is asked; until then the
        /// answer is null.
        /// </summary>
        public GlobalGameData? Data;

        /// <summary>
        /// Any other member throws with its name, so a new dependency on the game data service
        /// fails loudly instead of receiving a made-up value.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(GlobalGameDataServiceApi.getCurrentGlobalGameData)
                ? Data
                : throw new NotSupportedException(method?.Name);
    }

    /// <summary>A user who can pay for anything and has no model yet.</summary>
    public class Affording : DispatchProxy
    {
        /// <summary>
        /// The null model stands for a user whose data has not come, while the currency check
        /// passes whatever the price.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(UserServiceApi.hasEnoughCurrency) => true,
                nameof(UserServiceApi.getUserModel) => null,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>A network service that takes every send and answers it at once with no message, or never.</summary>
    public class Silent : DispatchProxy
    {
        /// <summary>
        /// Switched off by a test that needs a request to stay open.
        /// </summary>
        public bool Answers = true;

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                throw new NotSupportedException(method?.Name);
            // The seventh argument of the send is the reply callback, so this index must follow
            // the interface's parameter order. The one-element list passes a single null message;
            // a bare null would mean no arguments at all and the call would fail.
            if (Answers)
                ((Delegate)args![6]!).DynamicInvoke([null]);
            return true;
        }
    }

    /// <summary>
    /// A match with a single player whose athlete carries the given energy, the only value that
    /// varies between the published matches.
    /// </summary>
    private static Match Match(float energy) =>
        new(
            new MatchProto
            {
                MatchId = "match",
                MatchPlayers =
                {
                    new MatchPlayerProto
                    {
                        UserId = "u1",
                        InventoryPlayer = new InventoryPlayerProto { PlayerId = "p1", CurrentEnergyF = energy },
                    },
                },
            }
        );
}
