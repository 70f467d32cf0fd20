/*
 * Shows an item's sprite in a square frame that is restyled by reward colour. Build ties each
 * EventList to the styling for one colour; SetColor later picks the matching method, and the
 * listener behind it repaints the frame. A new colour therefore needs a list, a method, a pair in
 * Build and an arm in the switch.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

/// <summary>The ten frame looks of an item icon, one per colour of reward.</summary>
public sealed class ItemIconStateEvents
{
    /// <summary>
    /// The lists start empty. Build adds the call that paints the frame, so the methods below take
    /// effect through a widget made by Build.
    /// </summary>
    public readonly EventList _white = new(),
        _gold = new(),
        _green = new(),
        _red = new(),
        _blue = new(),
        _teal = new(),
        _common = new(),
        _rare = new(),
        _epic = new(),
        _legendary = new();

    public void White() => _white.Invoke();

    public void Gold() => _gold.Invoke();

    public void Green() => _green.Invoke();

    public void Red() => _red.Invoke();

    public void Blue() => _blue.Invoke();

    public void Teal() => _teal.Invoke();

    public void Common() => _common.Invoke();

    public void Rare() => _rare.Invoke();

    public void Epic() => _epic.Invoke();

    public void Legendary() => _legendary.Invoke();
}

/// <summary>An item's icon in a frame whose colour follows the item's reward colour.</summary>
public sealed class UIWidgetGlobalItemIcon : Component
{
    [Wired]
    private Image _icon = null!;
    private readonly ItemIconStateEvents _events = new();

    public static Node Build(float size = 160)
    {
        var widget = new UIWidgetGlobalItemIcon();
        // The picture takes 70% of the frame: at the default size of 160 it is 112 wide, and the
        // corners are rounded by 24.
        var frame = Stack(Picture().Size(size * 0.7f).Ref(out widget._icon)).Named("Item Icon").Size(size);
        // Each pass captures its own colour, so the ten listeners stay bound to ten different
        // colours although they paint the same frame.
        foreach (
            var (state, color) in new[]
            {
                (widget._events._white, RewardColor.White),
                (widget._events._gold, RewardColor.Gold),
                (widget._events._green, RewardColor.Green),
                (widget._events._red, RewardColor.Red),
                (widget._events._blue, RewardColor.Blue),
                (widget._events._teal, RewardColor.Teal),
                (widget._events._common, RewardColor.Common),
                (widget._events._rare, RewardColor.Rare),
                (widget._events._epic, RewardColor.Epic),
                (widget._events._legendary, RewardColor.Legend),
            }
        )
            state.Calls(() => frame.AsCard(color.ToColor()).Rounded(size * 0.15f));
        return frame.With(widget);
    }

    public void SetData(Sprite? sprite, RewardColor rewardColor)
    {
        SetIcon(sprite);
        SetColor(rewardColor);
    }

    public void SetIcon(Sprite? sprite) => _icon.Sprite = sprite;

    /// <summary>Undefined and purple have no look of their own and keep the one before.</summary>
    public void SetColor(RewardColor rewardColor)
    {
        // Build invokes no look itself, so a new frame has no card until the first colour that has
        // an arm here arrives.
        Action? look = rewardColor switch
        {
            RewardColor.White => _events.White,
            RewardColor.Gold => _events.Gold,
            RewardColor.Green => _events.Green,
            RewardColor.Red => _events.Red,
            RewardColor.Blue => _events.Blue,
            RewardColor.Teal => _events.Teal,
            RewardColor.Common => _events.Common,
            RewardColor.Rare => _events.Rare,
            RewardColor.Epic => _events.Epic,
            RewardColor.Legend => _events.Legendary,
            _ => null,
        };
        look?.Invoke();
    }
}
