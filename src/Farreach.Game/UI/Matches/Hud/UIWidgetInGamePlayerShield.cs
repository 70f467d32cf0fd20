/*
 * Shows one side's card on the match HUD and keeps its energy reading current. Build creates the
 * node tree and fills the component's fields through Ref, so it comes before any Setup. A Setup
 * overload then goes through Fill, which stores the ids, subscribes to the events, writes the
 * first values and reveals the card. After that, energy events for the stored user id drive the
 * text, the bar and, on the local player's card, the energize widget. Cleanup ends the
 * subscriptions and releases the portrait.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>One side of the scoreboard: the user's picture, and the athlete's portrait, name and energy.</summary>
public sealed class UIWidgetInGamePlayerShield : Component
{
    [Wired]
    private UIWidgetProfilePicture _userProfilePicture = null!;

    [Wired]
    private PortraitView _playerPicture = null!;

    [Wired]
    private Label _playerNameTextField = null!,
        _energyAmountTextField = null!;

    [Wired]
    private KivSlider _energyBar = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _stateLoadingOn = new(),
        _stateLoadingShowPlayer = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private UIWidgetInGameEnergize? _uiWidgetInGameEnergize;
    private string? _userId,
        _playerId;
    private bool _isLocalPlayer;

    /// <summary>
    /// Null on the opponent's card even when Build was given a widget, so calls made through this
    /// property do nothing there.
    /// </summary>
    private UIWidgetInGameEnergize? Energize => _isLocalPlayer ? _uiWidgetInGameEnergize : null;
    /// <summary>
    /// Looked up on the bench at each read, so handlers see the athlete's present energy and not
    /// the PlayerData that Setup received. Null without a bench, which callers count as 0 energy.
    /// </summary>
    private PlayerData? OwnAthlete => GameServices.Bench?.getPlayer(_playerId);

    /// <param name="mirrored">Puts the portrait on the right.</param>
    public static Node Build(bool mirrored, UIWidgetInGameEnergize? energize = null)
    {
        const float Side = 128;
        var card = new UIWidgetInGamePlayerShield { _uiWidgetInGameEnergize = energize };
        // The user icon holds the place of the portrait between the two loading events. The
        // profile picture stands outside the clipped stack, so its overhang at the corner is not
        // cut off.
        var portrait = Stack(
                Box(Palette.Raised).Rounded(22),
                Icon(Icons.User, 80, Palette.Line).ShownBy(card._stateLoadingOn).HiddenBy(card._stateLoadingShowPlayer),
                Stack(PortraitView.Build(Side).Ref(out card._playerPicture)).Clip(22),
                UIWidgetProfilePicture
                    .Build(52)
                    .At(mirrored ? Anchor.BottomRight : Anchor.BottomLeft, -8, -10)
                    .Ref(out card._userProfilePicture)
            )
            .Size(Side);
        var figures = Column(
                Heading()
                    .Align(mirrored ? Anchor.Right : Anchor.Left)
                    .Set<Label>(label => label.FontSize *= 0.8f)
                    .Ref(out card._playerNameTextField),
                Row(
                        Icon(Icons.Energy, 28, Palette.Energy),
                        ProgressBar(Palette.Energy, 16).Grow().Ref(out card._energyBar),
                        Overline().Width(58).Align(Anchor.Right).Ref(out card._energyAmountTextField)
                    )
                    .Gap(4)
            )
            .Gap(8)
            .Grow();
        return (mirrored ? Row(figures, portrait) : Row(portrait, figures))
            .Gap(16)
            .PassThrough()
            .RevealedBy(card._stateOn, card._stateOff)
            .With(card);
    }

    /// <summary>
    /// With either argument null the card keeps what it showed before, subscriptions included,
    /// because the return comes before Fill.
    /// </summary>
    public void Setup(SocialUserInfo? socialUserInfo, PlayerData? playerData, bool isLocalPlayer)
    {
        if (socialUserInfo is null || playerData is null)
            return;
        _userProfilePicture.Set(socialUserInfo);
        Fill(socialUserInfo.userId, playerData, isLocalPlayer);
    }

    /// <summary>For a user known only by his id, or not at all, such as a street athlete with no coach.</summary>
    public void Setup(string? userId, PlayerData? playerData, bool isLocalPlayer)
    {
        if (playerData is null)
            return;
        Fill(userId, playerData, isLocalPlayer);
    }

    private void Fill(string? userId, PlayerData playerData, bool isLocalPlayer)
    {
        (_userId, _playerId, _isLocalPlayer) = (userId, playerData.PlayerId, isLocalPlayer);
        // The ids and the local flag are stored before this, since the handlers read them when an
        // event arrives.
        HookupEvents();
        // Not awaited, so the name and energy appear while the portrait is still loading.
        SetPlayerPortrait(playerData).Forget();
        SetPlayerName(playerData.LastName);
        SetEnergyAmount(playerData.CurrentEnergy);
        SetEnergyBar(playerData.CurrentEnergy, playerData.MaximumEnergy);
        Energize?.Setup(playerData);
        _stateOn.Invoke();
    }

    public void SetPlayerName(string? lastName) => _playerNameTextField.Text = lastName;

    public void SetEnergyAmount(float current) => _energyAmountTextField.Text = EnergyText.Of(current);

    /// <summary>
    /// Places the bar at once, without a tween. UpdateCurrentEnergy passes no maximum, so the one
    /// set here holds until the next set-up.
    /// </summary>
    public void SetEnergyBar(float current, float maximum)
    {
        _energyBar.MaxValue = maximum;
        _energyBar.SetValue(current);
    }

    /// <summary>
    /// The number jumps to the new value while the bar moves towards it.
    /// </summary>
    public void UpdateCurrentEnergy(float value)
    {
        SetEnergyAmount(value);
        _energyBar.SetSliderTargetValue(value);
        _energyBar.TweenValue();
        Energize?.UpdateEnergizeItems(value);
    }

    /// <summary>
    /// Goes to the field and not to Energize, so it also works when this card is not the local
    /// player's.
    /// </summary>
    public void HideEnergizeWidget() => _uiWidgetInGameEnergize?.TurnOff();

    public void Cleanup()
    {
        UnhookEvents();
        ReleaseMannequin();
    }

    public void ReleaseMannequin() => _playerPicture.Release();

    protected override void OnDestroy() => UnhookEvents();

    private void HookupEvents()
    {
        // Setup may run again on the same card. Without this, two set-ups would leave two
        // handlers, and each energy event would be handled twice.
        UnhookEvents();
        EventHub.instance?.subscribe<InventoryBoostUpdatedEvent>(
            this,
            _ => Energize?.UpdateEnergizeItems(OwnAthlete?.CurrentEnergy ?? 0)
        );
        _subscriptionTokens.Add<PlayerEnergyUpdatedEvent>(energy =>
        {
            // The bus carries events for other users too. A card set up with a null user id drops
            // each event that names a user.
            if (energy.userId != _userId)
                return;
            UpdateCurrentEnergy(energy.currentEnergy);
            // Full energy leaves nothing to refill: with a maximum of 100, an event of 100 updates
            // the text and bar, then turns the widget off. The comparison is exact, and an athlete
            // not found counts as a maximum of 0.
            if (energy.currentEnergy == (OwnAthlete?.MaximumEnergy ?? 0))
                Energize?.TurnOff();
        });
    }

    private void UnhookEvents()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    private async Task SetPlayerPortrait(PlayerData playerData)
    {
        _stateLoadingOn.Invoke();
        // The card keeps the rig that it borrowed first until it is cleaned up, through every set-up after.
        await _playerPicture.ShowOnKeptRig(playerData, loading: () => { }, shown: () => { }, closeUp: true);
        // The card may have been destroyed during the await, and then the placeholder is left
        // alone.
        if (this.Exists())
            _stateLoadingShowPlayer.Invoke();
    }
}
