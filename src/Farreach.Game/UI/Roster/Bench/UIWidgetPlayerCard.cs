/*
 * Draws one athlete's card and switches it between four states: empty, not obtained, obtained and
 * generic display. Each setup first ends the old subscriptions through Cleanup; those given an
 * athlete then set IsEmptyOrUnObtained before PopulateFields, which reads it. An obtained card
 * goes on to follow bench, active-player and energy events, a generic one energy only. Taps go
 * from the pressable root through FireOnTapped to OnTapped, and destroying the component ends the
 * subscriptions.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>
/// The trading card of one athlete: name, rank, level, skill, energy and experience, and marks for active, king,
/// arena, shield, rank-up and team. It shows a collected athlete (kept fresh from the bench), one not yet collected
/// (locked), an empty slot, or anyone's athlete as a plain display.
/// </summary>
public sealed class UIWidgetPlayerCard : Component
{
    public const float Width = 300,
        Height = 430;

    // The layout's person icon, dimmed, stands in the portrait's place. No display of the card gives the image a
    // sprite of its own, and an open seat switches it off for the displays that follow.
    private const float StandInOpacity = 0.5f;

    public readonly EventList OnTapped = new();

    [Wired]
    private SceneObject _activeTab = null!,
        _lockedOverlay = null!,
        _lockedText = null!,
        _emptyText = null!;

    [Wired]
    private Image _portraitSprite = null!,
        _rarityOutlineSprite = null!,
        _backgroundSprite = null!,
        _kingSprite = null!,
        _arenaSprite = null!,
        _onCourtSprite = null!,
        _teamLogoSprite = null!,
        _energySprite = null!,
        _rankUpIndicatorSprite = null!,
        _statShieldSprite = null!;

    [Wired]
    private KivSlider _energyBar = null!,
        _shardsBar = null!;

    [Wired]
    private Label _rankTextField = null!,
        _levelTextField = null!,
        _playerNameTextField = null!,
        _skillsTextField = null!;
    private Image[] _energyBarSprites = [],
        _rankStartSprites = [];
    /// <summary>
    /// Holds the energy subscription. The bench and active-player ones are made on EventHub with
    /// the card as owner, so Cleanup has to release both kinds.
    /// </summary>
    private readonly BusSubscriptions _subscriptionTokens = new();

    public bool IsEmptyOrUnObtained { get; private set; }
    public PlayerData? PlayerData { get; private set; }

    public static Node Build()
    {
        var card = new UIWidgetPlayerCard();
        Node Mark(Sprite icon, Color color, string name, out Image image) =>
            Icon(icon, 40, color).Named(name).Ref(out image);
        // PopulateFields relies on this row being the label's direct parent: it hides a figure by
        // switching off the parent, which takes the icon with it. With another node wrapped around
        // the label, the icon would stay visible.
        Node Figure(Sprite icon, Color color, out Label value) =>
            Row(Icon(icon, 26, color), Strong().OneLine().Ref(out value)).Gap(4).Hug();
        var marks = Row(
                Mark(Icons.Crown, Palette.Gold, "King", out card._kingSprite),
                Mark(Icons.Arena, Palette.Premium, "Arena", out card._arenaSprite),
                Mark(Icons.Court, Palette.Gold, "On Court", out card._onCourtSprite).Hidden(),
                Mark(Icons.Shield, Palette.Info, "Shield", out card._statShieldSprite),
                Mark(Icons.RankUp, Palette.Success, "Rank Up", out card._rankUpIndicatorSprite)
            )
            .Gap(4)
            .Hug(Anchor.Right);
        var body = Column(
                Row(Picture().Size(52).Ref(out card._teamLogoSprite), Spacer(), marks).Gap(8),
                Stack(Picture(Icons.User).Size(124).Opacity(StandInOpacity).Ref(out card._portraitSprite)).Height(124),
                Strong().Centered().OneLine().Ref(out card._playerNameTextField),
                Row(
                        Figure(Icons.Star, Palette.Gold, out card._rankTextField),
                        Figure(Icons.ChevronUp, Palette.Info, out card._levelTextField),
                        Figure(Icons.Chart, Palette.Action, out card._skillsTextField)
                    )
                    .Gap(14)
                    .Centered(),
                Row(
                        Icon(Icons.Energy, 30, Palette.Energy).Ref(out card._energySprite),
                        ProgressBar(Palette.Energy, 14).Grow().Ref(out card._energyBar)
                    )
                    .Gap(8),
                ProgressBar(Palette.Info, 10).Ref(out card._shardsBar)
            )
            .Gap(10)
            .Pad(18)
            .Fill();
        var locked = Stack(
                Box(Palette.Scrim).Rounded(Metrics.Radius).Fill().Ref(out card._lockedOverlay).Hidden(),
                Column(Icon(Icons.Lock, 56, Palette.Muted), Caption(Tr("player-bench", "card-locked")).Centered())
                    .Gap(8)
                    .At(Anchor.Bottom, 0, 60)
                    .Ref(out card._lockedText)
                    .Hidden(),
                Caption(Tr("player-bench", "card-empty")).Centered().Ref(out card._emptyText).Hidden()
            )
            .PassThrough()
            .Fill();
        return Stack(
                Box(Palette.Card).Rounded(Metrics.Radius).Fill().Ref(out card._backgroundSprite),
                Box(Palette.Card.WithAlpha(0))
                    .Rounded(Metrics.Radius)
                    .Border(Palette.Line, 3)
                    .Fill()
                    .Ref(out card._rarityOutlineSprite),
                body,
                locked,
                Badge(Tr("player-status", "active"), Palette.Action).At(Anchor.Top, 0, -22).Ref(out card._activeTab)
            )
            .Named("Player Card")
            .Size(Width, Height)
            .Pressable(card.FireOnTapped)
            .With(card);
    }

    /// <summary>
    /// Shows an open seat. Cleanup has to run before PlayerData is cleared, since it returns at
    /// once when there is no athlete and would leave the old subscriptions in place.
    /// </summary>
    public void SetupAsEmpty()
    {
        Cleanup();
        PlayerData = null;
        _emptyText.SetActive(true);
        // Switches off the overlay and the lock caption together; SetFieldsAsEmpty then turns the
        // overlay alone back on, so the card ends with the overlay and the empty caption but no
        // lock.
        HideLockedElements();
        SetFieldsAsEmpty();
        IsEmptyOrUnObtained = true;
    }

    /// <summary>
    /// Shows a locked athlete: the name and marks are filled in, while energy, experience, rank,
    /// level and skill stay hidden. It subscribes to nothing, so later events do not change the
    /// card.
    /// </summary>
    public void SetupAsUnObtained(PlayerData? playerData)
    {
        Cleanup();
        PlayerData = playerData;
        if (playerData is null)
            return;
        _emptyText.SetActive(false);
        ShowLockedElements();
        IsEmptyOrUnObtained = true;
        PopulateFields(playerData, doNotShowActiveTab: false);
    }

    /// <summary>
    /// Shows a collected athlete and starts following it. HandleOnBenchPlayerUpdated calls this
    /// again for a matching update, and the Cleanup at the top keeps such repeats from adding a
    /// second set of subscriptions.
    /// </summary>
    public void SetupAsObtained(PlayerData? playerData)
    {
        Cleanup();
        PlayerData = playerData;
        if (playerData is null)
            return;
        _emptyText.SetActive(false);
        HideLockedElements();
        IsEmptyOrUnObtained = false;
        PopulateFields(playerData, doNotShowActiveTab: false);
        // Without a valid hub the card still shows the athlete, but does not follow bench and
        // active-player changes.
        if (EventHub.instanceValid())
        {
            EventHub.instance.subscribe<BenchPlayerUpdatedEvent>(this, HandleOnBenchPlayerUpdated);
            EventHub.instance.subscribe<ActivePlayerChangedEvent>(this, HandleOnActivePlayerChanged);
        }
        _subscriptionTokens.Add<PlayerEnergyUpdatedEvent>(HandleOnPlayerEnergyUpdated);
    }

    /// <summary>Anyone's athlete, without the active mark; only its energy follows events.</summary>
    public void SetupAsGenericDisplay(PlayerData? playerData)
    {
        Cleanup();
        PlayerData = playerData;
        if (playerData is null)
            return;
        HideLockedElements();
        IsEmptyOrUnObtained = false;
        PopulateFields(playerData, doNotShowActiveTab: true);
        _subscriptionTokens.Add<PlayerEnergyUpdatedEvent>(HandleOnPlayerEnergyUpdated);
    }

    /// <summary>
    /// Ends the subscriptions of the athlete on show; calling it again does no harm to the display.
    /// Null PlayerData stands for nothing subscribed, because a setup subscribes only when it has
    /// an athlete, so PlayerData may be replaced only after this call.
    /// </summary>
    public void Cleanup()
    {
        if (PlayerData is null)
            return;
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    public void FireOnTapped() => OnTapped.Invoke();

    public void SetIsActive(bool value) => _activeTab.SetActive(value);

    public void SetIsKing(bool value) => _kingSprite.Enabled = value;

    public void SetIsInTournament(bool value) => _arenaSprite.Enabled = value;

    public void SetRankUpIndicator(bool value) => _rankUpIndicatorSprite.Enabled = value;

    public void SetShield(bool value) => _statShieldSprite.Enabled = value;

    public void SetRank(string text) => _rankTextField.Text = text;

    public void SetLevel(string text) => _levelTextField.Text = text;

    public void SetPlayerName(string text) => _playerNameTextField.Text = text;

    public void SetSkills(string text) => _skillsTextField.Text = text;

    public void SetEnergyProgress(float value) => _energyBar.Value = value;

    public void SetExperienceProgress(float value) => _shardsBar.Value = value;

    public void SetTeamLogo(Sprite? sprite)
    {
        if (sprite is null)
            _teamLogoSprite.Enabled = false;
        else
            _teamLogoSprite.Sprite = sprite;
    }

    public void SetPortrait(Sprite? sprite)
    {
        if (sprite is null)
            return;
        _portraitSprite.Enabled = true;
        _portraitSprite.Sprite = sprite;
    }

    public void HideLockedElements()
    {
        _lockedOverlay.SetActive(false);
        _lockedText.SetActive(false);
    }

    public void ShowLockedElements()
    {
        _lockedOverlay.SetActive(true);
        _lockedText.SetActive(true);
    }

    private void SetFieldsAsEmpty()
    {
        _energyBar.SceneObject.SetActive(false);
        _shardsBar.SceneObject.SetActive(false);
        _lockedOverlay.SetActive(true);
        _emptyText.SetActive(true);
        SetIsActive(false);
        SetPortrait(null);
        SetIsKing(false);
        SetIsInTournament(false);
        SetTeamLogo(null);
        SetRankUpIndicator(false);
        SetShield(false);
        foreach (var label in new[] { _rankTextField, _levelTextField, _playerNameTextField, _skillsTextField })
            label.Text = "";
        // SetPortrait ignores null, so the call above leaves the portrait as it was and the image
        // has to be switched off here.
        _energySprite.Enabled = _portraitSprite.Enabled = _teamLogoSprite.Enabled = false;
    }

    /// <summary>
    /// Fills the card for the locked, obtained and generic displays alike. The name and marks are
    /// written for all three; the bars and figures show only when IsEmptyOrUnObtained is false, so
    /// the caller has to set that flag first.
    /// </summary>
    private void PopulateFields(PlayerData playerData, bool doNotShowActiveTab)
    {
        _energyBar.SceneObject.SetActive(true);
        _shardsBar.SceneObject.SetActive(true);
        // A locked card passes false for doNotShowActiveTab, yet its mark stays off because
        // IsEmptyOrUnObtained is already true.
        SetIsActive(!IsEmptyOrUnObtained && !doNotShowActiveTab && playerData.IsActivePlayer);
        SetIsKing(playerData.IsKing);
        SetIsInTournament(playerData.IsInTournament);
        SetTeamLogo(playerData.TeamLogo);
        SetRankUpIndicator(playerData.CanRankUp());
        SetShield(playerData.HasShield);
        SetPlayerName(playerData.DisplayName);
        var hidden = IsEmptyOrUnObtained;
        _energyBar.SceneObject.SetActive(!hidden);
        _energySprite.Enabled = !hidden;
        if (!hidden)
            SetEnergyProgress(playerData.CurrentEnergy / playerData.MaximumEnergy);
        _shardsBar.SceneObject.SetActive(!hidden);
        // A maximum of 0 leaves nothing to divide by, so the bar is shown full. Otherwise the cast
        // gives a fractional result: 30 of 120 experience becomes 0.25.
        if (!hidden)
            SetExperienceProgress(
                playerData.MaximumExperience == 0
                    ? 1
                    : (float)playerData.CurrentExperience / playerData.MaximumExperience
            );
        foreach (var label in new[] { _rankTextField, _levelTextField, _skillsTextField })
            label.SceneObject.Transform.Parent!.SceneObject.SetActive(!hidden);
        if (hidden)
            return;
        SetRank($"{playerData.CurrentRank}");
        SetLevel($"{playerData.CurrentLevel}");
        // Keeps at most one decimal, and none for a whole number: 71.26 becomes 71.3 and 71.0
        // becomes 71.
        SetSkills($"{playerData.overallScore():0.#}");
    }

    /// <summary>
    /// Runs the whole setup again when the event concerns the athlete on show. If the event's data
    /// is null, SetupAsObtained ends the subscriptions and returns early, leaving the card's look
    /// unchanged.
    /// </summary>
    private void HandleOnBenchPlayerUpdated(BenchPlayerUpdatedEvent evt)
    {
        if (evt.playerId == PlayerData?.PlayerId)
            SetupAsObtained(evt.playerData);
    }

    /// <summary>
    /// Comparing ids lets one handler serve both sides of a change: the mark goes on for the new
    /// active athlete and off on the previous one's card. An event without an active player turns
    /// it off.
    /// </summary>
    private void HandleOnActivePlayerChanged(ActivePlayerChangedEvent evt) =>
        _activeTab.SetActive(evt.activePlayer?.PlayerId == PlayerData?.PlayerId);

    /// <summary>
    /// Moves only the energy bar, without a full setup. Both the current user's id and the
    /// athlete's id have to match, so energy changes under another user's id are ignored. The
    /// maximum comes from the athlete held here.
    /// </summary>
    private void HandleOnPlayerEnergyUpdated(PlayerEnergyUpdatedEvent evt)
    {
        if (
            PlayerData is { } athlete
            && evt.userId == GameServices.User?.getUserId()
            && evt.playerId == athlete.PlayerId
        )
            SetEnergyProgress(evt.currentEnergy / athlete.MaximumEnergy);
    }

    /// <summary>
    /// Without this the event sources would go on calling the handlers of a destroyed card.
    /// </summary>
    protected override void OnDestroy() => Cleanup();
}
