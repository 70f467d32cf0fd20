using Farreach.Engine.Assets;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.Tests.Court;
using static Farreach.Game.Boot.Screens.FTUEStepModuleOne;

namespace Farreach.Game.Tests.Modes;

/// <summary>Plays the first run's lesson on a bare court, with its overlay open and input sent as the keys send it.</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly CourtGame _court = new();
    private readonly List<FTUEStepModuleOne> _prompts = [];
    private UISceneFTUEModuleOneController _overlay = null!;

    private FTUEGameModeController Tutorial => (FTUEGameModeController)_court.Manager.gameModeController!;
    private FTUEBasketballPlayerModel Local => Tutorial.players!.getLocalPlayerModel()!;

    public void Dispose() => _court.Dispose();

    [Fact]
    public void ASwipeLessonTakesOnlyItsOwnDirectionAndOneSwipeAtATime()
    {
        Start();
        Wait(MoveLeft);
        Swipe(SwipeDirection.Right);
        Tap(TapDirection.Left);
        _court.Host.RunSeconds(2);
        Assert.Equal(MoveLeft, _overlay.Step);

        Swipe(SwipeDirection.Left);
        Swipe(SwipeDirection.Left);
        Wait(MoveRight);
        Assert.IsType<FTUESwipeRightState>(Tutorial.currentGameState);
        Swipe(SwipeDirection.Right);
        Wait(MoveComplete);
        Assert.Equal(1, _prompts.Count(prompt => prompt == MoveRight));
    }

    [Fact]
    public void AMissedShotPlaysTheShootingLessonAgainWithTheBallInHand()
    {
        PlayUpToTheShot();
        var shooting = Assert.IsType<FTUEShootingTutorialGameState>(Tutorial.currentGameState);
        // The shot has left the hand.
        var missed = Local.ballController!;
        Tutorial.engineManager!.ballManager!.releaseBallFromPlayer(missed, false);
        EventBusRef.Bus!.Publish(new PlayerShotFailedEvent(Local, missed, default));
        Wait(ShootFail);
        _court.Host.RunSeconds(FTUEShootingTutorialGameState.SECONDS_AFTER_SHOT - 0.5);
        Assert.Equal(ShootFail, _overlay.Step);

        Wait(ShootStart);
        Assert.Same(shooting, Tutorial.currentGameState);
        Assert.False(shooting.wasShotSuccessful);
        Assert.Same(Local.basketballPlayer.ballParent, Local.ballController!.Transform.Parent);
        Assert.True(Local.isBallHandler);
    }

    [Fact]
    public void AShotThatNobodyBlocksStartsTheBlockLessonAgain()
    {
        PlayUpToTheBlock();
        var block = Tutorial.defenseBlockTutorialState!;
        Assert.True(Tutorial.shouldPlayersBeFrozen);
        _overlay.HandleDoBlock();
        _court.Host.RunUntil(() => block.currentState == DefenseTutorialBlockState.WAIT_FOR_BLOCK_COMPLETE);
        var opponent = Tutorial.players!.getOpponentPlayerModel()!;
        EventBusRef.Bus!.Publish(new PlayerShotFailedEvent(opponent, opponent.ballController!, default));
        Wait(BlockIntroOne);

        Assert.Equal(DefenseTutorialBlockState.INTRO, block.currentState);
        Assert.False(Tutorial.shouldPlayersBeFrozen);
        Assert.Same(opponent, Tutorial.engineManager!.getOffensePlayerModel());
        Assert.IsType<FTUEDefenseBlockTutorialState>(Tutorial.currentGameState);
    }

    /// <summary>The block is made 100 ms after the button, although the lesson was left in between.</summary>
    [Fact]
    public void TheBlockIsMadeAfterItsDelayEvenWhenTheLessonWasLeftMeanwhile()
    {
        PlayUpToTheBlock();
        var block = Tutorial.defenseBlockTutorialState!;
        var blocks = new List<PlayerBlockAction>();
        EventBusRef.Bus!.Subscribe<PlayerBlockAction>(blocks.Add);
        _overlay.HandleDoBlock();
        _court.Host.RunUntil(() => block.currentState == DefenseTutorialBlockState.WAIT_FOR_BLOCK_START, 1);
        Tutorial.gameStateMgr.setGameState(Tutorial.defenseStealTutorialState);
        _court.Host.RunSeconds(FTUEDefenseBlockTutorialState.BLOCK_DELAY_SECONDS + 0.2);

        Assert.Single(blocks);
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>
    /// The block's praise is put away 3 s after it shows, although the lesson was left meanwhile: the prompt shown then
    /// goes with it, and the left lesson's report that it is done changes nothing.
    /// </summary>
    [Fact]
    public void TheBlockPraiseIsPutAwayAfterItsTimeEvenWhenTheLessonWasLeftMeanwhile()
    {
        PlayUpToTheBlock();
        var block = Tutorial.defenseBlockTutorialState!;
        _overlay.HandleDoBlock();
        _court.Host.RunUntil(() => block.currentState == DefenseTutorialBlockState.COMPLETE, 20);
        Assert.Equal(BlockHudMessage, _overlay.Step);
        var steal = Tutorial.defenseStealTutorialState!;
        Tutorial.gameStateMgr.setGameState(steal);
        _overlay.SetStep(StealStart);
        // The praise stays three seconds: the prompt shown meanwhile lasts until then and goes at them.
        _court.Host.RunSeconds(2.8);
        Assert.Equal(StealStart, _overlay.Step);
        _court.Host.RunSeconds(0.4);
        Assert.Equal(Off, _overlay.Step);
        Assert.Same(steal, Tutorial.currentGameState);
        Assert.Empty(_court.Host.Errors);
    }

    [Fact]
    public void TheStealPromptHoldsTheCourtStillForTheFrameItAppearsIn()
    {
        PlayUpToTheBlock();
        _overlay.HandleDoBlock();
        var steal = Tutorial.defenseStealTutorialState!;
        _court.Host.RunUntil(() => steal.currentState == DefenseTutorialStealState.WAIT_FOR_STEAL_BUTTON, 40);

        Assert.Equal(StealStart, _overlay.Step);
        Assert.True(Tutorial.shouldPlayersBeFrozen);
        Assert.All(Tutorial.players!.getAll(), model => Assert.True(model.basketballPlayer.isFrozen));
        _court.Host.RunFrames(1);
        Assert.False(Tutorial.shouldPlayersBeFrozen);
        Assert.All(Tutorial.players!.getAll(), model => Assert.False(model.basketballPlayer.isFrozen));

        _overlay.HandleDoSteal();
        Wait(StealHudMessage, 20);
        // The view fades as the praise appears, not seconds later.
        var cameras = GameModeManager.currentEngineData!.cameraManager;
        _court.Host.RunUntil(() => cameras.currentCameraSequence is BlackFadeCameraSequence, 1);
        Wait(DunkIntro, 20);
        Assert.IsType<FTUEDunkTutorialGameState>(Tutorial.currentGameState);
    }

    /// <summary>Moves, jukes and scores, taps on from the defense intro, and waits for the block button.</summary>
    private void PlayUpToTheBlock()
    {
        PlayUpToTheShot();
        var power = new FixedPower(100);
        Local.setPowerMeter(power);
        _court.Host.RunUntil(() => Local.basketballPlayer.allowControls);
        _overlay.ShowShotMeter();
        _court.Host.RunSeconds(1);
        _overlay.ResetShotMeter();
        Wait(BlockIntroOne, 20);

        _overlay.HandleOnTapToContinueBlocking();
        Wait(BlockStart, 20);
    }

    /// <summary>Moves and jukes each way, up to the shooting lesson's prompt.</summary>
    private void PlayUpToTheShot()
    {
        Start();
        Wait(MoveLeft);
        Swipe(SwipeDirection.Left);
        Wait(MoveRight);
        Swipe(SwipeDirection.Right);
        Wait(JukeLeft);
        Tap(TapDirection.Left);
        Wait(JukeRight);
        Tap(TapDirection.Right);
        Wait(ShootStart);
    }

    /// <summary>
    /// The shot and dunk cameras of the lesson choose from a situation left at its zeros: the lesson's turns are not a
    /// one-on-one match's, so resetting its camera fills in neither athlete nor game point.
    /// </summary>
    [Fact]
    public void TheLessonsCameraResetLeavesTheCameraChoiceSituationEmpty()
    {
        Start();
        Wait(MoveLeft);
        var cameras = GameModeManager.currentEngineData!.cameraManager;
        cameras.playPreTurnCameraSequence();
        _court.Host.RunFrames(5);
        Assert.NotNull(Tutorial.engineManager!.getOffensePlayer());
        Assert.Equal(default, cameras.conditionData);
    }

    /// <summary>The lesson's athletes come from the first run's settings: without the first-run controller it has none.</summary>
    [Fact]
    public void WithoutTheFirstRunTheLessonHasNoAthletesAndDoesNotStart()
    {
        Start(inFirstRun: false);
        Assert.Contains("No first-run settings.", _court.Manager.gameError!.Message);
    }

    /// <summary>The lesson's prompts go to the first run's own overlay, not to any other that happens to be open.</summary>
    [Fact]
    public void AnOverlayThatTheFirstRunDoesNotHoldGetsNoPromptOfTheLesson()
    {
        Start(holdsOverlay: false);
        _court.Host.RunSeconds(10);
        Assert.Equal(Off, _overlay.Step);
    }

    private void Start(bool inFirstRun = true, bool holdsOverlay = true)
    {
        CourtGame.UseMatchPace();
        new BootContent().Register();
        _court.Host.Await(Scenes.LoadAsync(FirstRunScenes.ModuleOne).Task);
        _overlay = Scenes.FindFirst<UISceneFTUEModuleOneController>()!;
        if (inFirstRun)
        {
            var flow = new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>();
            flow.Enabled = false;
            SetProperty(flow, nameof(BootFlowController.ftueSettings), Catalogue.Find<FTUESettings>(FTUESettings.Key));
            if (holdsOverlay)
                SetProperty(flow, nameof(BootFlowController.FTUEModuleOneController), _overlay);
        }
        _court.Manager.startGame(new FTUEGameModeConfig(new(CourtGame.BareCourt, CourtGame.BareCourt)));
        _court.Host.RunUntil(() => _court.Manager.isInGame || _court.Manager.gameError is not null);
        if (inFirstRun)
            Assert.Null(_court.Manager.gameError);
    }

    private static void SetProperty(BootFlowController flow, string name, object? value) =>
        typeof(BootFlowController).GetProperty(name)!.SetValue(flow, value);

    private void Wait(FTUEStepModuleOne step, double seconds = 10)
    {
        _court.Host.RunUntil(
            () =>
            {
                if (_prompts.LastOrDefault() != _overlay.Step)
                    _prompts.Add(_overlay.Step);
                return _overlay.Step == step;
            },
            seconds
        );
        _court.Host.RunFrames(2);
    }

    private void Swipe(SwipeDirection direction) => EventBusRef.Bus!.Publish(new PlayerSwipeAction(Local, direction));

    private void Tap(TapDirection direction) => EventBusRef.Bus!.Publish(new PlayerSingleTapAction(Local, direction));

    private sealed class FixedPower(float power) : Farreach.Game.Gameplay.Players.IPowerMeter
    {
        public float power { get; } = power;
    }
}
