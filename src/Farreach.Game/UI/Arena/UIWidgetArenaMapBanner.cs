/*
 * Shows one tournament's names, remaining time and phase. Setup stores the data, draws everything
 * once and subscribes to PeriodicPingEvent; each ping then redraws the time and the phase from the
 * same stored usage object, while the names are written in Setup alone. Teardown ends the
 * subscription and also runs on destroy.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Tournaments;

namespace Farreach.Game.UI.Arena;

/// <summary>The banner over the arena map: one running tournament, its arena and its countdown.</summary>
public sealed partial class UIWidgetArenaMapBanner : Component
{
    [Wired]
    private Label _eventNameTextField = null!,
        _arenaNameTextField = null!,
        _startsInTimeTextField = null!,
        _endsInTimeTextField = null!;
    private readonly EventList _stateStartsIn = new(),
        _stateEndsIn = new(),
        _stateEnded = new();
    private ArenaMapBannerSetupData? _setupData;

    public TournamentUsageInfo? TournamentUsageInfo => _setupData?.TournamentUsageInfo;

    public void Setup(ArenaMapBannerSetupData setupData)
    {
        _setupData = setupData;
        _eventNameTextField.Text = setupData.TournamentUsageInfo.tournamentName;
        _arenaNameTextField.Text = setupData.TournamentUsageInfo.arenaDisplayName;
        SetStatusTime();
        SetState();
        // Dropped before subscribing, so that a repeated Setup does not stack a second
        // subscription on the first.
        Teardown();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void Teardown() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    protected override void OnDestroy() => Teardown();

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        SetStatusTime();
        SetState();
    }

    private void SetStatusTime()
    {
        // An invalid tournament leaves both time texts as they are, though SetState still picks a
        // look for it.
        if (_setupData?.TournamentUsageInfo is not { isTournamentValid: true } usage)
            return;
        var left = usage.GetTournamentRemainingTimeAsFormattedString();
        if (usage.isTournamentStarted)
            _endsInTimeTextField.Text = left;
        else
            _startsInTimeTextField.Text = left;
    }

    private void SetState()
    {
        // Over is tested before started, so a tournament flagged as both shows the ended badge and
        // not a countdown.
        if (_setupData?.TournamentUsageInfo is not { } usage)
            return;
        (
            usage.isTournamentOver ? _stateEnded
            : usage.isTournamentStarted ? _stateEndsIn
            : _stateStartsIn
        ).Invoke();
    }
}
