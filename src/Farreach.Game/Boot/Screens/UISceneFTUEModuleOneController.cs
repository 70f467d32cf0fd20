using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Boot.Screens;

/// <summary>The prompts and buttons over the story's globe and over the tutorial match, whose shot meter it also drives.</summary>
public sealed partial class UISceneFTUEModuleOneController() : FirstRunScreen(FirstRunDepth.Tutorial)
{
    public readonly EventList OnPlay = new(),
        OnContinue = new(),
        OnReplay = new(),
        OntoMessageThree = new(),
        OnHarrowSlideShow = new(),
        OnBlockTapToContinue = new(),
        OnDoBlock = new(),
        OnDoSteal = new();

    private readonly Dictionary<FTUEStepModuleOne, EventList> _stepActionLookup = Enum.GetValues<FTUEStepModuleOne>()
        .ToDictionary(step => step, _ => new EventList());
    private readonly BusSubscriptions _subscriptionTokens = new();

    [Wired]
    private SliderShotMeterInterface _localPlayerPowerMeter = null!;

    private BasketballPlayerModel? _model;

    /// <summary>The step that was set last.</summary>
    public FTUEStepModuleOne Step { get; private set; }

    public void SetStep(FTUEStepModuleOne step) => _stepActionLookup[Step = step].Invoke();

    public void InitializeFTUEGameHud(BasketballPlayerModel model)
    {
        _model = model;
        _localPlayerPowerMeter.Setup(model, true);
        _localPlayerPowerMeter.Initialize();
        UnhookEvents();
        _subscriptionTokens
            .Add<JumpShotSetupEvent>(HandleJumpShotSetupEvent)
            .Add<JumpShotEndedEvent>(HandleJumpShotEndedEvent);
    }

    public void ShowShotMeter()
    {
        if (_model is not null)
            EventBusRef.Bus?.Publish(new PlayerShootingBallStartedAction(_model));
    }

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

    public void UnhookEvents() => _subscriptionTokens.Clear();

    protected override void OnDestroy() => UnhookEvents();

    private static bool IsOwnTutorialShot(JumpShotEvent evt) =>
        GameModeManager.instance?.currentConfig is FTUEGameModeConfig && evt.isLocalPlayerEvent();

    private void HandleJumpShotSetupEvent(JumpShotSetupEvent evt)
    {
        if (!IsOwnTutorialShot(evt))
            return;
        _localPlayerPowerMeter.Setup(evt.playerModel, false);
        AutoPromiseTimer
            .instance.WaitFor(evt.whenToShowShotBar)
            .Done(() =>
            {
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
