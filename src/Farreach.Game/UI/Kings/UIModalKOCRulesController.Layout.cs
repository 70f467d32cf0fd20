/*
 * Lays out the rules modal as a crown, a title and four icon-and-text rows, and ties its
 * visibility to the two events that the controller invokes to show and hide it.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKOCRulesController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(200, Palette.Gold, Icon(Art.Crown, 132)),
                Title(Tr("koc", "rules-title")).Centered(),
                Rule(Icons.Crown, "rules-seat"),
                Rule(Icons.Trophy, "rules-defend"),
                Rule(Icons.Stopwatch, "rules-week"),
                Rule(Art.Coin, "rules-challenge")
            )
            .Footer(FooterStyle.Close)
            .States(_stateOff, out _visibilityManager, _stateOn)
            .ClosesOnBack();

    /// <summary>
    /// The key is looked up in the "koc" texts; the body takes the width the icon leaves.
    /// </summary>
    private static Node Rule(Sprite icon, string key) =>
        Row(IconTile(icon, Palette.Gold, 72), Body(Tr("koc", key)).Grow()).Gap(24);
}
