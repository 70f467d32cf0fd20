/*
 * Builds the screen of the message carousel: a scrim, a horizontal list that snaps to cards,
 * paging arrows and a close button. Compose also creates the list adapter and snap that the rest
 * of the class fills and scrolls, so it has to run before they are used.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map.Messages;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneMOTDController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The padding centres a card in the view: 70 + 940 + 70 = 1080. With the spacing, one page
        // lies 1010 from the next.
        var cards = Empty("Messages")
            .Size(1080, UIWidgetMOTDEntry.CardHeight)
            .List(
                _generalScrollAdapter = new KivGeneralScrollAdapter
                {
                    Settings =
                    {
                        Axis = Axis.Horizontal,
                        Spacing = 70,
                        Padding = new(70, 0),
                    },
                }
            )
            .With(_generalScrollSnap = new KivGeneralScrollSnap())
            .At(Anchor.Center, 0, 60);
        // The arrows start hidden and appear only through stateOn, so a single message never
        // offers paging.
        var arrows = Row(
                IconButton("Previous", Icons.ChevronLeft, HandleOnPreviousArrow, 96),
                Spacer(),
                IconButton("Next", Icons.ChevronRight, HandleOnNextArrow, 96)
            )
            .Width(1040)
            .At(Anchor.Center, 0, 60)
            .Hidden()
            .ShownBy(stateOn)
            .HiddenBy(stateOnNoPagination);
        screen
            .Full(Scrim(), cards, arrows, IconButton("Close", Icons.Close, Dismiss, 112).At(Anchor.Bottom, 0, 120))
            .OnLayer(ScreenLayer.Alert)
            .ClosesOnBack()
            .States(stateOff, stateOn, stateOnNoPagination);
    }
}
