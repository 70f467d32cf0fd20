/*
 * Builds a tappable card for one boost source and switches the corner of its icon between a plus
 * and a badge with the boost. Build puts both marks at the same anchor and offset and wires them
 * into the component, so it must run before Setup. Setup then feeds one number to two setters with
 * opposite tests, which keeps the marks from covering each other.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>A button of one boost source for one stat group: the boost it gives, or a plus while it gives none.</summary>
public sealed class UIWidgetBoostCategoryButton : Component
{
    [Wired]
    private SceneObject _buttonIcon = null!;

    [Wired]
    private Label _boostTextField = null!;

    public static Node Build(string name, Sprite icon, Words label, Action? onTapped)
    {
        var button = new UIWidgetBoostCategoryButton();
        return Column(
                Stack(
                        IconTile(icon, Palette.Action, 88),
                        Icon(Icons.Plus, 36, Palette.White).At(Anchor.TopRight, -4, -4).Ref(out button._buttonIcon),
                        Badge(default, Palette.Success).At(Anchor.TopRight, -4, -4).Ref(out button._boostTextField)
                    )
                    .Size(104),
                Caption(label).Centered().OneLine()
            )
            .Named(name)
            .Gap(8)
            .Pad(12)
            .Grow()
            .AsCard()
            .Pressable(onTapped)
            .With(button);
    }

    public void Setup(double boostValue)
    {
        // At 0 or below the plus shows and the badge hides; at 12 the badge reads +12 and the plus
        // hides.
        SetBoostIcon(boostValue <= 0);
        SetBoostDisplay(boostValue);
    }

    public void SetBoostIcon(bool on) => _buttonIcon.SetActive(on);

    public void SetBoostDisplay(double value)
    {
        _boostTextField.Text = $"+{value:N0}";
        // The label's parent is switched, not the label alone, so the badge's backing goes with
        // its text.
        _boostTextField.SceneObject.Transform.Parent!.SceneObject.SetActive(value > 0);
    }
}
