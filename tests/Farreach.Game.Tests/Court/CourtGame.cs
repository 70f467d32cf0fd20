using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.Characters;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Pickup;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Hud;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.Court;

/// <summary>Plays practice matches against a real server on a bare court, without screens.</summary>
public sealed class CourtGame : IDisposable
{
    public const string BareCourt = "env_bare";
    private readonly ServedGame _game = new();
    private readonly BusSubscriptions _subscriptions = new();

    /// <param name="hud">Whether the match shows its real HUD rather than an empty screen.</param>
    public CourtGame(bool hud = false)
    {
        UseMatchPace();
        var accountId = _game.Game.Server.Transact(() => _game.Game.Server.Get<AccountStore>().All()[0].Id);
        _game.Game.Server.Get<DebugActions>().Set(accountId, ServerValueType.ValueTypeFillPlayerBench, 0, "");
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        Catalogue.AddScene(BareCourt, () => Hoop.Build(new("Court")));
        if (hud)
        {
            ScreenCatalogue.BuildRoot();
            new GameHudContent().Register();
        }
        else
            Catalogue.AddScene(GameHudScreen.SceneName, () => { });
        foreach (
            var screens in new[]
            {
                "ui_matchup_NEW",
                "ui_matchup_Results_NEW",
                UISceneAppNavigationController.SceneName,
            }
        )
            Catalogue.AddScene(screens, () => { });
        LoadMapScreens();
        var managers = new SceneObject("Managers");
        managers.AddComponent<AnimationClipCache>();
        managers.AddComponent<ClosetManager>();
        Manager = managers.AddComponent<GameModeManager>();
    }

    public GameHost Host => _game.Host;
    public GameModeManager Manager { get; }
    public Pickup Mode => (Pickup)Manager.gameModeController!;
    public BasketballPlayerModel Local => Mode.players!.localPlayerModel!;

    /// <summary>
    /// Loads the map's HUD and bar, which the game loads with its screens at the start and which a match switches off
    /// and waits for until they are there.
    /// </summary>
    public static void LoadMapScreens()
    {
        foreach (var scene in MapScreens)
            LoadScreen(scene);
    }

    public static readonly string[] MapScreens =
    [
        UISceneMapHUDController_NEW.SceneName,
        UISceneCurrencyAndNavigationController_New.SceneName,
    ];

    /// <summary>Loads one screen's scene, built as the screens' catalogue builds it, adding it first when it is not listed.</summary>
    public static void LoadScreen(string scene)
    {
        if (!Catalogue.Contains(scene))
            Catalogue.AddScene(
                scene,
                () =>
                {
                    foreach (var (controller, life) in ScreenCatalogue.Screens[scene])
                        Scaffold.Build((UISceneBase)Activator.CreateInstance(controller)!, scene, life);
                },
                ScreenCatalogue.Label
            );
        Scenes.Load(scene);
    }

    /// <summary>Shots are aimed for the physics step of a match, and fall short at the map's.</summary>
    public static void UseMatchPace() => (Time.TargetFrameRate, Time.FixedDeltaTime) = (60, 1f / 60);

    /// <summary>Collects the events of a type from now on.</summary>
    /// <summary>Collects the events of two kinds in the order of their publication.</summary>
    public List<TBase> Record<TBase, T1, T2>()
        where T1 : TBase
        where T2 : TBase
        where TBase : EventBase
    {
        List<TBase> events = [];
        _subscriptions.Add<T1>(evt => events.Add(evt));
        _subscriptions.Add<T2>(evt => events.Add(evt));
        return events;
    }

    public List<T> Record<T>()
        where T : EventBase
    {
        List<T> events = [];
        _subscriptions.Add<T>(events.Add);
        return events;
    }

    /// <summary>Joins a match between two athletes, by their numbers in the roster.</summary>
    public void Join(int own, int opponent)
    {
        var ids = Array.ConvertAll([own, opponent], index => Roster.Athletes[index % Roster.Athletes.Count].Id);
        Assert.True(
            _game.Succeeds(
                GameServices.Matches!.joinH2HMatch(
                    new() { practiceMatchPlayerId = ids[0], practiceOpponentPlayerId = ids[1] }
                )
            )
        );
    }

    public void Start(int own = 0, int opponent = 1)
    {
        Join(own, opponent);
        Manager.startGame(new Config(BareCourt));
        Host.RunUntil(() => Manager.isInGame || Manager.gameError is not null);
        Assert.Null(Manager.gameError);
    }

    public void Leave()
    {
        Manager.exitGame();
        Host.RunUntil(() => Manager.isAtMap);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Takes the match that has been joined to the scene given.</summary>
    public sealed class Config(string sceneName) : DrillGameModeConfig(null, new(sceneName, sceneName))
    {
        public override GameLogicPair getGameLogic() => GameLogicPair.Of<H2HBasketballEngineManager, Pickup>();
    }

    /// <summary>A pickup match without its display.</summary>
    public sealed class Pickup : H2HCourtsGameModeController
    {
        protected override Task loadUIAsync() => Task.CompletedTask;
    }
}
