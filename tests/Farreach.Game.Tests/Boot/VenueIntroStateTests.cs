using Farreach.Content.FirstRun;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Boot.States;
using Farreach.Game.Framework.States;

namespace Farreach.Game.Tests.Boot;

public sealed class VenueIntroStateTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly BootFlowController _boot;
    private readonly GameStateManager _states;
    private readonly FTUEHarrowParkIntroState _intro;

    public VenueIntroStateTests()
    {
        new BootContent().Register();
        Catalogue.AddScene(FirstRunScenes.Earth, GlobeScene.Build);
        // The park as the intro sees it: its controller, with a camera and no town.
        Catalogue.AddScene(
            BootFlowController.FTUE_HARROW_PARK_SCENE_NAME,
            () =>
            {
                var park = new SceneObject("Park");
                park.AddComponent(
                    new FTUEIntroWorldController
                    {
                        _worldCamera = new SceneObject("Camera", park.Transform).AddComponent<Camera>(),
                    }
                );
            }
        );
        // A flow held before it starts, a new player's.
        _boot = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
        _boot.Enabled = false;
        _boot.bootSettings.loginUserType = LoginUserType.NEW;
        _intro = _boot.getState<FTUEHarrowParkIntroState>()!;
        _states = _intro.gameStateManager;
    }

    public void Dispose() => _host.Dispose();

    private UISceneFTUEModuleOneController Overlay => _boot.FTUEModuleOneController!;

    private void Enter()
    {
        _states.setGameState(_intro);
        _host.RunUntil(() => _boot.FTUEModuleOneController?.Step == FTUEStepModuleOne.IntroMessageOne);
    }

    /// <summary>Plays the frames in which the flow goes on to the tutorial match, which leaves the intro.</summary>
    private void RunUntilTheTutorial() => _host.RunUntil(() => _states.currentGameState is FTUETutorialMatchState);

    private static int Parks() =>
        Scenes.Loaded.Count(scene =>
            scene.Path == BootFlowController.FTUE_HARROW_PARK_SCENE_NAME
            || scene.Name == BootFlowController.FTUE_HARROW_PARK_SCENE_NAME
        );

    /// <summary>
    /// The park that the intro loads becomes the scene that takes new objects until the intro is left; a park already
    /// there is used as it is, neither loaded again nor made the active scene. Leaving the intro unloads the park.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_intro_makes_the_park_it_loads_the_active_scene(bool alreadyLoaded)
    {
        if (alreadyLoaded)
            Scenes.Load(BootFlowController.FTUE_HARROW_PARK_SCENE_NAME);
        var before = Scenes.Active;

        Enter();

        Assert.Equal(1, Parks());
        var park = Scenes.FindFirst<FTUEIntroWorldController>()!.SceneObject.Scene;
        Assert.Same(alreadyLoaded ? before : park, Scenes.Active);

        Overlay.HandleOnPlay();
        RunUntilTheTutorial();
        _host.RunFrames(2);
        Assert.Equal(0, Parks());
        Assert.NotSame(park, Scenes.Active);
    }

    /// <summary>
    /// A tap past the second message dives into the earth and brings the third message only once the dive's second and
    /// a half has passed; every such tap dives, the one that comes while a dive is on as well.
    /// </summary>
    [Fact]
    public void Every_tap_past_the_second_message_dives_to_the_park_and_message_three_follows_the_dive()
    {
        Enter();
        var zooms = 0;
        _boot.FTUEEarthController!._onZoomIn.AddListener(() => zooms++);

        Overlay.HandleOnTapToContinueMessageTwo();
        _host.RunSeconds(1);
        Assert.Equal((1, FTUEStepModuleOne.IntroMessageOne), (zooms, Overlay.Step));
        Overlay.HandleOnTapToContinueMessageTwo();
        _host.RunSeconds(0.6);
        Assert.Equal((2, FTUEStepModuleOne.IntroMessageThree), (zooms, Overlay.Step));
        _host.RunSeconds(1);
        Assert.Same(_intro, _states.currentGameState);
    }

    /// <summary>Play is heard from the first message on, and ends the intro whenever it comes.</summary>
    [Fact]
    public void Play_ends_the_intro_from_the_first_message_on()
    {
        Enter();

        Overlay.HandleOnPlay();

        Assert.Equal((FTUEStepModuleOne.Off, true), (Overlay.Step, _intro.isStepCompleted()));
        RunUntilTheTutorial();
        Assert.True(_intro.isStepMarkedCompleted());
    }
}
