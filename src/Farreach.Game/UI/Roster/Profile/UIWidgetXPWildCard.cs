using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>Which wildcard a card shows, for which athlete, and how many the user holds.</summary>
public sealed record WildcardXPSetupData(string PlayerId, int InitialQuantity, string ItemId);

/// <summary>One kind of XP wildcard: its tile, the experience it gives, and a button that uses one on the athlete.</summary>
public sealed class UIWidgetXPWildCard : Component, IDisposable
{
    [Wired]
    private Label _name = null!;

    [Wired]
    private KivButton _addButton = null!;

    [Wired]
    private UIWidgetStaticRewardItem _uiWidgetStaticRewardItem = null!;

    /// <summary>The wildcard's picture, drawn by its tile; the widget leaves it as the tile sets it.</summary>
    [Wired]
    private Image _icon = null!;

    /// <summary>The use button's text; the widget leaves it as the layout wrote it.</summary>
    [Wired]
    private Label spinnerTextField = null!;

    /// <summary>The glow round a wildcard that can be used.</summary>
    [Wired]
    private SceneObject _growlHighlight = null!;
    private readonly EventList _stateEnabled = new(),
        _stateDisabled = new();
    private readonly WaitingSpinnerTimer timer = new();
    private WildcardXPSetupData? _wildcardXpSetupData;
    private int _currentQuantity;
    private ICollectibleGameItem? _collectibleInstance;

    // A use whose answer has not come yet: a second tap meanwhile would use a second note.
    private bool _using;

    /// <summary>Told of each wildcard used, with the athlete and the experience it gave.</summary>
    private Action<string, int>? _onUsed;

    /// <param name="onUsed">Told of each wildcard used, with the athlete and the experience it gave.</param>
    public static Node Build(float size = 150, Action<string, int>? onUsed = null)
    {
        var card = new UIWidgetXPWildCard { _onUsed = onUsed };
        var node = Column(
                Stack(
                        Box(Palette.Rare.WithAlpha(0.22f))
                            .Named("Highlight")
                            .Size(size + 12)
                            .Rounded(30)
                            .DropShadow(Palette.Rare.WithAlpha(0.75f), blur: 26, drop: 0)
                            .Ref(out card._growlHighlight)
                            .ShownBy(card._stateEnabled)
                            .HiddenBy(card._stateDisabled),
                        UIWidgetStaticRewardItem
                            .Build(size, named: false, describes: false)
                            .Ref(out card._uiWidgetStaticRewardItem)
                    )
                    .Size(size + 12),
                Caption().Centered().OneLine().Ref(out card._name),
                SecondaryButton(Tr("player-profile", "use-wildcard"), card.HandleOnUseWildcardExperience)
                    .Small()
                    .OncePerDoubleClick()
                    .Ref(out card._addButton)
            )
            .Named("Wildcard")
            .Gap(10)
            .Width(size + 40)
            .With(card);
        card._icon = card._uiWidgetStaticRewardItem.IconImage;
        card.spinnerTextField = card._addButton.GetComponentInChildren<Label>()!;
        return node;
    }

    public void Setup(WildcardXPSetupData data) => SetupAsync(data).Forget();

    public async Task SetupAsync(WildcardXPSetupData data)
    {
        // The display item is taken once and kept for every later set-up, whatever id that set-up names.
        if (_collectibleInstance is null && CollectibleGameItemManager.instance is { } items)
        {
            var item = await items.getItem(data.ItemId, CollectibleGameItemSubType.FEATURED);
            // An item that arrives once the card is gone, or once another set-up has kept one, has no one left to let
            // it go: it is let go at once rather than loaded for the rest of the run.
            if (_collectibleInstance is not null || !this.Exists())
                item?.cleanup();
            else
                _collectibleInstance = item;
        }
        if (_collectibleInstance is { } shown)
        {
            var icon = await shown.getIcon();
            var (description, name) = (shown.getLocalizedDescription(), shown.getLocalizedDisplayName());
            var color = await shown.getIconColor();
            _uiWidgetStaticRewardItem.SetData(name, description, icon, color, ServerGearType.GearTypeUnset);
        }
        _wildcardXpSetupData = data;
        SetName(data.ItemId);
        SetQuantity(data.InitialQuantity);
        SetButtonState();
        SetDisplayState();
    }

    public void HandleOnUseWildcardExperience() => DoUse().Forget();

    public async Task DoUse()
    {
        if (_using || _wildcardXpSetupData is not { } data || GameServices.Players is not { } players)
            return;
        _using = true;
        StartSpinnerTimer();
        ServerActionResponse<ServerPlayerBenchActionResponseStatus> result;
        try
        {
            result = await players.boostPlayerAwaitable(data.PlayerId, data.ItemId);
        }
        finally
        {
            _using = false;
            StopSpinnerTimer();
        }
        InputSystemManager.instance?.EnableInputSystem();
        if (!result.WasSuccess || !this.Exists())
            return;
        _onUsed?.Invoke(data.PlayerId, ExperienceOf(data.ItemId));
        SetQuantity(GameServices.Consumables?.getBoostQuantity(data.ItemId) ?? 0);
        SetButtonState();
        SetDisplayState();
    }

    /// <summary>Blocks input with the waiting spinner once the use has taken longer than a moment.</summary>
    public void StartSpinnerTimer() => timer.Start();

    public void StopSpinnerTimer() => timer.Stop();

    public void SetName(string itemId) =>
        _name.Text = Loc.Text("player-profile", "add-xp", ("value", itemId.Split('.').ElementAtOrDefault(1) ?? ""));

    /// <summary>The experience a wildcard gives, which its id names after the dot ("wildcard.25" gives 25).</summary>
    private static int ExperienceOf(string itemId) =>
        int.TryParse(itemId.Split('.').ElementAtOrDefault(1), CultureInfo.InvariantCulture, out var experience)
            ? experience
            : 0;

    public void SetQuantity(int quantity)
    {
        _currentQuantity = quantity;
        _uiWidgetStaticRewardItem.SetQuantity(quantity);
        _uiWidgetStaticRewardItem.SetGrowl(quantity >= 1);
    }

    public void SetButtonState() => _addButton.Interactable = _currentQuantity != 0;

    public void SetDisplayState()
    {
        if (_growlHighlight.Exists())
            (_currentQuantity < 1 ? _stateDisabled : _stateEnabled).Invoke();
    }

    public void Dispose() => timer.Dispose();

    protected override void OnDestroy()
    {
        Dispose();
        _collectibleInstance?.cleanup();
        _collectibleInstance = null;
    }
}
