/*
 * Builds a daily deal's card and binds its looks to the tile's event lists. Three exclusive groups
 * cover the progress marks, the button's face and the new badge, and each switches independently
 * of the others. The tile's SetPurchasableState and SetUpgradeBarState pick the states by invoking
 * those lists, so a new look needs both an entry here and a branch there.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

public sealed partial class UIWidgetDailyDealStoreEntry
{
    /// <summary>
    /// The name gets the width less both insets: 296 - 2 * 16 = 264.
    /// </summary>
    private const float Width = 296,
        Inset = 16;

    public static Node Build()
    {
        // Created before the nodes, because they write themselves into its fields and the button
        // calls its OnClick.
        var tile = new UIWidgetDailyDealStoreEntry();
        var levelBar = UIWidgetLevelBar.Build().Ref(out tile._uiWidgetLevelBar);
        var maxed = Badge(Tr("daily-deals", "maxed-out"), Palette.Gold);
        var owned = Badge(Tr("daily-deals", "owned"), Palette.Info);
        var upgrade = Badge(Tr("daily-deals", "upgrade-ready"), Palette.Success);
        // The states hide the level bar but not this 54-high holder, so the button keeps its place
        // on deals without a bar.
        var bar = Stack(levelBar).Height(54);
        var marks = Row(maxed, owned, upgrade).PassThrough().At(Anchor.TopRight, 10, 10);
        var isNew = Badge(Tr("daily-deals", "new"), Palette.Action).At(Anchor.TopLeft, 10, 10);
        var price = Row(
            Picture(Art.Coin).Size(46).As(out var coin),
            Picture(Art.Premium).Size(46).As(out var premium),
            Heading().Ref(out tile._purchaseCostTextField)
        );
        var free = Heading(Tr("daily-deals", "free"));
        var done = Icon(Icons.Check, 52);
        var button = FilledButton(Palette.Action, tile.OnClick, price, free, done).Small().Named("Deal Button");
        ViewStates.Exclusive(
            (tile._onOffState, []),
            (tile._onBaseState, [levelBar]),
            (tile._onUpgradeState, [levelBar, upgrade]),
            (tile._onMaxedOut, [levelBar, maxed]),
            (tile._onOwned, [owned]),
            (tile._onNoLevelBarState, [])
        );
        // Premium and coin prices share one label and differ only in the picture beside it.
        ViewStates.Exclusive(
            (tile._onOffButtonState, []),
            (tile._onPremiumButtonState, [price, premium]),
            (tile._onCredsButtonsState, [price, coin]),
            (tile._onFreeButtonState, [free]),
            (tile._onCheckmarkButtonState, [done])
        );
        // A group of its own, since gear not yet owned shows the badge while the no-level-bar
        // state holds.
        ViewStates.Exclusive((tile._onOffNotificationState, []), (tile._onShowNotificationState, [isNew]));
        tile._onPremiumButtonState.Calls(() => button.Glossy(Palette.Action));
        tile._onCredsButtonsState.Calls(() => button.Glossy(Palette.Action));
        tile._onFreeButtonState.Calls(() => button.Glossy(Palette.Premium.Shade(0.82f)));
        tile._onCheckmarkButtonState.Calls(() => button.Glossy(Palette.Raised));
        return Stack(
                Column(
                        // The name has the card's width, so that every deal's name is set at one size.
                        UIWidgetStaticRewardItem
                            .Build(150, describes: false, nameWidth: Width - 2 * Inset)
                            .Hug(Anchor.Top)
                            .Ref(out tile._uiWidgetStaticRewardItem),
                        Spacer(),
                        bar,
                        button
                    )
                    .Gap(10)
                    .Pad(Inset),
                isNew,
                marks
            )
            .Named("Daily Deal")
            .Size(Width, 420)
            .AsCard()
            .With(tile);
    }
}
