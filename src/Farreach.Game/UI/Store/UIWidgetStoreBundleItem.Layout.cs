/*
 * Builds the nodes of the bundle banner and wires them to the component's fields. The banner and
 * the price button inside it can both be pressed, and Setup later gives both the same action. Two
 * exclusive states decide whether the price is on show.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

public sealed partial class UIWidgetStoreBundleItem
{
    public const float Width = 860,
        Height = 380;

    public static Node Build()
    {
        var row = new UIWidgetStoreBundleItem { _credits = Art.Coin, _cash = Art.Premium };
        var price = FilledButton(
                Palette.Action,
                null,
                Picture(Art.Premium).Size(48).Ref(out row._priceIcon),
                Heading().Ref(out row._priceField)
            )
            .Small()
            .Ref(out row._purchaseButton);
        // The bundle's picture fills the right of the banner; the lines beneath the title stop short of it.
        var texts = Column(
                Title().MaxLines(1).Ref(out row._headerField),
                Column(Body().MaxLines(3).Ref(out row._body1Field), Caption().MaxLines(1).Ref(out row._body2Field))
                    .Gap(8)
                    .Pad(0, 0, Width * 0.36f, 0),
                Spacer(),
                Row(Spacer(), price)
            )
            .Gap(8)
            .Pad(36)
            .Fill();
        // The non-clickable state lists no nodes, so invoking it takes the price button away. It
        // does not touch whether the banner can be pressed, which SetButton decides.
        ViewStates.Exclusive((row._statePurchaseableBanner, [price]), (row._stateNonClickableBanner, []));
        // Order is depth: the picture lies at the back, the shade over it and the texts in front.
        // The shade reaches 602 of the 860 from the left, while the body lines end at about 514,
        // so they stay on the shaded part.
        return Stack(
                Photo(Art.Crate, Metrics.Radius).Fill().Ref(out row._itemImage),
                Shade(Edge.Left, Width * 0.7f),
                texts
            )
            .Named("Banner")
            .Size(Width, Height)
            .Rounded(Metrics.Radius)
            .Clip(Metrics.Radius)
            .Pressable(null)
            .Ref(out row._itemButton)
            .With(row);
    }
}
