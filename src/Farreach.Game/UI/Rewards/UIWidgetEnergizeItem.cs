using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>One kind of energy drink: how many there are, and whether one can be drunk or bought.</summary>
public sealed class UIWidgetEnergizeItem : Component
{
    [Wired]
    private Label _nameTextField = null!;

    [Wired]
    private UIWidgetStaticRewardItem _rewardItem = null!;
    private readonly EventList _onStateApply = new(),
        _onStateBuy = new(),
        _onStateFull = new(),
        _onStateNone = new();
    private string? _id;
    private ICollectibleGameItem? _collectibleIconData;

    /// <summary>
    /// The size of a drink in a row of the three under an athlete: at a smaller one "Energy Drink" took a second line
    /// beside names that kept to one.
    /// </summary>
    public const float RowSize = 200;

    /// <param name="compact">For the match HUD: no name.</param>
    /// <param name="onDescribe">
    /// The info button in the tile's corner, which the layout binds with the drink's id; without one, a tap on the tile
    /// describes what the tile shows.
    /// </param>
    /// <param name="sounds">Hears the apply button in place of its own click.</param>
    public static Node Build(
        float size,
        Action onApply,
        Action? onBuy = null,
        bool compact = false,
        Action? onDescribe = null,
        XPAndBoostAudioEmitter? sounds = null
    )
    {
        var item = new UIWidgetEnergizeItem();
        var name = Caption().Tinted(Palette.White).Centered().MaxLines(2).Height(76).Ref(out item._nameTextField);
        var spare = SecondaryButton("", null)
            .Small()
            .Pad(8, 0)
            .Opacity(0.5f)
            .Set<KivButton>(button => button.Interactable = false)
            .Ref(out Label note);
        item._onStateFull.Calls(() => note.Text = Loc.Text("energy-drink", "full"));
        item._onStateNone.Calls(() => note.Text = Loc.Text("energy-drink", "none"));
        return Column(
                Tile(),
                compact ? name.Hidden() : name,
                Switch(
                    (
                        item._onStateApply,
                        PrimaryButton(
                                Tr("energy-drink", "apply"),
                                sounds is null
                                    ? onApply
                                    : () =>
                                    {
                                        sounds.AddEnergy();
                                        onApply();
                                    }
                            )
                            .Small()
                            .OncePerDoubleClick()
                            .Pad(8, 0)
                            .Silent(when: sounds is not null)
                    ),
                    (item._onStateBuy, ClaimButton(Tr("energy-drink", "buy"), onBuy).Small().Pad(8, 0)),
                    (item._onStateFull, spare),
                    (item._onStateNone, spare)
                )
            )
            .Named("Drink")
            .Gap(14)
            .Width(size)
            .With(item);

        Node Tile()
        {
            var tile = UIWidgetStaticRewardItem
                .Build(size, named: false, describes: !compact && onDescribe is null)
                .Ref(out item._rewardItem);
            return onDescribe is null
                ? tile
                : Stack(
                        tile.OnClick(onDescribe),
                        IconButton("Drink Info", Icons.Info, onDescribe, size * 0.26f).At(Anchor.TopRight, -4, -4)
                    )
                    .Size(size);
        }
    }

    public void SetData(string id, int quantity)
    {
        SetName(id);
        if (_id != id || quantity != _rewardItem.amount)
            _rewardItem.SetData(_id = id, quantity).Forget();
        SetQuantity(quantity);
    }

    /// <summary>The name under the tile.</summary>
    internal Label NameLabel => _nameTextField;

    public void SetName(string id) => _nameTextField.Text = Loc.Text("item-name", id);

    public void SetQuantity(int quantity) => _rewardItem.SetQuantity(quantity);

    public void SetStateToApply() => _onStateApply.Invoke();

    public void SetStateToBuy() => _onStateBuy.Invoke();

    public void SetStateToFull() => _onStateFull.Invoke();

    public void SetStateToNone() => _onStateNone.Invoke();

    public void HandleOnClickItemForDescription(string id) => OpenItemDescription(id).Forget();

    /// <summary>Describes the drink from the catalogue's own item, which the cell holds until the next opening.</summary>
    public async Task OpenItemDescription(string id)
    {
        ReleaseDescribedItem();
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        var item = _collectibleIconData = await items.getItem(id, CollectibleGameItemSubType.FEATURED);
        var modal = await LazySceneLoader.GetSceneController<UISceneItemDescriptionController>(
            UISceneItemDescriptionController.SceneName
        );
        if (item is null || modal is null || !this.Exists())
            return;
        var (name, description) = (item.getLocalizedDisplayName(), item.getLocalizedDescription());
        var icon = await item.getIcon();
        var color = await item.getIconColor();
        await modal.ShowAsync(new UISceneItemDescriptionData(name, description, icon, color));
    }

    protected override void OnDestroy() => ReleaseDescribedItem();

    private void ReleaseDescribedItem()
    {
        _collectibleIconData?.cleanup();
        _collectibleIconData = null;
    }
}
