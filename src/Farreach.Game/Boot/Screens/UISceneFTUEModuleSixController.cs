using Farreach.Game.Telemetry;
using Farreach.Game.UI.Map.WarmUp;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.Screens;

/// <summary>Leads from the profile to the daily warm-up, blocking every click but the one it points at, and closes the first run.</summary>
public sealed partial class UISceneFTUEModuleSixController() : FirstRunScreen(FirstRunDepth.WarmUp)
{
    public readonly EventList OnTapUseProfile = new(),
        OnTapWarmUp = new(),
        OnTapGetOutThereOk = new();

    private readonly EventList _onStateOff = new(),
        _onStateUserProfile = new(),
        _onStateWarmup = new(),
        _onStateWarmupButton = new(),
        _onStateWarmupGame = new(),
        _onStateGetOutThere = new(),
        _onStateUserWalking = new();

    private UISceneConditioningController? _conditioningController;

    /// <summary>The daily warm-up screen, looked up among the loaded objects once it is first needed and then kept.</summary>
    private UISceneConditioningController? conditioningController =>
        _conditioningController ??= Scenes.FindFirst<UISceneConditioningController>();

    public void FireOnStateOff() => _onStateOff.Invoke();

    public void FireOnStateUserProfile() => _onStateUserProfile.Invoke();

    public void FireOnStateWarmup() => _onStateWarmup.Invoke();

    public void FireOnStateGetOutThere() => _onStateGetOutThere.Invoke();

    public void FireOnStateUserWalking() => _onStateUserWalking.Invoke();

    public void FireOnStateWarmupButton()
    {
        _onStateWarmupButton.Invoke();
        conditioningController?.ShowButton();
    }

    public void FireOnStateWarmupGame()
    {
        // Just under the guide rather than at a small fixed depth: screens sort from 100 for the HUD and 1000 for
        // pages, so anything lower would sink the page beneath the map HUD and its bar, covering the tier that the
        // guide frames and leaving the player nothing to tap.
        conditioningController?.SetCameraDepth((int)FirstRunDepth.WarmUp - 1);
        _onStateWarmupGame.Invoke();
    }

    public void HandleOnTapUserProfile() => OnTapUseProfile.Invoke();

    public void HandleOnTapWarmup() => OnTapWarmUp.Invoke();

    public void HandleOnTapGetOutThereOk() => OnTapGetOutThereOk.Invoke();

    protected override void OnCreate()
    {
        _onStateUserProfile.Records(FtueStep.MAP_GREAT_TEAM_MENU_ACTION);
        _onStateWarmup.Records(FtueStep.MAP_TAKE_10_STEPS_NOTIF, FtueStep.MAP_TAKE_10_STEPS_START);
        _onStateWarmupButton.Records(FtueStep.MAP_TAKE_10_STEPS_COMPLETE);
        _onStateWarmupGame.Records(FtueStep.MAP_TAKE_10_STEPS_COMPLETE_WARM_UP_NOTIF);
        _onStateGetOutThere.Records(FtueStep.MAP_START_EXPLORING_NOTIF);
        OnTapGetOutThereOk.Records(FtueStep.MAP_START_EXPLORING_TAP_ACTION);
    }
}
