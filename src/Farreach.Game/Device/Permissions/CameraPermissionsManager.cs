using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.Services;
using Farreach.Game.UI.Framework.Common;
using static Farreach.Game.Device.Permissions.CameraPermissionsManager.CameraAccessPermissions;

namespace Farreach.Game.Device.Permissions;

/// <summary>Decides whether a shoe drop zone opens through the camera, from the device's permission and the player's choice.</summary>
public sealed class CameraPermissionsManager : ComponentSingleton<CameraPermissionsManager>
{
    public enum CameraAccessPermissions
    {
        HAS_NEVER_GIVEN_ACCESS,
        DENIED_ACCESS,
        GRANTED_ACCESS,
        REMOVED_ACCESS,
    }

    private static readonly string AccessKey = "CURRENT_CAMERA_ACCESS_PERMISSIONS",
        UseArKey = "USE_AR_CAMERA_IN_GAME",
        HideTooltipKey = "HIDE_CAMERA_PERMISSIONS_TOOLTIP",
        DebugKey = "DEBUG_ALLOW_CAMERA_PERMISSIONS_FOR_EDITOR";

    private CameraAccessPermissions _currentCameraAccessPermissions;

    private static SpatixServiceApi Spatix => ServiceLocator.instance.getService<SpatixServiceApi>();

    public bool HasDeviceCameraPermissions() => PermissionRequester.HasPermission(SpatixPermission.Camera);

    public CameraAccessPermissions GetCurrentCameraPermissions() => _currentCameraAccessPermissions;

    public bool GetUseAR() => Preferences.GetInt(UseArKey) > 0;

    public bool GetHideCameraTooltip() => Preferences.GetInt(HideTooltipKey) > 0;

    public void UpdateUseAR(bool value) => Store(UseArKey, value ? 1 : 0);

    public void UpdateCameraPermissionsTooltip(bool value) => Store(HideTooltipKey, value ? 1 : 0);

    public void UpdateDebugUseCamera(bool value) => Store(DebugKey, value ? 1 : 0);

    /// <summary>Reconciles the saved state with the device, whose settings may have changed.</summary>
    public void UpdateCameraPermissions()
    {
        _currentCameraAccessPermissions = (CameraAccessPermissions)Preferences.GetInt(AccessKey);
        if (!Preferences.HasKey(AccessKey))
            return;
        switch (_currentCameraAccessPermissions, HasDeviceCameraPermissions())
        {
            case (HAS_NEVER_GIVEN_ACCESS, var granted):
                Become(granted ? GRANTED_ACCESS : DENIED_ACCESS, hideTooltip: granted);
                break;
            case (DENIED_ACCESS or REMOVED_ACCESS, true):
                Become(GRANTED_ACCESS, hideTooltip: null);
                break;
            case (GRANTED_ACCESS, false):
                Become(REMOVED_ACCESS, hideTooltip: false);
                break;
        }
        Store(AccessKey, (int)_currentCameraAccessPermissions);
    }

    /// <summary>Whatever the answer, a needed runtime update comes first, and then neither way is taken.</summary>
    public void AskForCameraPermissions(Action? launchAR, Action? launchNormal)
    {
        PermissionRequester.RequestPermission(
            SpatixPermission.Camera,
            status =>
                Spatix
                    .needsSoftwareUpdate()
                    .Then(
                        needsUpdate =>
                        {
                            if (needsUpdate)
                            {
                                DismissScreen();
                                LoadAndDisplayARCoreUpgradeModal().Forget();
                            }
                            else if (status == PermissionStatus.Granted)
                                launchAR?.Invoke();
                            else
                                launchNormal?.Invoke();
                        },
                        error =>
                        {
                            // The screen is already switched off; left up, it would keep the focus from the map.
                            DismissScreen();
                            ShowError($"There was an issue checking for AR Software Update, message: {error.Message}")
                                .Forget();
                        }
                    )
                    .Done()
        );
        Store(AccessKey, (int)HAS_NEVER_GIVEN_ACCESS);
    }

    // The error screen's scene is loaded, then given a frame to wire itself up before it is shown. A scene without
    // its controller fails the task, whose caller forgets it: the failure goes to the report of forgotten tasks.
    private static async Task ShowError(string message)
    {
        if (!await UISceneErrorController.ShowFromSceneAsync(UISceneErrorController.SceneName, message))
            throw new InvalidOperationException(
                $"CameraPermissionsManager: {UISceneErrorController.SceneName} has no {nameof(UISceneErrorController)}."
            );
    }

    public async Task LoadAndDisplayARCoreUpgradeModal()
    {
        var modal = Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true)!;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("cameraARUpgrade", "title"),
                BodyCopy = Loc.Text("cameraARUpgrade", "description"),
                ButtonOneText = Loc.Text("common", "continue"),
                ButtonOneAction = Install,
                ButtonTwoText = Loc.Text("common", "cancel"),
                ButtonTwoAction = modal.Dismiss,
            }
        );
        modal.OnDismissed += Dismissed;
        await modal.ShowAsync();

        void Dismissed() => modal.OnDismissed -= Dismissed;

        void Install()
        {
            // The modal is dismissed at once, not again when the install answers: by then it may hold another message.
            Spatix
                .installARSoftware()
                .WithoutValue()
                .Catch(error =>
                    ShowError($"There was an issue installing/upgrading AR Core, message: {error.Message}").Forget()
                );
            modal.Dismiss();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateCameraPermissions();
    }

    private static void DismissScreen() =>
        Scenes.FindFirst<UISceneCameraPermissionsController>(includeInactive: true)?.DismissAsync().Forget();

    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    /// <summary>A null <paramref name="hideTooltip"/> leaves the tooltip's stored value as it is.</summary>
    private void Become(CameraAccessPermissions access, bool? hideTooltip)
    {
        UpdateUseAR(access == GRANTED_ACCESS);
        if (hideTooltip is { } hide)
            UpdateCameraPermissionsTooltip(hide);
        _currentCameraAccessPermissions = access;
    }
}
