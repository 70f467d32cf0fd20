/*
 * Shows the explanation, keeps the two callbacks it was opened with, and on the player's consent
 * passes them to CameraPermissionsManager, which runs one of them, or neither, once the system has
 * answered.
 */
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.Device.Permissions;

/// <summary>The two ways in which a tap on a shoe drop zone can go on.</summary>
public sealed record CameraPermissionsSetupData(Action? LaunchARDropzoneCallback, Action? LaunchNormalDropzonCallback)
    : ISetupData
{
    /// <summary>
    /// Declared by hand to be settable after construction; a record's generated properties would be
    /// init-only.
    /// </summary>
    public Action? LaunchARDropzoneCallback { get; set; } = LaunchARDropzoneCallback;
    public Action? LaunchNormalDropzonCallback { get; set; } = LaunchNormalDropzonCallback;
}

/// <summary>Explains the camera drop zone before the system asks for the camera.</summary>
public sealed partial class UISceneCameraPermissionsController : UISceneBase
{
    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOn = new(),
        _stateOff = new();
    private CameraPermissionsSetupData? _setupData;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _setupData = ConvertSetupData<CameraPermissionsSetupData>(setupParameters);
        _stateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void HandleOnRequestNativePermissions()
    {
        if (CameraPermissionsManager.instance is not { } permissions)
        {
            Dismiss();
            return;
        }
        // The page goes off before the system's prompt appears; the screen itself is dismissed
        // only with the answer.
        _stateOff.Invoke();
        // The combined delegates run in order, so the screen is dismissed before the drop zone
        // opens. A null callback leaves Dismiss alone.
        permissions.AskForCameraPermissions(
            Dismiss + _setupData?.LaunchARDropzoneCallback,
            Dismiss + _setupData?.LaunchNormalDropzonCallback
        );
    }
}
