using Farreach.Engine.UI;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

public sealed partial class UIWidgetStoreItem
{
    public const float Width = 296,
        WideWidth = 468;

    private const float Inset = 20,
        NameOneLineLimit = 0.9f;

    /// <param name="wide">Two to a row, for items whose names are long.</param>
    public static Node Build(bool wide = false)
    {
        var tile = new UIWidgetStoreItem { _credits = Art.Coin, _cash = Art.Premium };
        var limit = Column(
                Row(
                        Strong().Bold().Ref(out tile._currentPurchaseField),
                        Strong().Tinted(Palette.Muted).Ref(out tile._maxPurchaseField),
                        Spacer(),
                        Icon(Icons.Info, 36, Palette.Muted)
                    )
                    .Gap(4)
                    .Named("Limit")
                    .Pressable(null)
                    .Ref(out tile._purchaseLimitButton),
                Caption().MaxLines(2).Ref(out tile._currentLevelPurchaseLimit)
            )
            .Gap(4);
        var maxed = Badge(Tr("store", "max-reached"), Palette.Danger).At(Anchor.TopLeft, 12, 12);
        var price = FilledButton(
                Palette.Action,
                null,
                Picture(Art.Coin).Size(48).Ref(out tile._itemPriceIcon),
                Heading().Ref(out tile._itemPriceField)
            )
            .Small()
            .Ref(out tile._itemButton);
        // The name takes the tile's whole width, and one a little too long for it is set a little
        // smaller: under the picture alone "Energy Drink" and "Rank Tokens" took a second line beside
        // names that kept to one, and "Legendary Tokens" does at the full size even so.
        var reward = UIWidgetStaticRewardItem
            .Build(wide ? 200 : 180, describes: false, nameWidth: (wide ? WideWidth : Width) - 2 * Inset)
            .Hug(Anchor.Top)
            .Ref(out tile._rewardItem);
        tile._rewardItem.NameLabel.OneLineLimit = NameOneLineLimit;
        ViewStates.Exclusive(
            (tile._stateOff, []),
            (tile._statePurchaseLimited, [limit]),
            (tile._stateMaxReached, [limit, maxed])
        );
        return Stack(Column(reward, Spacer(), limit, price).Gap(14).Pad(Inset), maxed)
            .Named("Store Item")
            .Width(wide ? WideWidth : Width)
            .MinHeight(470)
            .AsCard()
            .With(tile);
    }
}
