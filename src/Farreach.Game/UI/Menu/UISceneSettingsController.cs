using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Support;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Framework.Startup;
using Farreach.Game.Media.Content;
using Farreach.Game.Services;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Protocol.Link;

namespace Farreach.Game.UI.Menu;

/// <summary>
/// The player's switches: contact consents, alerts by kind, step tracking, the camera, the low-energy warning and
/// vibration, with the legal pages, the licences and the build. Every change goes to its owner at once.
/// </summary>
public sealed partial class UISceneSettingsController : UISceneBase
{
    public const string SceneName = "ui_settings";

    /// <summary>The categories of alerts that a player can turn off one by one.</summary>
    public const string PlayerLowEnergy = "PLAYER_LOW_ENERGY",
        KingDethroned = "KOC_DETHRONED",
        KingRewards = "KOC_REWARDS",
        TournamentStarting = "TOURNAMENT_STARTING",
        TournamentRewards = "TOURNAMENT_REWARDS";

    private const int ShortCommitLength = 9;

    private readonly SceneReference _advancedSettingsScene = new(UISceneSettingsAdvancedController.SceneName);

    [Wired]
    private KivToggle _vibrationToggle = null!,
        _allowArToggle = null!,
        _roamlogToggle = null!,
        _emailMeToggle = null!,
        _pushNotesToggle = null!,
        _klxNotifToggle = null!,
        _lowEnergyWarningToggle = null!,
        _playerLowEnergyAlertsToggle = null!,
        _kocDethronedAlertsToggle = null!,
        _kocGameRewardsToCollectAlertsToggle = null!,
        _tournamentStartingAlertsToggle = null!,
        _tournamentRewardsToCollectAlertsToggle = null!;

    [Wired]
    private Label _buildNumberTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    private readonly EventList _onStateOn = new(),
        _onStateOff = new(),
        _onStateLicenseOn = new(),
        _onStateLicenseOff = new(),
        _onStateBlank = new(),
        _onStateARToggle = new(),
        _onStateARButton = new();

    private UserServiceApi? _userService;

    private NotificationServiceApi? _notificationService;

    private RoamlogServiceAPI? _roamlogService;

    private EventList? currentState;

    private static UISceneGenericModalController? genericModalController =>
        Scenes.FindFirst<UISceneGenericModalController>();

    /// <summary>What the build information says, line by line.</summary>
    public string BuildInformation => _buildNumberTextField.Text ?? "";

    protected override void OnCreate()
    {
        base.OnCreate();
        _userService = GameServices.User;
        _notificationService = GameServices.Find<NotificationServiceApi>();
        _roamlogService = GameServices.Find<RoamlogServiceAPI>();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        SetBuildNumberText(BuildConstants.Version);
        _roamlogToggle.SetIsOnVisuallyOnly(IsStepTrackingOn());
        ShowStoredContactSettings();
        _lowEnergyWarningToggle.SetIsOnVisuallyOnly(_userService?.getLowEnergyWarning() == true);
        _vibrationToggle.SetIsOnVisuallyOnly(_userService?.getUseHaptics() == true);
        _allowArToggle.SetIsOnVisuallyOnly(CheckForCameraAllowedInGame());
        // Each alert switch shows what the server holds, so that none reads on for a kind the player turned off.
        var optedOut = _notificationService?.getOptOutCategories() ?? [];
        foreach (
            var category in (string[])
                [PlayerLowEnergy, KingDethroned, KingRewards, TournamentStarting, TournamentRewards]
        )
            getKivToggleByCategory(category)?.SetIsOnVisuallyOnly(!optedOut.Contains(category));
        (CheckForCameraPermissions() ? _onStateARToggle : _onStateARButton).Invoke();
        currentState = _onStateOn;
        _onStateOn.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        currentState = null;
        return FadeOut(_onStateOff, _visibilityManager);
    }

    public void SetBuildNumberText(string version)
    {
        var commit = BuildConstants.CommitId;
        if (commit.Length > ShortCommitLength)
            commit = commit[..ShortCommitLength];
        var server = GameStartupManager.instance?.serverSettings?.GetBaseServerUrl() ?? Hosts.Game;
        _buildNumberTextField.Text = string.Join(
            "\n",
            $"Version: {version} ",
            $"Commit: {commit}",
            $"Build Number: {BuildConstants.BuildNumber}",
            $"Environment: {server} ",
            $"Default Catalog: ostrel-release_{version}_{BuildConstants.BuildNumber}",
            $"DLC Catalog: {ContentUtil.DlcCatalog}",
            // Written even when there is no override, as the build information always has its seven lines: with none
            // the line ends after its label.
            $"Override Catalog: {ContentUtil.OverrideCatalogUrl}"
        );
    }

    public void SetVibrationToggle(bool isOn) => _userService?.setUseHaptics(isOn);

    public void HandleOnLowEnergyWarningToggle(bool isOn) => _userService?.setLowEnergyWarning(isOn);

    public void SetAllowArToggle(bool isOn) => CameraPermissionsManager.instance?.UpdateUseAR(isOn);

    public bool CheckForCameraPermissions() =>
        CameraPermissionsManager.instance is { } camera && camera.HasDeviceCameraPermissions();

    /// <summary>
    /// Reconciles the saved camera state first, as a drop zone's tap does: the prompt's answer is only written down at
    /// the next reconciliation, and without it a camera just allowed would read as off here.
    /// </summary>
    public bool CheckForCameraAllowedInGame()
    {
        if (!CheckForCameraPermissions())
            return false;
        CameraPermissionsManager.instance!.UpdateCameraPermissions();
        return CameraPermissionsManager.instance.GetUseAR();
    }

    public void HandleOnToggleEmailMe(bool isOn) =>
        ChangeContactSetting(_emailMeToggle, login => login.setEmailNotifications(isOn));

    public void HandleOnTogglePushNotes(bool isOn) =>
        ChangeContactSetting(_pushNotesToggle, login => login.setPushNotifications(isOn));

    public void HandleOnToggleKlxNotifs(bool isOn) =>
        ChangeContactSetting(_klxNotifToggle, login => login.setKlxNotifications(isOn));

    public void SetPlayerLowEnergyAlertsPushNotifToggle(bool isOn) => setPushNotificationToggle(isOn, PlayerLowEnergy);

    public void SetKOCThronedAlertsPushNotifToggle(bool isOn) => setPushNotificationToggle(isOn, KingDethroned);

    public void SetKOCGameRewardsToCollectPushNotifToggle(bool isOn) => setPushNotificationToggle(isOn, KingRewards);

    public void SetTournamentStartingPushNotifToggle(bool isOn) => setPushNotificationToggle(isOn, TournamentStarting);

    public void SetTournamentRewardToCollectPushNotifToggle(bool isOn) =>
        setPushNotificationToggle(isOn, TournamentRewards);

    public KivToggle? getKivToggleByCategory(string? notificationCategory) =>
        notificationCategory switch
        {
            KingRewards => _kocGameRewardsToCollectAlertsToggle,
            KingDethroned => _kocDethronedAlertsToggle,
            PlayerLowEnergy => _playerLowEnergyAlertsToggle,
            TournamentRewards => _tournamentRewardsToCollectAlertsToggle,
            TournamentStarting => _tournamentStartingAlertsToggle,
            _ => null,
        };

    public void setPushNotificationToggle(bool isOn, string notificationCategory)
    {
        if (getKivToggleByCategory(notificationCategory) is not { } toggle)
            return;
        toggle.SetInteractable(false);
        if (_notificationService is not { } notifications)
            return;
        // The outcome is not shown: the switch keeps the player's choice and wakes up once the call has settled.
        notifications
            .setPushNotificationCategoryOptOut(notificationCategory, optOut: !isOn)
            .Then(_ => toggle.SetInteractable(true))
            .Catch(error =>
            {
                EngineLog.Info($"{nameof(UISceneSettingsController)}: {error.Message}");
                toggle.SetInteractable(true);
            });
    }

    public void HandleOnToggleRoamlog(bool isOn) => ChangeStepTracking(isOn).Forget();

    /// <summary>Kept for the scene's bindings: it completes at once and changes nothing.</summary>
    public Task enableDisableRoamlog(bool enable) => Task.CompletedTask;

    /// <summary>Runs the library's dialogs and prompts, then shows what it reports, whatever the outcome.</summary>
    private async Task ChangeStepTracking(bool isOn)
    {
        try
        {
            _roamlogToggle.SetInteractable(false);
            if (_roamlogService is not { } steps)
                return;
            steps.configureRoamlog();
            var settled = await ServerAction.Settled(isOn ? steps.enableFitnessService() : steps.disableServices());
            if (settled.Error is { } refusal)
                EngineLog.Info($"{nameof(UISceneSettingsController)}: {refusal.Message}");
            if (!_roamlogToggle.Exists())
                return;
            _roamlogToggle.SetIsOnVisuallyOnly(IsStepTrackingOn());
            _roamlogToggle.SetInteractable(true);
        }
        catch (Exception exception)
        {
            EngineLog.Info($"{nameof(UISceneSettingsController)}: the step-tracking change ended: {exception.Message}");
        }
    }

    // The service reads the library's state through the world; before the world holds the library that read would
    // throw, and the screen could not open.
    private bool IsStepTrackingOn() =>
        WorldLocator.TryGet<IRoamlogProvider>() is not null && _roamlogService?.isFitnessServiceEnabled() == true;

    public void HandleOnClickARButton() => ShowARInformation().Forget();

    public void OpenSupportDeskMenu() => SupportDeskController.instance?.ShowFAQ();

    public void OpenSupportDeskChat() => SupportDeskController.instance?.ShowConversation();

    public static void HandleOnClickTOS() => Application.OpenUrl($"https://{Hosts.Maker}/terms");

    public static void HandleOnClickPrivacyPolicy() => Application.OpenUrl($"https://{Hosts.Maker}/privacy");

    public static void HandleOnKLXFamilyHyperLink() =>
        Application.OpenUrl($"https://{Hosts.League}/privacy-policy#About");

    public static void HandleOnKLXPrivacyPolicy() => Application.OpenUrl($"https://{Hosts.League}/privacy-policy");

    public void HandleOnClickLicenses()
    {
        _onStateLicenseOn.Invoke();
        PushBackAction(
            () =>
            {
                _onStateLicenseOff.Invoke();
                PopBackAction();
            },
            skipChangingNav: true
        );
    }

    /// <summary>
    /// Sends a consent. A refused one keeps the player's choice on the switch until the screen shows again, which
    /// shows what is stored.
    /// </summary>
    private void ChangeContactSetting(KivToggle toggle, Func<LoginManager, IPromise> change)
    {
        // Without the login manager there is nowhere to send the change, and reaching for it would throw.
        if (LoginManager.instance is not { } login)
            return;
        toggle.SetInteractable(false);
        change(login)
            .Done(
                () => toggle.SetInteractable(true),
                failure =>
                {
                    EngineLog.Info(
                        $"{nameof(UISceneSettingsController)}: the consent was not saved: {failure.Message}"
                    );
                    toggle.SetInteractable(true);
                }
            );
    }

    private void ShowStoredContactSettings()
    {
        if (BootFlowController.instance?.bootSettings is not { } stored)
            return;
        _emailMeToggle.SetIsOnVisuallyOnly(stored.acceptsEmails);
        _pushNotesToggle.SetIsOnVisuallyOnly(stored.acceptsPushNotifications);
        _klxNotifToggle.SetIsOnVisuallyOnly(stored.acceptsKlxNotifications);
    }

    private async Task ShowARInformation()
    {
        if (genericModalController is not { } modal)
            return;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("settings", "arDropzones-title"),
                BodyCopy = Loc.Text("settings", "arDropzones-body"),
                ButtonTwoText = Loc.Text("common", "ok"),
                ButtonTwoAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }
}
