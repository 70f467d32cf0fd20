/*
 * Lays out the loading cover: a backdrop, a logo and a bottom slot keyed to the three style
 * events, one of which SetStyle invokes from the setup data. Compose also fills the slider that
 * SetProgressBarPercent moves and the visibility manager that HideAsync fades.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Common;

[ScreenScene("ui_loadScene", ScreenLife.Preloaded)]
public sealed partial class UISceneLoadingScreenController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Full(
                DuskBackdrop(),
                Logo().Along(Edge.Top, 280),
                Switch(
                        (_onStateSplash, Empty()),
                        (_onStateLoadLoop, Column(Spinner(120), LoadingCaption())),
                        (_onStateProgressBar, Column(LoadingCaption(), ProgressBar().Ref(out _progressBarSlider)))
                    )
                    .Along(Edge.Bottom, 110, margin: 180)
            )
            .States(_onStateOff, out _visibilityManager, _onStateSplash, _onStateLoadLoop, _onStateProgressBar)
            .OnLayer(ScreenLayer.Loading)
            .LeavesBar()
            .Silent();

    /// <summary>
    /// Builds a new node at each call, because two branches of the switch hold a caption of their
    /// own.
    /// </summary>
    private static Node LoadingCaption() => Heading(Tr("common", "loading")).Centered();
}
