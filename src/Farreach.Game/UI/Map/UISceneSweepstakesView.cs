/*
 * Fills the sweepstakes modal and keeps its clock running. Showing it reads the user's tracking,
 * writes the ticket count and the time left, subscribes to the periodic ping and then raises the
 * view and daily-cap states. A ping rewrites the time alone; turning the page off unsubscribes
 * before the fade.
 */
using System.Globalization;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.UI.Map;

/// <summary>The running sweepstakes: the golden tickets collected, the time left, and whether today's tickets are all in.</summary>
public sealed partial class UISceneSweepstakesView : UISceneBase
{
    public const string SceneName = "ui_sweepstakes";

    [Wired]
    private Label _goldenTicketCountTextField = null!,
        _timeRemainingTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    /// <summary>
    /// Sets the number of zeros in the format: with 5, a count of 42 reads 00042, while 123456
    /// keeps its six digits.
    /// </summary>
    private readonly int _sweepstakesDigitCount = 5;
    private readonly EventList _onViewStateOff = new(),
        _onViewStateOn = new(),
        _onDailyCapNotHit = new(),
        _onDailyCapHit = new();
    /// <summary>
    /// Null without a user or a running tracking; the count then reads as 0 and the cap as not hit.
    /// </summary>
    private SweepstakesTracking? _sweepstakesTracking;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _sweepstakesTracking = GameServices.User?.getCurrentSweepstakesTracking();
        SetGoldenTicketAmount(_sweepstakesTracking?.entries ?? 0);
        SetTimeRemaining();
        HookupEvents();
        SetInitialState();
    }

    protected override Task TurnPageOffAsync()
    {
        UnhookEvents();
        // Cleared without being run, so that GainFocusAsync finds no state to raise again on a
        // page that is going away.
        SetCurrentViewState(null, doNotRun: true);
        return FadeOut(_onViewStateOff, _visibilityManager);
    }

    public override async Task GainFocusAsync()
    {
        _currentViewState?.Invoke();
        await base.GainFocusAsync();
    }

    /// <summary>Zero-padded to the view's digits; a longer number is written in full.</summary>
    public void SetGoldenTicketAmount(int value) =>
        _goldenTicketCountTextField.Text = value.ToString(
            new string('0', _sweepstakesDigitCount),
            CultureInfo.InvariantCulture
        );

    /// <summary>
    /// A span is worked out only for an expiry still ahead; a missing service, a missing expiry or
    /// a past one gives the zeros.
    /// </summary>
    public void SetTimeRemaining() =>
        _timeRemainingTextField.Text = GameServices.Settings?.getCurrentSweepstakesExpiry()
            is { isInFuture: true } expiry
            ? KOCTimeText.Reign((expiry.instant - TimeUtil.now).ToTimeSpan())
            : "00:00:00";

    /// <summary>
    /// The cap counts as hit while its rollover time lies ahead; a missing or past time raises the
    /// not-hit state.
    /// </summary>
    public void SetInitialState()
    {
        SetCurrentViewState(_onViewStateOn);
        (
            _sweepstakesTracking?.ticketCapRolloverTime is { isInFuture: true } ? _onDailyCapHit : _onDailyCapNotHit
        ).Invoke();
    }

    public void HookupEvents()
    {
        // Dropping the old subscription first lets the view be shown repeatedly without stacking
        // ping handlers.
        UnhookEvents();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe(this);

    public void HandleOnPeriodicPing(PeriodicPingEvent ping) => SetTimeRemaining();
}
