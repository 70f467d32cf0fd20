/*
 * Builds one list row from a name, a count and a tick, and drives its look through event lists
 * that Build wires up. A caller builds the row, fills it with Setup and reveals it with Show; a
 * tap then runs the pressed list, which brings up the tick.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

/// <summary>One line of a list of rewards.</summary>
public sealed class UIWidgetMatchResultReward : Component
{
    [Wired]
    private LayoutElement _layoutElement = null!;

    [Wired]
    private Label _nameTextField = null!,
        _quantityTextField = null!;
    private readonly EventList _onStateOff = new(),
        _onStateOn = new(),
        _onStatePressed = new();

    public static Node Build()
    {
        var line = new UIWidgetMatchResultReward();
        // The on list hides the tick as well as revealing the row, so a row that is shown again
        // starts unticked.
        var row = ListRow(
            Strong().Grow().Ref(out line._nameTextField),
            Figure().Ref(out line._quantityTextField),
            Icon(Icons.Check, 44, Palette.Success).ShownBy(line._onStatePressed).HiddenBy(line._onStateOn)
        );
        return row.Ref(out line._layoutElement)
            .OnClick(line.Tapped)
            .RevealedBy(line._onStateOn, line._onStateOff)
            .With(line);
    }

    public void Setup(RewardItemPart rewardItemPart)
    {
        SetRewardName(rewardItemPart.itemName);
        SetRewardQuantity(rewardItemPart.itemCount);
    }

    public void SetRewardName(string name) => _nameTextField.Text = name;

    public void SetRewardQuantity(int amount) => _quantityTextField.Text = $"{amount}";

    public void Show()
    {
        // The row joins its parent's layout first, so it already has its place when the on list
        // reveals it.
        _layoutElement.IgnoreLayout = false;
        _onStateOn.Invoke();
    }

    public void Tapped() => _onStatePressed.Invoke();
}
