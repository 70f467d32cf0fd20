/*
 * Runs the tutorial's screen: it turns steps into view changes, button presses into events and
 * shots into meter motion. SetStep records the step and invokes its event list, which the layout's
 * views are paired with. InitializeFTUEGameHud needs the built layout, and the shot input does
 * nothing before it, since it stores the model and subscribes to the jump-shot events. From then
 * on a press only publishes an action on the bus, and the meter runs and stops when jump-shot
 * events arrive. UnhookEvents ends that link.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Boot.Screens;

/// <summary>The prompts and buttons over the story's globe and over the tutorial match, whose shot meter it also drives.</summary>
public sealed partial class UISceneFTUEModuleOneController : FirstRunScreen
{
    public readonly EventList OnPlay = new(),
        OnContinue = new(),
        OnReplay = new(),
        OntoMessageThree = new(),
        OnHarrowSlideShow = new(),
        OnBlockTapToContinue = new(),
        OnDoBlock = new(),
        OnDoSteal = new();

    // One reaction per step, in the order of the steps; the layout says what each shows.
    private readonly EventList _onOff = new(),
        _onScrimOnly = new(),
        _onStateIntroMessageOne = new(),
        _onStateIntroMessageTwo = new(),
        _onStateIntroMessageThree = new(),
        _onEnterHarrowPark = new(),
        _onPlayingHarrowPark = new(),
        _onMoveLeftTest = new(),
        _onSuccessfulMoveLeft = new(),
        _onMoveRightTest = new(),
        _onSuccessfulMoveRight = new(),
        _onMoveComplete = new(),
        _onJukeLeftTest = new(),
        _onJukeRightTest = new(),
        _onJukeTestComplete = new(),
        _onShootTestStart = new(),
        _onShootTestFail = new(),
        _onShootTestSuccess = new(),
        _onBlockIntroOne = new(),
        _onBlockIntroTwo = new(),
        _onBlockStart = new(),
        _onBlockHudMsg = new(),
        _onBStealIntro = new(),
        _onStealStart = new(),
        _onStealHudMsg = new(),
        _onDunkTestIntro = new(),
        _onDunkSwipeRight = new(),
        _onDunkSwipeLeft = new(),
        _onDunkTestSwipeUp = new(),
        _onFinish = new();

    /// <summary>
    /// Filled once in the constructor. The layout and SetStep both read it, which is what ties a
    /// view to its step.
    /// </summary>
    private readonly Dictionary<FTUEStepModuleOne, EventList> _stepActionLookup;
    private readonly BusSubscriptions _subscriptionTokens = new();

    [Wired]
    private SliderShotMeterInterface _localPlayerPowerMeter = null!;

    /// <summary>
    /// Null until InitializeFTUEGameHud; until then the shot input publishes nothing.
    /// </summary>
    private BasketballPlayerModel? _model;

    public UISceneFTUEModuleOneController()
        : base(FirstRunDepth.Tutorial)
    {
        // A list's position here is the numeric value of its step, so the order has to match the
        // enum: the 30 lists take the values 0 to 29. Moving one or leaving one out would make
        // steps call up the wrong views.
        EventList[] reactions =
        [
            _onOff,
            _onScrimOnly,
            _onStateIntroMessageOne,
            _onStateIntroMessageTwo,
            _onStateIntroMessageThree,
            _onEnterHarrowPark,
            _onPlayingHarrowPark,
            _onMoveLeftTest,
            _onSuccessfulMoveLeft,
            _onMoveRightTest,
            _onSuccessfulMoveRight,
            _onMoveComplete,
            _onJukeLeftTest,
            _onJukeRightTest,
            _onJukeTestComplete,
            _onShootTestStart,
            _onShootTestFail,
            _onShootTestSuccess,
            _onBlockIntroOne,
            _onBlockIntroTwo,
            _onBlockStart,
            _onBlockHudMsg,
            _onBStealIntro,
            _onStealStart,
            _onStealHudMsg,
            _onDunkTestIntro,
            _onDunkSwipeRight,
            _onDunkSwipeLeft,
            _onDunkTestSwipeUp,
            _onFinish,
        ];
        // Goes through every member of the enum, so a step whose value has no list fails here with
        // an IndexOutOfRangeException, when the screen is created, and not later in SetStep.
        _stepActionLookup = Enum.GetValues<FTUEStepModuleOne>()
            .ToDictionary(step => step, step => reactions[(int)step]);
    }

    /// <summary>The step that was set last.</summary>
    public FTUEStepModuleOne Step { get; private set; }

    /// <summary>
    /// Step is assigned inside the index, before the list is invoked, so a reaction that reads Step
    /// sees the new one. Setting the current step again invokes its list again.
    /// </summary>
    public void SetStep(FTUEStepModuleOne step) => _stepActionLookup[Step = step].Invoke();

    public void InitializeFTUEGameHud(BasketballPlayerModel model)
    {
        _model = model;
        _localPlayerPowerMeter.Setup(model, true);
        _localPlayerPowerMeter.Initialize();
        // A replay binds the meter again, and a second pair of handlers would run it twice for each shot: a shot
        // released before its meter shows would then be released, and its grade reported, twice.
        UnhookEvents();
        _subscriptionTokens
            .Add<JumpShotSetupEvent>(HandleJumpShotSetupEvent)
            .Add<JumpShotEndedEvent>(HandleJumpShotEndedEvent);
    }

    /// <summary>
    /// Doesn't touch the meter: it publishes that the shot has begun, and HandleJumpShotSetupEvent
    /// starts the meter once the setup event arrives.
    /// </summary>
    public void ShowShotMeter()
    {
        if (_model is not null)
            EventBusRef.Bus?.Publish(new PlayerShootingBallStartedAction(_model));
    }

    /// <summary>
    /// The counterpart for the release: it publishes the end of the press, and the meter stops only
    /// in HandleJumpShotEndedEvent.
    /// </summary>
    public void ResetShotMeter()
    {
        if (_model is not null)
            EventBusRef.Bus?.Publish(new PlayerShootingBallEndedAction(_model));
    }

    public void HandleOnPlay() => OnPlay.Invoke();

    public void HandleOnTapToContinueMessageTwo() => OntoMessageThree.Invoke();

    public void HandleHarrowSlideshowShown() => OnHarrowSlideShow.Invoke();

    public void HandleOnContinue() => OnContinue.Invoke();

    public void HandleOnReplay() => OnReplay.Invoke();

    public void HandleOnTapToContinueBlocking() => OnBlockTapToContinue.Invoke();

    public void HandleDoBlock() => OnDoBlock.Invoke();

    public void HandleDoSteal() => OnDoSteal.Invoke();

    public void Cleanup() => UnhookEvents();

    /// <summary>
    /// Reached from the setup, from Cleanup and from OnDestroy, so the handlers are dropped
    /// whichever way the screen's work ends.
    /// </summary>
    public void UnhookEvents() => _subscriptionTokens.Clear();

    protected override void OnDestroy() => UnhookEvents();

    /// <summary>
    /// True only in the tutorial's game mode and for the local player, so other athletes' shots
    /// leave the meter alone. Without a GameModeManager the type test is simply false.
    /// </summary>
    private static bool IsOwnTutorialShot(JumpShotEvent evt) =>
        GameModeManager.instance?.currentConfig is FTUEGameModeConfig && evt.isLocalPlayerEvent();

    private void HandleJumpShotSetupEvent(JumpShotSetupEvent evt)
    {
        if (!IsOwnTutorialShot(evt))
            return;
        _localPlayerPowerMeter.Setup(evt.playerModel, false);
        // The meter is set up at once for the shooting athlete but runs only after the wait that
        // the event asks for.
        AutoPromiseTimer
            .instance.WaitFor(evt.whenToShowShotBar)
            .Done(() =>
            {
                // The meter may have been destroyed during the wait.
                if (_localPlayerPowerMeter.Exists())
                    _localPlayerPowerMeter.Run();
            });
    }

    private void HandleJumpShotEndedEvent(JumpShotEndedEvent evt)
    {
        if (IsOwnTutorialShot(evt))
            _localPlayerPowerMeter.Stop();
    }
}
