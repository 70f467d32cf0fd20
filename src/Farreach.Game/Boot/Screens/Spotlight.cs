using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Layouts;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Boot.Screens;

/// <summary>Dims and blocks the screen, but for a framed window on something that another screen shows.</summary>
public static class Spotlight
{
    /// <param name="findTarget">Asked in every frame, because the target may come later or be rebuilt.</param>
    public static Node On(Func<RectTransform?> findTarget)
    {
        Node[] shades = [.. Enumerable.Range(0, 4).Select(_ => Box(Palette.Scrim.WithAlpha(0.6f)))];
        var window = Stack(
            Stack().Rounded(20).Border(Palette.Action, 8).Fill(-6).Pulsing(0.03f),
            Icon(Icons.Pointer, 96).At(Anchor.BottomRight, -40, -50).Bobbing(new(16, -16))
        );
        var controller = new SpotlightController
        {
            padding = new(12),
            center = window,
            top = shades[0],
            bottom = shades[1],
            left = shades[2],
            right = shades[3],
        };
        var (lit, dark) = (Empty().Add([.. shades, window]).Fill().With(controller), Scrim());
        return Stack(dark, lit)
            .With(
                new IdleMotion(_ =>
                {
                    var target = findTarget();
                    controller.spotlightOnRect(target);
                    lit.SceneObject.SetActive(target is not null);
                    dark.SceneObject.SetActive(target is null);
                })
            );
    }
}
