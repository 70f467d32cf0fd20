/*
 * Pairs an item's translated name with a quantity badge in one row. Build creates the component
 * together with its nodes, so both labels are wired before either Setup runs. Both Setup overloads
 * end in SetName and SetGrowl, which write straight to those labels.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

/// <summary>An item's translated name and the badge of its quantity.</summary>
public sealed class UIWidgetGlobalItemBase : Component
{
    [Wired]
    private Label _itemNameField = null!,
        _itemGrowlField = null!;

    [Wired]
    private SceneObject _itemGrowl = null!;
    private string? _name;
    private int _quantity;

    public static Node Build()
    {
        var widget = new UIWidgetGlobalItemBase();
        var row = Row(
                Strong().OneLine().Grow().Ref(out widget._itemNameField),
                Badge(color: Palette.Action).Ref(out widget._itemGrowlField).As(out var growl)
            )
            .Named("Item Name")
            .Gap(12);
        widget._itemGrowl = growl.SceneObject;
        return row.With(widget);
    }

    public void Setup(string? name, int quantity)
    {
        (_name, _quantity) = (name, quantity);
        SetName(name);
        SetGrowl(quantity);
    }

    /// <summary>
    /// A null part leaves the name and badge of the previous item on show.
    /// </summary>
    public void Setup(RewardItemPart? rewardItemPart)
    {
        if (rewardItemPart is not null)
            Setup(rewardItemPart.itemName, rewardItemPart.itemCount);
    }

    public void SetName(string? value) => _itemNameField.Text = Loc.Text("item-name", value ?? "");

    public void SetGrowl(int value)
    {
        // Zero or a negative count hides the badge, while a count of 1 still shows it as "1".
        _itemGrowl.SetActive(value > 0);
        _itemGrowlField.Text = $"{value}";
    }
}
