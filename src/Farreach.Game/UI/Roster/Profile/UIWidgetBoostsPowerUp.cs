using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>Which group of power-ups the boost tab shows.</summary>
public enum PowerUpStatDisplaying
{
    Offense = 0,
    Defense = 1,
    Fitness = 2,
    None = 3,
}

/// <summary>One group of power-ups on an athlete: the boost it has, its cap, and the three items that add to it.</summary>
public sealed class UIWidgetBoostsPowerUp : Component
{
    [Wired]
    private Label _boostTitleField = null!,
        _statBoostField = null!;

    [Wired]
    private KivSlider _statBoostSlider = null!,
        _totalBoostSlider = null!;

    [Wired]
    private UIWidgetBoostItem[] _offenseItems = null!,
        _defenseItems = null!,
        _fitnessItems = null!;

    [Wired]
    private KivButton _applyButton = null!;

    private readonly int[] _boostValues = [1, 5, 10];
    private string? _playerId;
    private PowerUpStatDisplaying _displaying = PowerUpStatDisplaying.None;
    private StatLimit? _statLimit;

    /// <summary>A power-up applied is heard filling the group's bar, and topping it when it reaches the cap.</summary>
    private readonly XPAndBoostAudioEmitter _sounds = new();

    public static Node Build()
    {
        var panel = new UIWidgetBoostsPowerUp();
        Node Items(out UIWidgetBoostItem[] items)
        {
            var nodes = panel._boostValues.Select(_ => UIWidgetBoostItem.Build()).ToArray();
            items = [.. nodes.Select(node => node.Get<UIWidgetBoostItem>())];
            foreach (var item in items)
                item.Chosen += panel.SetApplyButtonState;
            return Row(nodes).Gap(24).Centered().OneOf();
        }
        return Column(
                Heading().OneLine().Ref(out panel._boostTitleField),
                Row(
                    Figure().Width(120).Ref(out panel._statBoostField),
                    Column(
                            ProgressBar(Palette.Success, 26).Ref(out panel._statBoostSlider),
                            // No owner fills the whole boost's bar yet, so it stays out of sight until its setter is called.
                            ProgressBar(Palette.Action, 10)
                                .Named("Total Boost")
                                .Ref(out panel._totalBoostSlider)
                                .Hidden()
                        )
                        .Gap(8)
                        .Grow()
                ),
                Switch(
                    (panel._showOffense, Items(out panel._offenseItems)),
                    (panel._showDefense, Items(out panel._defenseItems)),
                    (panel._showFitness, Items(out panel._fitnessItems))
                ),
                PrimaryButton(Tr("player-profile", "powerUp-apply"), panel.HandleOnApplyBoost)
                    .OncePerDoubleClick()
                    .Named("Apply Boost")
                    .Ref(out panel._applyButton)
            )
            .Gap(24)
            .With(panel._sounds)
            .With(panel);
    }

    private readonly EventList _showOffense = new(),
        _showDefense = new(),
        _showFitness = new();

    public void Setup(PlayerData? playerData, PowerUpStatDisplaying displaying, StatLimit? statLimit)
    {
        if (playerData is null)
            return;
        (_playerId, _displaying, _statLimit) = (playerData.PlayerId, displaying, statLimit);
        var cap = GetBoostStatLimit(displaying);
        var score = (int)Math.Round((float)GetBoostPowerUpScore(displaying), MidpointRounding.ToEven);
        var canApply = CanBoostBeApplied(score);
        SetBoostTitleField(displaying);
        SetBoostDisplayingField(score);
        SetBoostDisplayingSlider((float)score / cap);
        SetBoostItemsDisplaying(playerData.PlayerId, displaying, canApply);
        SetApplyButtonState();
    }

    /// <summary>
    /// Apply answers a tap only when it has something to do: put the chosen power-up on, or tell that the group is at
    /// its cap. With no power-up chosen, as when none is left, a tap would do nothing at all, so the button shows off
    /// instead of inviting one.
    /// </summary>
    private void SetApplyButtonState() =>
        _applyButton.SetInteractable(
            !CanBoostBeApplied(GetBoostPowerUpScore(_displaying)) || GetCurrentActiveBoost(_displaying) is not null
        );

    public void SetBoostTitleField(PowerUpStatDisplaying displaying) =>
        _boostTitleField.Text = Loc.Text("player-profile", $"powerUp-{displaying.ToString().ToLowerInvariant()}");

    public void SetBoostDisplayingField(double score) => _statBoostField.Text = $"{score:N0}";

    /// <param name="value">The share of the group's cap already applied.</param>
    public void SetBoostDisplayingSlider(float value)
    {
        (_statBoostSlider.MinValue, _statBoostSlider.MaxValue) = (0, 1);
        _statBoostSlider.Value = value;
    }

    /// <param name="value">The share of the whole boost; the panel leaves this bar to its owner.</param>
    public void SetTotalBoostSlider(float value)
    {
        (_totalBoostSlider.MinValue, _totalBoostSlider.MaxValue) = (0, 1);
        _totalBoostSlider.Value = value;
        // A bar filled while out of sight would tell its owner nothing.
        _totalBoostSlider.SceneObject.SetActive(true);
    }

    private bool _applying;

    public void HandleOnApplyBoost() => ApplyBoost().Forget();

    public int GetBoostStatLimit(PowerUpStatDisplaying displaying) =>
        (_statLimit, displaying) switch
        {
            (null, _) => -1,
            (_, PowerUpStatDisplaying.Offense) => _statLimit.maxPowerUpOffense,
            (_, PowerUpStatDisplaying.Defense) => _statLimit.maxPowerUpDefense,
            (_, PowerUpStatDisplaying.Fitness) => _statLimit.maxPowerUpFitness,
            _ => -1,
        };

    public double GetBoostPowerUpScore(PowerUpStatDisplaying displaying) =>
        Athlete is not { } athlete
            ? 0
            : displaying switch
            {
                PowerUpStatDisplaying.Offense => athlete.getOffenseBoostFromPowerUp(),
                PowerUpStatDisplaying.Defense => athlete.getDefenseBoostFromPowerUp(),
                PowerUpStatDisplaying.Fitness => athlete.getFitnessBoostFromPowerUp(),
                _ => 0,
            };

    /// <summary>Whether one more point still fits under the group's cap.</summary>
    public bool CanBoostBeApplied(double value) =>
        _statLimit is not null
        && _displaying != PowerUpStatDisplaying.None
        && value + 0.01 <= GetBoostStatLimit(_displaying);

    public UIWidgetBoostItem? GetCurrentActiveBoost(PowerUpStatDisplaying displaying) =>
        ItemsOf(displaying)?.FirstOrDefault(item => item.IsOn);

    private PlayerData? Athlete => GameServices.Bench?.getPlayer(_playerId);

    private UIWidgetBoostItem[]? ItemsOf(PowerUpStatDisplaying displaying) =>
        displaying switch
        {
            PowerUpStatDisplaying.Offense => _offenseItems,
            PowerUpStatDisplaying.Defense => _defenseItems,
            PowerUpStatDisplaying.Fitness => _fitnessItems,
            _ => null,
        };

    private void SetBoostItemsDisplaying(string playerId, PowerUpStatDisplaying displaying, bool canApply)
    {
        if (ItemsOf(displaying) is not { } items)
            return;
        (
            displaying switch
            {
                PowerUpStatDisplaying.Offense => _showOffense,
                PowerUpStatDisplaying.Defense => _showDefense,
                _ => _showFitness,
            }
        ).Invoke();
        SetBoostItems(playerId, displaying.ToString().ToLowerInvariant(), canApply, items);
    }

    /// <summary>The group's packs, smallest first; the one chosen before stays chosen while any is left.</summary>
    private void SetBoostItems(string playerId, string stat, bool canApply, UIWidgetBoostItem[] items)
    {
        for (var index = 0; index < items.Length && index < _boostValues.Length; index++)
        {
            var active = GetCurrentActiveBoost(_displaying);
            var id = $"{stat}.{_boostValues[index]}";
            var quantity = GameServices.Consumables?.getBoostQuantity(id) ?? 0;
            items[index]
                .Setup(
                    new(
                        playerId,
                        id,
                        quantity,
                        _boostValues[index],
                        canApply,
                        active?.BoostId == id && quantity > 0,
                        null
                    )
                );
        }
    }

    private async Task ApplyBoost()
    {
        if (_applying)
            return;
        if (!CanBoostBeApplied(GetBoostPowerUpScore(_displaying)))
        {
            var group = _displaying.ToString().ToLowerInvariant();
            await RosterNotices.ShowAsync(
                Loc.Text("player-profile", $"boost-{group}-full-title"),
                Loc.Text("player-profile", $"boost-{group}-full-body")
            );
            return;
        }
        if (
            GetCurrentActiveBoost(_displaying) is not { BoostId: { } boostId }
            || GameServices.Players is not { } players
        )
            return;
        // The answer goes unread: the profile sets the panel up again from the athlete's and the inventory's events.
        // Until it comes a second tap is not taken, as it would spend a second power-up.
        _applying = true;
        var displaying = _displaying;
        ServerActionResponse<ServerPlayerBenchActionResponseStatus> result;
        try
        {
            result = await players.boostPlayerAwaitable(Athlete?.PlayerId ?? _playerId ?? "", boostId);
        }
        finally
        {
            _applying = false;
        }
        if (
            !this.Exists()
            || !result.WasSuccess
            || result.SuccessResult != ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusSuccess
        )
            return;
        _sounds.PowerupBoostFill();
        // The answer brings the athlete's new boost with it.
        if (GetBoostStatLimit(displaying) is > 0 and var cap && GetBoostPowerUpScore(displaying) >= cap)
            _sounds.PowerupBoostMax();
    }
}

/// <summary>One power-up item: its boost, how many are held, and whether it is chosen.</summary>
public sealed record BoostItemSetupData(
    string PlayerId,
    string ItemId,
    int InitialQuantity,
    int BoostValue,
    bool CanApplyBoost,
    bool Selected,
    Sprite? Sprite
)
{
    public override string ToString() =>
        $"BoostItemSetupData: playerId={PlayerId}, itemId={ItemId}, initQuantity={InitialQuantity}, boostValue={BoostValue}, canApply={CanApplyBoost}";
}

/// <summary>A power-up item of the boost panel, chosen with a tap.</summary>
public sealed class UIWidgetBoostItem : Component
{
    [Wired]
    private Label _boostItemValueTextField = null!,
        _quantityField = null!;

    [Wired]
    private KivToggle _addButton = null!;

    [Wired]
    private Image _boostItemImage = null!;
    private readonly EventList _stateOff = new(),
        _stateAvailable = new(),
        _stateSelected = new();
    private BoostItemSetupData? _setupData;
    private int _currentQuantity = -1;
    private bool _canApplyBoost;

    public string? BoostId => _setupData?.ItemId;

    /// <summary>Raised when the item is chosen or put back, by the player or by its owner; not by its own set-up.</summary>
    public event Action? Chosen;

    public bool IsOn
    {
        get => _addButton.IsOn;
        set => _addButton.IsOn = value;
    }

    public static Node Build()
    {
        var item = new UIWidgetBoostItem();
        var card = Column(
                Box(Palette.Raised, Icon(Art.Boost, 72).Ref(out item._boostItemImage)).Size(120).Rounded(24),
                Strong().Centered().OneLine().Ref(out item._boostItemValueTextField),
                Caption().Tinted(Palette.Muted).Centered().Ref(out item._quantityField)
            )
            .Named("Power-Up")
            .Gap(8)
            .Pad(12)
            .Width(200)
            .AsCard();
        card.Choosable(_ => item.SetAnimationState()).Ref(out item._addButton);
        item._addButton.OnValueChanged.Author(_ => item.Chosen?.Invoke());
        return card.With(item);
    }

    public void Setup(BoostItemSetupData? data)
    {
        if (data is null)
            return;
        _setupData = data;
        _currentQuantity = data.InitialQuantity;
        _canApplyBoost = _currentQuantity >= 1 && data.CanApplyBoost;
        SetItemValueText(data.BoostValue);
        SetQuantity(_currentQuantity);
        SetButtonState(_canApplyBoost);
        SetAnimationState();
    }

    public void SetItemValueText(int value) => _boostItemValueTextField.Text = $"+{value:N0} Boost";

    public void SetQuantity(int quantity) => _quantityField.Text = $"{quantity}";

    /// <summary>Another picture for the pack, or none; every pack shows the power-up's own until one is given.</summary>
    public void SetImage(Sprite? sprite) => _boostItemImage.Sprite = sprite;

    public void SetButtonState(bool interactable) => _addButton.Interactable = interactable;

    public void SetAnimationState()
    {
        if (_canApplyBoost)
            (_setupData?.Selected == true ? _stateSelected : _stateAvailable).Invoke();
        else
        {
            _addButton.SetIsOnToOffWithoutNotification();
            _stateOff.Invoke();
        }
    }
}
