/*
 * Builds the banner's node tree, with title and body in a column over a shaded picture, and
 * attaches the component that fills them and answers the press.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Menu;

public sealed partial class UIWidgetNavMenuBanner
{
    public const float Width = 860,
        Height = 380;

    public static Node Build()
    {
        // Made before the tree, because the Ref calls below store the labels and the image in its
        // fields and the press is bound to its handler.
        var widget = new UIWidgetNavMenuBanner();
        return Stack(
                Photo(Art.Placeholder, 32).Fill(),
                Shade(Edge.Bottom, 240),
                Column(
                        Heading().OneLine().Ref(out widget._name),
                        Caption().Tinted(Palette.White).MaxLines(2).Ref(out widget._description)
                    )
                    .Gap(6)
                    .Pad(36, 0, 36, 30)
                    .Along(Edge.Bottom)
            )
            .Named("Banner")
            .Size(Width, Height)
            .Clip(32)
            .Pressable(widget.HandleOnClicked)
            .With(widget._arenaTournamentOpener = new UIWidgetOpenRemoteTravel())
            .With(widget)
            .Ref(out widget._image);
    }
}
