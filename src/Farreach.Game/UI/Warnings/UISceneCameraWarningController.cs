using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Warnings;

/// <summary>Tells what the camera does at drop zones, and can be told not to come back.</summary>
public sealed partial class UISceneCameraWarningController : UISceneBase
{
    public const string SceneName = "ui_modal_cameraWarning";

    /// <summary>Set to 1 once the player has asked not to see the camera tooltip again.</summary>
    public const string HideTooltipKey = "HIDE_CAMERA_PERMISSIONS_TOOLTIP";

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();
    private CameraWarningSetupData? _setupData;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _setupData = ConvertSetupData<CameraWarningSetupData>(setupParameters);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void HandleOnDontShowAgain()
    {
        Preferences.SetInt(HideTooltipKey, 1);
        Preferences.Save();
        _setupData?.DontShowAgainCallback?.Invoke();
        Dismiss();
    }
}
