/*
 * Shows one king's standings in a small tappable panel that stays hidden until Setup gives it a
 * reign. Setup picks the look from the type of the setup data, Show fills the texts and starts
 * LoadPortrait without waiting for it, and HookupEvents then keeps the reign time and energy
 * current. The portrait is drawn by a rig borrowed from a pool, which Cleanup gives back when the
 * panel is turned off or destroyed. The current standings and the player last asked for are shared
 * fields, and late events and loads check them before they write.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>One of the player's kings on the map: portrait, name, energy, rank and reign; a tap opens My Kings.</summary>
public sealed class UIWidgetMyKing_New : Component
{
    [Wired]
    private Label _nameTextField = null!,
        _leaderboardRankTextField = null!,
        _reignTimeTextField = null!;

    [Wired]
    private KivSlider _energyBar = null!;

    [Wired]
    private RawImage _playerPicture = null!;
    /// <summary>
    /// The first four choose the panel's look and the last two whether the portrait is ready; Build
    /// ties them as two separate groups, so a change of look leaves the spinner or picture as it
    /// is.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateDefault = new(),
        _onStateCollect = new(),
        _onStateDethroned = new(),
        _onStateLoadingMannequin = new(),
        _onStateMannequinLoaded = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private KOCKingStandingsInfo? _standingsInfo;
    /// <summary>
    /// On loan from the pool, and kept from one king to the next until Cleanup returns it.
    /// </summary>
    private MannequinPortraitEntity? mannequinEntity;
    private MannequinPortraitPoolManager? _mannequinPortraitPoolManager;
    private ActiveKingSetupData? _activeKingSetupData;
    private WonKingSetupData? _wonKingSetupData;
    private DethronedKingSetupData? _dethronedKingSetupData;
    /// <summary>
    /// The player whose portrait was asked for last. LoadPortrait compares it with its own player
    /// after each wait, so replacing or clearing it makes an older load give up.
    /// </summary>
    private PlayerData? _shownPlayer;

    public static Node Build()
    {
        var widget = new UIWidgetMyKing_New();
        var crown = Picture(Art.Crown).Size(56).At(Anchor.Top, 0, -30).PassThrough();
        var collect = AlertDot("!").At(Anchor.TopRight, -6, -6);
        var dethroned = Badge(Tr("king", "dethroned"), Palette.Danger).At(Anchor.Bottom, 0, -18);
        var loading = Spinner(60).PassThrough();
        var portrait = Stack(TextureView().Fill().Ref(out widget._playerPicture).As(out var picture), loading)
            .Size(150)
            .Rounded()
            .Clip(75)
            .Background(Palette.Raised)
            .Border(Palette.Gold, 5);
        // The crown belongs to two looks, alone for a reigning king and with the alert dot when a
        // reward waits; a dethroned king gets only the badge.
        ViewStates.Exclusive(
            (widget._onStateDefault, [crown]),
            (widget._onStateCollect, [crown, collect]),
            (widget._onStateDethroned, [dethroned]),
            (widget._onStateOff, [])
        );
        ViewStates.Exclusive((widget._onStateLoadingMannequin, [loading]), (widget._onStateMannequinLoaded, [picture]));
        var root = Column(
                Stack(portrait, crown, collect, dethroned).Size(150),
                Strong().Bold().Centered().OneLine().Ref(out widget._nameTextField),
                ProgressBar(Palette.Energy, 10).Ref(out widget._energyBar),
                Row(
                        Icon(Icons.Podium, 28, Palette.Gold),
                        Caption().Ref(out widget._leaderboardRankTextField),
                        Icon(Icons.Clock, 28, Palette.Muted),
                        Caption().Ref(out widget._reignTimeTextField)
                    )
                    .Gap(6)
                    .Centered()
            )
            .Named("My King")
            .Gap(8)
            .Pad(16)
            .Width(260)
            .AsGlass()
            .Pressable(widget.HandleOpenKingsMenu)
            // Until it is given a reign to show, as the first run never gives one, it would be an empty frame.
            .Hidden();
        // The off state hides the whole panel, not just its marks, so each of the other looks has
        // to show the root again.
        widget._onStateOff.Hides(root.SceneObject);
        foreach (var on in new[] { widget._onStateDefault, widget._onStateCollect, widget._onStateDethroned })
            on.Shows(root.SceneObject);
        return root.With(widget);
    }

    /// <summary>
    /// Null, or setup data of another type, turns the panel off. The pool is looked up once and
    /// kept; while none has been found, each call searches again.
    /// </summary>
    public void Setup(ISetupData? setupData)
    {
        _mannequinPortraitPoolManager ??= Scenes.FindFirst<MannequinPortraitPoolManager>();
        switch (setupData)
        {
            case DethronedKingSetupData dethroned:
                _dethronedKingSetupData = dethroned;
                Show(dethroned.StandingsInfo, _onStateDethroned);
                break;
            case WonKingSetupData won:
                _wonKingSetupData = won;
                Show(won.StandingsInfo, _onStateCollect);
                break;
            case ActiveKingSetupData active:
                _activeKingSetupData = active;
                Show(active.StandingsInfo, _onStateDefault);
                break;
            default:
                SetToOffState();
                break;
        }
        // This runs after the off state too, whose Cleanup has just unsubscribed; the handlers
        // then find no standings and change nothing.
        HookupEvents();
    }

    public void SetToOffState()
    {
        Cleanup();
        _standingsInfo = null;
        _onStateOff.Invoke();
    }

    /// <summary>
    /// Clearing the rig makes the next load borrow another one, and clearing the shown player stops
    /// a load still waiting from writing its picture here.
    /// </summary>
    public void Cleanup()
    {
        UnhookEvents();
        _mannequinPortraitPoolManager?.Release(mannequinEntity);
        mannequinEntity = null;
        _shownPlayer = null;
    }

    public void HandleOpenKingsMenu() => KingsMenu.OpenAsync().Forget();

    /// <summary>
    /// This and the two methods below change only the look; standings, texts and portrait stay as
    /// the last Setup left them.
    /// </summary>
    public void SetToDefaultState() => _onStateDefault.Invoke();

    public void SetToWinRewardWaitingState() => _onStateCollect.Invoke();

    public void SetToDethronedState() => _onStateDethroned.Invoke();

    protected override void OnDestroy() => Cleanup();

    /// <summary>
    /// The bar runs from 0 to the player's maximum energy, not to 1, so the energy event can write
    /// its figure unconverted: 30 of 40 is a value of 30. The loading state comes before the load
    /// starts, so the previous king's picture is hidden while the new one is posed.
    /// </summary>
    private void Show(KOCKingStandingsInfo info, EventList look)
    {
        _standingsInfo = info;
        var player = info.playerData;
        _nameTextField.Text = player.LastName ?? "";
        (_energyBar.MinValue, _energyBar.MaxValue, _energyBar.Value) = (0, player.MaximumEnergy, player.CurrentEnergy);
        _leaderboardRankTextField.Text = $"{info.leaderboardRank}";
        ShowTimeAsKing();
        look.Invoke();
        _onStateLoadingMannequin.Invoke();
        LoadPortrait(player).Forget();
    }

    private void ShowTimeAsKing()
    {
        if (_standingsInfo is not { } info)
            return;
        // A finished reign has a fixed length, taken from its session, which must be present when
        // wasDethroned is set. A running one is measured afresh at each ping; without a start time
        // it counts as zero, and a negative span is shown as zero as well.
        var reign = info.wasDethroned
            ? info.dethronedSessionInfo!.sessionTimeSpan
            : info.playerData.KingStartTime?.getDeltaTimeSpan() ?? TimeSpan.Zero;
        _reignTimeTextField.Text = KOCTimeText.Reign(reign < TimeSpan.Zero ? TimeSpan.Zero : reign);
    }

    private async Task LoadPortrait(PlayerData player)
    {
        // Noted before the first wait, so that an earlier load still under way sees that its
        // player has been replaced.
        _shownPlayer = player;
        if (mannequinEntity is null && _mannequinPortraitPoolManager is { } pool)
            mannequinEntity = await pool.Get(forceCreate: true);
        // The wait for the pool may have outlasted this king or the panel itself.
        if (_shownPlayer != player || !this.Exists())
            return;
        // The portrait pool comes with the game's content; a scene without it has no rig to pose, and the spinner
        // stays while the fault goes to the log.
        var rig =
            mannequinEntity
            ?? throw new InvalidOperationException($"{nameof(UIWidgetMyKing_New)}: no portrait pool to lend a rig");
        await rig.ActivatePlayerCardCamera(player);
        // Turned off or set up for another king while the rig was posed: the rig may be back in the pool, posing
        // someone else, and the picture would show that player under this king's name.
        if (_shownPlayer != player || !this.Exists())
            return;
        // The texture is set only once the rig has posed this player; then the spinner gives way
        // to the picture.
        _playerPicture.Texture = rig.RenderTexture;
        _onStateMannequinLoaded.Invoke();
    }

    private void HookupEvents()
    {
        // Setup may run many times on one panel; without this, each run would add another set of
        // handlers.
        UnhookEvents();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, _ => ShowTimeAsKing());
        _subscriptionTokens.Add<PlayerEnergyUpdatedEvent>(energy =>
        {
            // The event carries a user and a player, and both must match: another user's athlete,
            // or another of this user's, must not move this bar.
            if (
                _standingsInfo is { } info
                && energy.userId == GameServices.User?.getUserId()
                && energy.playerId == info.playerId
            )
                _energyBar.Value = energy.currentEnergy;
        });
    }

    private void UnhookEvents()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }
}
