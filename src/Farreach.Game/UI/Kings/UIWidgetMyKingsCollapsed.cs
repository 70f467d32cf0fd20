using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>Many kings as one control, with their count.</summary>
public sealed class UIWidgetMyKingsCollapsed : Component
{
    [Wired]
    private Label _kingCountTextField = null!;

    public static Node Build()
    {
        var widget = new UIWidgetMyKingsCollapsed();
        return Row(Picture(Art.Crown).Size(64), Strong().Bold().Ref(out widget._kingCountTextField))
            .Named("My Kings")
            .Gap(12)
            .Pad(20, 12)
            .AsGlass()
            .Pressable(widget.HandleOpenKingsMenu)
            .With(widget);
    }

    /// <summary>Five kings read "+5 [Kings]": a fixed text of its own, not one of the translated ones.</summary>
    public void Setup(List<KOCKingStandingsInfo> standingsList) =>
        _kingCountTextField.Text = string.Format("+{0} [Kings]", standingsList.Count);

    public void HandleOpenKingsMenu() => KingsMenu.OpenAsync().Forget();
}
