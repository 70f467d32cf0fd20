/*
 * Shows a king as a small pressable panel with rank, reign time, energy and an icon for his state.
 * Setup only stores the data and subscribes; the labels, the energy range and the state are
 * written when a standings update for that athlete arrives in HandleStandings. That method also
 * restarts the once-a-second reign count and passes the chosen state to Enter. Entering Off drops
 * the subscriptions, so the widget stays deaf until Setup is called again.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>One reigning king, whose look follows the standings and whose reign counts up by itself.</summary>
public sealed class UIWidgetReigningKing : Component, IDisposable
{
    public enum State
    {
        /// <summary>
        /// These values start at -1 while the manager's indices start at 0, so a state cannot serve
        /// as an index: Dethroned is 2 here but 3 there. Enter translates.
        /// </summary>
        Off = -1,
        Default = 0,
        RewardsWaiting = 1,
        Dethroned = 2,
    }

    [Wired]
    private Label _leaderboardRankTextField = null!,
        _reignTimeTextField = null!;

    [Wired]
    private KivSlider _energyBar = null!;

    [Wired]
    private SceneObjectStateManager _stateManager = null!;
    /// <summary>
    /// Positions in the states array that Build gives the manager. Reordering that array means
    /// changing these as well.
    /// </summary>
    private readonly int _offState = 0,
        _defaultState = 1,
        _rewardsWaitingState = 2,
        _dethronedState = 3;
    private readonly BusSubscriptions _subscriptionTokens = new();
    private ActiveKingSetupData? _setupData;
    private KOCKingStandingsInfo? _standingsInfo;
    private CancellationTokenSource? _timeAsKingRoutine;
    private State _state = State.Off;

    public static Node Build()
    {
        var widget = new UIWidgetReigningKing();
        var (crown, waiting, dethroned) = (
            Picture(Art.Crown).Size(64),
            AlertDot("!"),
            Icon(Icons.Blocked, 48, Palette.Danger)
        );
        // The crown is listed under two states because a king with rewards waiting keeps it and
        // gains the alert dot, while a dethroned one shows only the blocked icon.
        var manager = new SceneObjectStateManager
        {
            states =
            [
                new("Off"),
                new("Default", crown.SceneObject),
                new("RewardsWaiting", crown.SceneObject, waiting.SceneObject),
                new("Dethroned", dethroned.SceneObject),
            ],
        };
        var root = Row(
                Stack(crown, waiting.At(Anchor.TopRight, -4, -4), dethroned).Size(72),
                Column(
                        Row(
                                Caption().Ref(out widget._leaderboardRankTextField),
                                Caption().Ref(out widget._reignTimeTextField)
                            )
                            .Gap(12),
                        ProgressBar(Palette.Energy, 10).Ref(out widget._energyBar)
                    )
                    .Gap(6)
                    .Width(200)
            )
            .Named("Reigning King")
            .Gap(12)
            .Pad(12)
            .AsGlass()
            .Pressable(widget.HandleOpenKingsMenu)
            .With(manager)
            .Ref(out widget._stateManager);
        manager.PopulateObjectListAndSetNames();
        return root.With(widget);
    }

    /// <summary>
    /// Null is ignored and leaves any earlier athlete and subscriptions in place.
    /// </summary>
    public void Setup(ActiveKingSetupData? setupData)
    {
        if (setupData is null)
            return;
        _setupData = setupData;
        _standingsInfo = setupData.StandingsInfo;
        // The widget may already follow another athlete, so both kinds of subscription are dropped
        // before new ones are made.
        Cleanup();
        EventHub.instance?.subscribe<KOCKingStandingsInfoUpdatedEvent>(this, HandleStandings);
        // Energy updates are matched on user and athlete, since the event can concern others. The
        // athlete is read from _setupData when the event arrives, not when the handler is added.
        _subscriptionTokens.Add<PlayerEnergyUpdatedEvent>(energy =>
        {
            if (
                energy.userId == GameServices.User?.getUserId()
                && energy.playerId == _setupData?.StandingsInfo.playerId
            )
                _energyBar.Value = energy.currentEnergy;
        });
    }

    public void Cleanup()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    public void HandleOpenKingsMenu() => KingsMenu.OpenAsync().Forget();

    /// <summary>
    /// Ends the reign count only. Event subscriptions are released by Cleanup, which is why
    /// OnDestroy calls both.
    /// </summary>
    public void Dispose() => Cancellation.End(ref _timeAsKingRoutine);

    protected override void OnDestroy()
    {
        Cleanup();
        Dispose();
    }

    private void HandleStandings(KOCKingStandingsInfoUpdatedEvent evt)
    {
        if (_setupData is not { } setup || evt.standingsInfo.playerId != setup.StandingsInfo.playerId)
            return;
        var info = _standingsInfo = evt.standingsInfo;
        // The tuple below assigns from left to right, so the slider has its new range before it
        // gets a value.
        var player = setup.StandingsInfo.playerData;
        (_energyBar.MinValue, _energyBar.MaxValue, _energyBar.Value) = (0, player.MaximumEnergy, player.CurrentEnergy);
        _leaderboardRankTextField.Text = $"{info.leaderboardRank}";
        if (info.playerData.KingStartTime is { } start)
        {
            // The running count is cancelled before another starts; otherwise two loops would
            // write different times into the same label.
            _timeAsKingRoutine?.Cancel();
            CountUp(start.getDeltaTimeSpan(), (_timeAsKingRoutine = new()).Token).Forget();
        }
        // A king is Default with 0 grants and RewardsWaiting with 2. Someone no longer king is
        // Dethroned with 2 grants still to claim, and Off once none are left.
        var rewards = info.numRewardGrantsToClaim > 0;
        Enter(
            (info.isKing, rewards) switch
            {
                (false, false) => State.Off,
                (true, false) => State.Default,
                (true, true) => State.RewardsWaiting,
                _ => State.Dethroned,
            }
        );
    }

    private void Enter(State state)
    {
        _state = state;
        _stateManager.GoToState(
            state switch
            {
                State.Default => _defaultState,
                State.RewardsWaiting => _rewardsWaitingState,
                State.Dethroned => _dethronedState,
                _ => _offState,
            }
        );
        // Off is where following this athlete ends: later standings and energy events no longer
        // reach the widget.
        if (state != State.Off)
            return;
        Cleanup();
        _standingsInfo = null;
    }

    /// <summary>
    /// Adds a second per wait instead of reading the clock, so 59 seconds is followed by 60 however
    /// long the wait really took. Each standings update with a start time begins again from the
    /// true span. The loop ends on cancellation or once the widget is gone.
    /// </summary>
    private async Task CountUp(TimeSpan reign, CancellationToken cancel)
    {
        while (!cancel.IsCancellationRequested && this.Exists())
        {
            _reignTimeTextField.Text = KOCTimeText.Reign(reign);
            await Wait.Seconds(1, cancel);
            reign += TimeSpan.FromSeconds(1);
        }
    }
}
