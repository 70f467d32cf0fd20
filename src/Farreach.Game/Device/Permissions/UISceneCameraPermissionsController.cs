using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.Device.Permissions;

/// <summary>The two ways in which a tap on a shoe drop zone can go on.</summary>
public sealed record CameraPermissionsSetupData(Action? LaunchARDropzoneCallback, Action? LaunchNormalDropzonCallback)
    : ISetupData;

/// <summary>Explains the camera drop zone before the system asks for the camera.</summary>
public sealed partial class UISceneCameraPermissionsController : UISceneBase
{
    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();
    private CameraPermissionsSetupData? _setupData;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        _setupData = setupParameters as CameraPermissionsSetupData;
        _stateOn.Invoke();
    }

    public override async Task HideAsync()
    {
        if (!await TurnOffAsync(_stateOff, _visibilityManager))
            return;
        await base.HideAsync();
    }

    public void HandleOnRequestNativePermissions()
    {
        if (CameraPermissionsManager.instance is not { } permissions)
        {
            Dismiss();
            return;
        }
        _stateOff.Invoke();
        permissions.AskForCameraPermissions(
            Dismiss + _setupData?.LaunchARDropzoneCallback,
            Dismiss + _setupData?.LaunchNormalDropzonCallback
        );
    }
}
