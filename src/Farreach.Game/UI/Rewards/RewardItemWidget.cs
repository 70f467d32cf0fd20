using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>What both kinds of reward tile share: an item of the catalogue, shown with its icon, name and amount.</summary>
public abstract class RewardItemWidget : Component
{
    [Wired]
    protected Image _icon = null!;

    [Wired]
    protected Label _itemName = null!,
        _itemQuantity = null!;

    [Wired]
    protected SceneObject _growl = null!;
    private ICollectibleGameItem? _collectibleGameItem;
    private int _fills;

    public string rewardName { get; private set; } = "";
    public string description { get; private set; } = "";
    public Sprite? icon { get; private set; }
    public RewardColor color { get; private set; }
    public int amount { get; private set; }

    /// <summary>
    /// A gear reward is a number of the piece's shards: the tile names the piece and its badge counts the shards won,
    /// as it counts coins.
    /// </summary>
    public void SetData(RewardItemPart rewardItemPart) =>
        SetData(rewardItemPart.itemName, rewardItemPart.itemCount).Forget();

    /// <summary>
    /// An id that the catalogue does not know leaves the tile as it was. The catalogue is one of the game's managers,
    /// added before any screen that shows a reward: a tile filled without it fails, as a bug, rather than stay blank
    /// with no word.
    /// </summary>
    public async Task SetData(string rewardId, int amount)
    {
        var fill = ++_fills;
        ReleaseItem();
        if (await CollectibleGameItemManager.instance.getItem(rewardId) is not { } item)
            return;
        var (picture, tint) = (await item.getIcon(), await item.getIconColor());
        // The latest fill wins: an earlier one that answers later would put the reward before it back on the tile and
        // leave the later item loaded with no one to release it, as would a fill that answers after the tile is gone.
        if (fill != _fills || !this.Exists())
        {
            item.cleanup();
            return;
        }

        _collectibleGameItem = item;
        var details = item.getLocalizedDetailedDescription() is { Length: > 0 } detailed
            ? detailed
            : item.getLocalizedDescription();
        SetData(item.getLocalizedDisplayName(), details, picture, tint, amount);
    }

    public virtual void SetData(string name, string description, Sprite? icon, RewardColor color, int amount = 0)
    {
        (rewardName, this.description, this.icon, this.color, this.amount) = (name, description, icon, color, amount);
        SetIcon(icon);
        SetName(name);
        SetQuantity(amount);
    }

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;

    /// <summary>The name under the tile.</summary>
    internal Label NameLabel => _itemName;

    /// <summary>The picture of the item on the tile.</summary>
    internal Image IconImage => _icon;

    /// <summary>Leaves the name as it was while there are no texts to name things in.</summary>
    public void SetName(string value)
    {
        if (LocManager.instance is not null)
            _itemName.Text = value;
    }

    public virtual void SetQuantity(int amount)
    {
        _growl.SetActive(amount >= 1);
        if (amount >= 1)
            _itemQuantity.Text = $"{amount}";
    }

    public void OpenItemDescriptionModal() =>
        UISceneItemDescriptionController.OpenAsync(new(rewardName, description, icon, color)).Forget();

    // Both kinds of tile let their item go with them: a revealed tile destroyed with its row would otherwise keep the
    // item's load for the rest of the run.
    protected override void OnDestroy() => ReleaseItem();

    /// <summary>The square with the icon and the amount's badge; paint it with <see cref="Paint"/>.</summary>
    protected Node BuildFace(float size) =>
        Paint(
            Stack(
                    Picture(Art.Glow).Tinted(Palette.White.WithAlpha(0.25f)).Fill(),
                    Picture().Fill(size * 0.14f).Ref(out _icon),
                    Box(
                            Palette.Well,
                            Figure()
                                .Centered()
                                .Set<Label>(label => label.FontSize = MathF.Max(26, size * 0.18f))
                                .Ref(out _itemQuantity)
                        )
                        .Pad(size * 0.08f, 0)
                        .Height(MathF.Max(38, size * 0.26f))
                        .MinWidth(size * 0.3f)
                        .Rounded()
                        .Border(Palette.Line, 2)
                        .At(Anchor.BottomRight, -6, -6)
                        .PassThrough()
                        .Ref(out _growl)
                        .Hidden()
                )
                .Size(size),
            Palette.Raised
        );

    protected Node BuildName() =>
        Caption().Tinted(Palette.White).Centered().Align(Anchor.Top).MaxLines(2).Height(76).Ref(out _itemName);

    protected static Node Paint(Node face, Color color) => face.AsCard(color).Rounded(face.Rect.SizeDelta.X * 0.15f);

    private void ReleaseItem()
    {
        _collectibleGameItem?.cleanup();
        _collectibleGameItem = null;
    }
}
