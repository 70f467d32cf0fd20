/*
 * Draws a reward as an icon, an amount and a coloured card. Callers either pass a ready sprite and
 * colour or give a reward id, which the asynchronous SetData resolves through the catalogue before
 * handing over to the same direct path. SetColor picks one of six event lists, and the handlers
 * attached in Build restyle the card. The tile owns the catalogue item that it fetched and
 * releases it on the next fetch or on destruction.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A plain reward tile: the item's icon, its amount, and a frame in one of six colours.</summary>
public sealed class UIWidgetStaticRewardItemSimple : Component
{
    [Wired]
    private Image _icon = null!;

    [Wired]
    private Label _itemQuantity = null!;
    private bool _hideQuantity;
    private readonly EventList _white = new(),
        _gold = new(),
        _green = new(),
        _red = new(),
        _blue = new(),
        _teal = new();
    /// <summary>
    /// Set only by the SetData that takes a reward id; a sprite passed in directly has no item here
    /// to release.
    /// </summary>
    private ICollectibleGameItem? _collectibleIconData;

    public Sprite? icon { get; private set; }
    public RewardColor color { get; private set; }

    /// <summary>
    /// Measurements scale with size: the default 150 gives an 84 picture, 12 padding, a height of
    /// 172.5 and a corner radius of 21.
    /// </summary>
    public static Node Build(float size = 150, bool hideQuantity = false)
    {
        var tile = new UIWidgetStaticRewardItemSimple { _hideQuantity = hideQuantity };
        var amount = Strong().Bold().Centered().OneLine().Ref(out tile._itemQuantity);
        var face = Column(Picture().Size(size * 0.56f).Ref(out tile._icon), hideQuantity ? amount.Hidden() : amount)
            .Named("Reward")
            .Gap(4)
            .Pad(size * 0.08f)
            .Size(size, size * 1.15f)
            .AsCard(Palette.Raised.Shade(1.4f))
            .Rounded(size * 0.14f)
            .PassThrough();
        // Each handler restyles the same card, so raising one colour replaces the last and nothing
        // has to be switched off first.
        foreach (
            var (state, look) in new[]
            {
                (tile._white, Palette.Raised.Shade(1.4f)),
                (tile._gold, Palette.Gold),
                (tile._green, Palette.Success),
                (tile._red, Palette.Danger),
                (tile._blue, Palette.Info),
                (tile._teal, Palette.Premium),
            }
        )
            state.Calls(() => face.AsCard(look).Rounded(size * 0.14f));
        return face.With(tile);
    }

    public void SetData(Sprite? iconSprite, RewardColor rewardColor, int amount)
    {
        (icon, color) = (iconSprite, rewardColor);
        _icon.Sprite = iconSprite;
        if (!_hideQuantity)
            _itemQuantity.Text = $"{amount}";
        SetColor(rewardColor);
    }

    /// <summary>
    /// Passes an amount of 0, which the tile prints as "0" unless it was built with hideQuantity.
    /// </summary>
    public void SetData(Sprite? iconSprite, RewardColor rewardColor) => SetData(iconSprite, rewardColor, 0);

    public async Task SetData(string rewardId, int amount)
    {
        _collectibleIconData?.cleanup();
        _collectibleIconData = await CollectibleGameItemManager.instance.getItem(rewardId);
        // An id without a catalogue item leaves the previous icon, colour and amount on the tile.
        if (_collectibleIconData is not { } item)
            return;
        var sprite = await item.getIcon();
        // Icon and colour are both fetched before anything is drawn, so the tile changes in one
        // step.
        SetData(sprite, await item.getIconColor(), amount);
    }

    /// <summary>
    /// White doubles as the fallback for a colour that has no arm of its own.
    /// </summary>
    public void SetColor(RewardColor rewardColor) =>
        (
            rewardColor switch
            {
                RewardColor.Gold => _gold,
                RewardColor.Green => _green,
                RewardColor.Red => _red,
                RewardColor.Blue => _blue,
                RewardColor.Teal => _teal,
                _ => _white,
            }
        ).Invoke();

    protected override void OnDestroy() => _collectibleIconData?.cleanup();
}
