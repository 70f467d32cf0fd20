/*
 * Keeps a small card in step with the user's active athlete. Setup finds him through the user
 * model, draws him with SetData, then listens both for a change of active athlete and for changes
 * to his own data. When another athlete becomes active, the data handler moves from the old one to
 * the new; when his data changes, the same object is drawn again. Cleanup ends both subscriptions
 * and also runs on destruction.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>
/// A compact summary of the user's active athlete (name, rank, level, skill, his first three boosts, energy, and
/// arrows when he can rank or level up) that follows the active athlete by itself from <see cref="Setup"/> on.
/// </summary>
public sealed class UIWidgetPlayerProfile : Component
{
    [Wired]
    private Label _playerNameTextField = null!,
        _rankTextField = null!,
        _levelTextField = null!,
        _skillTextField = null!,
        _bonusOnePercentTextField = null!,
        _bonusTwoPercentTextField = null!,
        _bonusThreePercentTextField = null!;

    [Wired]
    private KivSlider _energySlider = null!;

    [Wired]
    private SceneObject _rankArrow = null!,
        _levelArrow = null!;
    /// <summary>
    /// The athlete on show, and the one whose data handler Cleanup and the change handler detach.
    /// It has to name the athlete subscribed to, or the handler would be left on another.
    /// </summary>
    private PlayerData? _playerData;

    public PlayerData? PlayerData => _playerData;

    public static Node Build()
    {
        var widget = new UIWidgetPlayerProfile();
        return Column(
                Strong().OneLine().Ref(out widget._playerNameTextField),
                Row(
                        Caption().OneLine().Ref(out widget._rankTextField),
                        Icon(Icons.ArrowUp, 28, Palette.Success).Ref(out widget._rankArrow),
                        Caption().OneLine().Ref(out widget._levelTextField),
                        Icon(Icons.ArrowUp, 28, Palette.Success).Ref(out widget._levelArrow)
                    )
                    .Gap(8),
                Caption().OneLine().Ref(out widget._skillTextField),
                Row(
                        Caption().Tinted(Palette.Success).OneLine().Ref(out widget._bonusOnePercentTextField),
                        Caption().Tinted(Palette.Success).OneLine().Ref(out widget._bonusTwoPercentTextField),
                        Caption().Tinted(Palette.Success).OneLine().Ref(out widget._bonusThreePercentTextField)
                    )
                    .Gap(16),
                ProgressBar(Palette.Energy, 18).Ref(out widget._energySlider)
            )
            .Named("Active Athlete")
            .Gap(6)
            .Pad(20)
            .AsCard()
            .With(widget);
    }

    /// <summary>
    /// Call after Build, and once per Cleanup, since each call adds a data handler.
    /// </summary>
    public void Setup()
    {
        // Without a user or an active athlete nothing is drawn or subscribed, so the card follows
        // nobody until Setup is called again.
        if (
            GameServices.User?.getUserModel() is not { } user
            || user.playerBenchModel.getActivePlayer() is not { } athlete
        )
            return;
        SetData(athlete);
        EventHub.instance?.subscribe<ActivePlayerChangedEvent>(this, HandleOnActivePlayerChanged);
        athlete.OnDataChanged += HandleOnDataChanged;
    }

    /// <summary>
    /// Draws and remembers the athlete but touches no subscription; the callers here attach the
    /// handler afterwards.
    /// </summary>
    public void SetData(PlayerData playerData)
    {
        _playerData = playerData;
        _playerNameTextField.Text = playerData.DisplayName;
        _rankTextField.Text = Loc.Text("map-hud-player-profile", "player-rank", ("rank", $"{playerData.CurrentRank}"));
        _levelTextField.Text = Loc.Text(
            "map-hud-player-profile",
            "player-level",
            ("level", $"{playerData.CurrentLevel}")
        );
        // The score has at most one decimal: 87.46 shows as 87.5 and 87 as 87.
        _skillTextField.Text = Loc.Text(
            "map-hud-player-profile",
            "player-skill",
            ("skill", $"{playerData.boostedOverallScore():0.#}"),
            ("boosted-skill", "")
        );
        var boosts = playerData.AppliedBoosts;
        // A missing boost reads as zero, so all three labels are filled: boosts of 5 and 3 give
        // +5%, +3% and +0%.
        string Bonus(int index) => $"+{(index < boosts.Count ? boosts[index].boostAmount : 0)}%";
        (_bonusOnePercentTextField.Text, _bonusTwoPercentTextField.Text, _bonusThreePercentTextField.Text) = (
            Bonus(0),
            Bonus(1),
            Bonus(2)
        );
        (_energySlider.MinValue, _energySlider.MaxValue, _energySlider.Value) = (
            0,
            playerData.MaximumEnergy,
            playerData.CurrentEnergy
        );
        _rankArrow.SetActive(playerData.CanRankUp());
        _levelArrow.SetActive(playerData.CanLevelUp());
    }

    /// <summary>
    /// Can be called repeatedly, because removing a handler that is no longer attached does
    /// nothing. The hub is checked for validity first, as this also runs from OnDestroy, when the
    /// hub may already be gone.
    /// </summary>
    public void Cleanup()
    {
        if (_playerData is not null)
            _playerData.OnDataChanged -= HandleOnDataChanged;
        if (EventHub.instanceValid())
            EventHub.instance.unsubscribe(this);
    }

    private void HandleOnActivePlayerChanged(ActivePlayerChangedEvent evt)
    {
        // Has to precede SetData, which overwrites the field and with it the only reference to the
        // previous athlete.
        if (_playerData is not null)
            _playerData.OnDataChanged -= HandleOnDataChanged;
        // An event without an athlete leaves the last figures standing, now without updates from
        // his data; the hub subscription remains, so a later event resumes them.
        if (evt.activePlayer is not { } athlete)
            return;
        SetData(athlete);
        athlete.OnDataChanged += HandleOnDataChanged;
    }

    /// <summary>
    /// The notice carries no data, so every figure is read afresh from the remembered athlete.
    /// </summary>
    private void HandleOnDataChanged()
    {
        if (_playerData is not null)
            SetData(_playerData);
    }

    protected override void OnDestroy() => Cleanup();
}
