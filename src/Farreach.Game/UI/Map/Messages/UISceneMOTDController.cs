/*
 * Runs the message carousel from showing to closing. ShowAsync checks the setup data, fills the
 * list, waits out the show delay and only then subscribes to the periodic ping, which turns the
 * cards once a deadline has passed. The arrows scroll through the same snap and push that deadline
 * back. Turning the page off unsubscribes before the closing delay, so no ping scrolls a closing
 * screen.
 */
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Messages;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Actions = Farreach.Game.Telemetry.TelemetryConstants.MOTD.Actions;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>The messages of the day, one card at a time; the cards turn by themselves, and all count as seen.</summary>
public sealed partial class UISceneMOTDController : UISceneBase
{
    public const string SceneName = "ui_motd";

    [Wired]
    private KivGeneralScrollAdapter _generalScrollAdapter = null!;

    [Wired]
    private KivGeneralScrollSnap _generalScrollSnap = null!;
    private readonly Template motdItemWidgetPrefab = new(() => UIWidgetMOTDEntry.Build().SceneObject);
    private readonly EventList stateOff = new(),
        stateOn = new(),
        stateOnNoPagination = new();
    private float messageRefreshTimeInSeconds = 8;
    private UISceneMOTDControllerSetupData? setupData;
    /// <summary>
    /// The UTC time before which pings leave the card alone; both the automatic turn and the arrows
    /// move it on.
    /// </summary>
    private DateTime nextMessageRefresh;
    /// <summary>
    /// Null until messages are loaded and again once the page is turned off, so that regaining
    /// focus only replays the state of a filled carousel.
    /// </summary>
    private EventList? currentState;

    public int pageCount => _generalScrollAdapter.data.Count;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        // The check also stores setupData, which the steps below read without a null test.
        if (!IsSetupDataValid(setupParameters))
        {
            Dismiss();
            return;
        }
        InitializeScrollView();
        await ParseMOTDMessages(setupData!.Messages);
        await Wait.Seconds(_showCompletionDelay);
        // The screen may have been closed during the delay; subscribing then would leave a hidden
        // screen listening to pings.
        if (!StaysShown)
            return;
        nextMessageRefresh = Time.Clock.GetUtcNow().UtcDateTime.AddSeconds(messageRefreshTimeInSeconds);
        HookupEvents();
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        currentState = null;
        stateOff.Invoke();
        return Wait.Seconds(_showCompletionDelay);
    }

    public bool IsSetupDataValid(ISetupData? data)
    {
        setupData = ConvertSetupData<UISceneMOTDControllerSetupData>(data);
        // Missing data, a null list and an empty list all count as invalid, so the carousel never
        // opens without a card.
        return setupData?.Messages is { Count: > 0 };
    }

    public void HookupEvents()
    {
        // Unsubscribing first keeps a repeated call from adding a second handler.
        UnhookEvents();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    public void HandleOnPeriodicPing(PeriodicPingEvent ping) => ScrollToNextMessage();

    public void ScrollToNextMessage()
    {
        var now = Time.Clock.GetUtcNow().UtcDateTime;
        // With 8 seconds set at 12:00:00, a ping at 12:00:05 does nothing and one at 12:00:08
        // turns the card. The turn can come later than the deadline, as it waits for a ping.
        if (now < nextMessageRefresh)
            return;
        _generalScrollSnap.ScrollToNext();
        nextMessageRefresh = now.AddSeconds(messageRefreshTimeInSeconds);
    }

    /// <summary>
    /// Restarts the full wait, so that an automatic turn does not follow right behind the player's
    /// own.
    /// </summary>
    public void HandleOnArrowButton() =>
        nextMessageRefresh = Time.Clock.GetUtcNow().UtcDateTime.AddSeconds(messageRefreshTimeInSeconds);

    public void HandleOnNextArrow()
    {
        HandleOnArrowButton();
        _generalScrollSnap.ScrollToNext();
    }

    public void HandleOnPreviousArrow()
    {
        HandleOnArrowButton();
        _generalScrollSnap.ScrollToPrevious();
    }

    public Task ParseMOTDMessages(IReadOnlyList<MotdMessage> messages)
    {
        var models = messages
            .Select(message =>
                (SimpleBaseModel)new ScrollViewMOTDMessageModel(motdItemWidgetPrefab, message, () => Leave(message))
            )
            .ToList();
        // The whole list is reported as seen at once, whether or not the player pages through it.
        // The call is not awaited, so the cards do not wait for the service.
        GameServices
            .Find<MessageServiceApi>()
            ?.setMessagesSeenAwaitable([.. messages.Select(message => message.id)])
            .Forget();
        _generalScrollAdapter.data.ResetItems(models);
        currentState = messages.Count < 2 ? stateOnNoPagination : stateOn;
        currentState.Invoke();
        return Task.CompletedTask;
    }

    public void InitializeScrollView()
    {
        // The list initialises itself when it first runs.
    }

    /// <summary>The player followed a message to another screen.</summary>
    private void Leave(MotdMessage message)
    {
        // The owner's callback runs before the screen starts to close, and the record comes last.
        setupData?.NavigatedAway?.Invoke();
        Dismiss();
        MotdTelemetry.sendMOTDTelemetry(message.id, Actions.DISMISSED, message.messageName);
    }
}
