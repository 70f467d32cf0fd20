/*
 * Drives the overlay that asks for the location, reports the loading progress and introduces the
 * first opponent. SetState invokes a step's event list, which the layout has paired with views;
 * clicks leave through the public event lists, whose listeners decide what comes next.
 * PopulateAcquiredPlayerData and the two prompt methods write to labels that the layout creates,
 * so they need the built layout. OnCreate ties telemetry to the lists, OnStart subscribes to the
 * loading progress once the event hub exists, and OnDestroy ends that subscription.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Services.Players;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Map;
using static Farreach.Game.Boot.Screens.FirstRunWidgets;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.Screens;

/// <summary>What the overlay of the location reveal and the first encounter shows.</summary>
public enum FTUEStepModuleThree
{
    Off,
    /// <summary>
    /// Nothing but the scrim, the same view that PermissionsSystemPrompt gets.
    /// </summary>
    ScrimOnly,
    PermissionsPrompt,
    PermissionsSystemPrompt,
    /// <summary>
    /// The notice without the settings button. The variant with it goes through _onLocationDenied
    /// and isn't a step.
    /// </summary>
    ErrorModal,
    /// <summary>
    /// Passes by itself: the layout sets FlyToLocation after VerifySeconds.
    /// </summary>
    LocationAcquired,
    FlyToLocation,
    InYourHood,
    PlayerMessage,
    CompeteInDrillMessage,
    /// <summary>
    /// Shows the same card as CompeteInDrillMessage but records a telemetry step of its own.
    /// </summary>
    DrillEnterModalPointer,
    /// <summary>
    /// Its place at the end has no effect on the views, since the lookup goes by member and not by
    /// position.
    /// </summary>
    LocationLoading,
}

/// <summary>Asks for the location, shows the world loading, and tells the story of the first encounter.</summary>
public sealed partial class UISceneFTUEModuleThreeController() : FirstRunScreen(FirstRunDepth.Location)
{
    private const string EncounterTexts = "ftue-module-3";

    public readonly EventList OnPlay = new(),
        OnConfirmAllowAccessToLocation = new(),
        OnReturnToTitleScreen = new(),
        OnGotoLocation = new(),
        OnWelcomeToTheHood = new(),
        OnShowOpponent = new(),
        OnErrorMessageOkClicked = new(),
        OnAppSettingsClicked = new();

    /// <summary>
    /// Each step has one list here. _onLocationDenied is the extra one, invoked only through
    /// ShowMessagePromptWithSettings.
    /// </summary>
    private readonly EventList _onOff = new(),
        _onScrimOnly = new(),
        _onPermissionsPrompt = new(),
        _onPermissionsSystemPrompt = new(),
        _onErrorModal = new(),
        _onLocationDenied = new(),
        _onLocationAcquired = new(),
        _onFlyToLocation = new(),
        _onInYourHood = new(),
        _onPlayerMessage = new(),
        _onCompeteInDrillMessage = new(),
        _onDrillEnterModalPointer = new(),
        _onLocationLoading = new();

    /// <summary>
    /// Built on first use and then kept, because an initializer can't refer to other instance
    /// fields. The layout and SetState both go through it and so meet on the same lists. A new step
    /// needs an entry here, or looking it up throws.
    /// </summary>
    private Dictionary<FTUEStepModuleThree, EventList> _stepActionLookup =>
        field ??= new()
        {
            [FTUEStepModuleThree.Off] = _onOff,
            [FTUEStepModuleThree.ScrimOnly] = _onScrimOnly,
            [FTUEStepModuleThree.PermissionsPrompt] = _onPermissionsPrompt,
            [FTUEStepModuleThree.PermissionsSystemPrompt] = _onPermissionsSystemPrompt,
            [FTUEStepModuleThree.ErrorModal] = _onErrorModal,
            [FTUEStepModuleThree.LocationAcquired] = _onLocationAcquired,
            [FTUEStepModuleThree.FlyToLocation] = _onFlyToLocation,
            [FTUEStepModuleThree.InYourHood] = _onInYourHood,
            [FTUEStepModuleThree.PlayerMessage] = _onPlayerMessage,
            [FTUEStepModuleThree.CompeteInDrillMessage] = _onCompeteInDrillMessage,
            [FTUEStepModuleThree.DrillEnterModalPointer] = _onDrillEnterModalPointer,
            [FTUEStepModuleThree.LocationLoading] = _onLocationLoading,
        };

    /// <summary>The first athlete's card, the picture of the page that introduces him.</summary>
    [Wired]
    private UIWidgetPlayerProfile_NEW _playerProfileWidget = null!;

    [Wired]
    private Label _playerAcquiredMessage = null!,
        _playerCompeteMessage = null!,
        _tapPlayerNameMessage = null!,
        _generalMessagePromptHeader = null!,
        _generalMessagePromptBody = null!,
        _loadingBarText = null!,
        _loadingBarProgressText = null!;

    [Wired]
    private KivSlider _loadingBarSlider = null!;

    /// <summary>
    /// Keeps no record of the current step, and setting the same one twice invokes its list twice.
    /// </summary>
    public void SetState(FTUEStepModuleThree subStep) => _stepActionLookup[subStep].Invoke();

    public void ShowMessagePrompt(string header, string message) =>
        Prompt(header, message, _stepActionLookup[FTUEStepModuleThree.ErrorModal]);

    public void ShowMessagePromptWithSettings(string header, string message) =>
        Prompt(header, message, _onLocationDenied);

    /// <summary>
    /// Does its work before it returns, so the task it gives is already completed. A null player or
    /// a null name becomes an empty string in the text, and the opponent's name goes into two
    /// labels.
    /// </summary>
    public Task PopulateAcquiredPlayerData(PlayerData? playerData, PlayerData? opponentData)
    {
        _playerAcquiredMessage.Text = Loc.Text(
            EncounterTexts,
            "acquired-player",
            ("playerName", playerData?.DisplayName ?? "")
        );
        _playerCompeteMessage.Text = Loc.Text(
            EncounterTexts,
            "competing-player",
            ("playerName", opponentData?.DisplayName ?? "")
        );
        _tapPlayerNameMessage.Text = Loc.Text(
            EncounterTexts,
            "tapPlayerName",
            ("playerName", opponentData?.DisplayName ?? "")
        );
        _playerProfileWidget.Setup();
        return Task.CompletedTask;
    }

    public void OnClickConfirmAccessToLocation() => OnConfirmAllowAccessToLocation.Invoke();

    // No view lays out a way back to the title: it would lead to the permission prompt, where each prompt's OK already
    // leads.
    public void OnClickReturnToTitleScreen() => OnReturnToTitleScreen.Invoke();

    public void OnClickFlyToLocation() => OnGotoLocation.Invoke();

    /// <summary>
    /// Serves both kinds of notice, and both the button and the Escape key, so a listener can't
    /// tell from the event which one it was.
    /// </summary>
    public void HandleOnMessageOkPressed() => OnErrorMessageOkClicked.Invoke();

    public void HandleAppSettingsPressed() => OnAppSettingsClicked.Invoke();

    public void OnClickWelcomeToTheHood() => OnWelcomeToTheHood.Invoke();

    public void OnClickShowOpponent() => OnShowOpponent.Invoke();

    public void OnClickPlay() => OnPlay.Invoke();

    /// <summary>
    /// Telemetry hangs on the lists themselves, so the methods that invoke them need no reporting
    /// code. One list may carry two records, as CompeteInDrillMessage does, and steps not named
    /// here, such as LocationLoading, get none.
    /// </summary>
    protected override void OnCreate()
    {
        _stepActionLookup[FTUEStepModuleThree.ScrimOnly].Records(FtueStep.MAP_GREAT_TEAM_MENU_ACTION);
        _stepActionLookup[FTUEStepModuleThree.PermissionsPrompt].Records(FtueStep.LOCATION_PERMISSION_NOTIF);
        _stepActionLookup[FTUEStepModuleThree.FlyToLocation].Records(FtueStep.LOCATION_REVEAL_NOTIF);
        _stepActionLookup[FTUEStepModuleThree.InYourHood].Records(FtueStep.MAP_INITIAL_NOTIF);
        _stepActionLookup[FTUEStepModuleThree.PlayerMessage].Records(FtueStep.MAP_ACTIVE_PLAYER_NOTIF);
        _stepActionLookup[FTUEStepModuleThree.CompeteInDrillMessage]
            .Records(FtueStep.MAP_ACTIVE_PLAYER_ACTION, FtueStep.KLX_PLAYER_ENCOUNTER_NOTIF);
        _stepActionLookup[FTUEStepModuleThree.DrillEnterModalPointer].Records(FtueStep.KLX_PLAYER_ENCOUNTER_ACTION);
        OnGotoLocation.Records(FtueStep.LOCATION_REVEAL_NOTIF);
        OnPlay.Records(FtueStep.DRILL_ENCOUNTER_BEGINS);
    }

    /// <summary>
    /// Starts the wait without holding up OnStart, since the hub may come later than the screen.
    /// </summary>
    protected override void OnStart() => subscribeWhenTheHubExists().Forget();

    private async Task subscribeWhenTheHubExists()
    {
        await Wait.Until(EventHub.instanceValid);
        // Gone while it waited: its handler would go on running for a screen that no longer exists.
        if (!this.Exists())
            return;
        // Registered under this screen as its owner, which is what lets OnDestroy remove it with
        // unsubscribe(this).
        EventHub.instance.subscribe<ServiceLoadingProgressUpdateEvent>(this, HandleServiceLoadingProgressUpdateEvent);
    }

    /// <summary>
    /// The hub may not have come yet, hence the null check. A wait that is still pending then is
    /// covered by the Exists check that follows it.
    /// </summary>
    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private void HandleServiceLoadingProgressUpdateEvent(ServiceLoadingProgressUpdateEvent evt)
    {
        // One share feeds both the percentage and the slider, so that the number and the bar
        // agree.
        var share = Share(evt.numServicesLoaded, evt.totalServicesToLoad);
        (_loadingBarText.Text, _loadingBarProgressText.Text, _loadingBarSlider.Value) = (
            Loc.Text("ftue_module-0", "text_loading"),
            Percent(share),
            share
        );
    }

    /// <summary>
    /// Both kinds of notice write to the same two labels, so a later prompt replaces the text of an
    /// earlier one.
    /// </summary>
    private void Prompt(string header, string message, EventList view)
    {
        (_generalMessagePromptHeader.Text, _generalMessagePromptBody.Text) = (header, message);
        // Comes after the texts are set, so that the notice opens with them already in place.
        view.Invoke();
    }
}
