/*
 * Builds the daily deal panel and ties the component's states to the nodes they show. The
 * component's other methods fill labels and invoke states; the listeners registered here turn
 * those into visibility, in four exclusive groups: kind of detail, level line, limit warning, and
 * offer or purchased look. The order of registration matters, because some later listeners correct
 * what a group's listener has just shown.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

public sealed partial class UIWidgetStoreDailyDealConfirmPurchase
{
    /// <summary>The card's width, and the padding at each of its sides.</summary>
    private const float CardWidth = 920,
        CardInset = 56;

    /// <param name="close">What the cross does: the host's way back, which hides the panel.</param>
    public static Node Build(out UIWidgetStoreDailyDealConfirmPurchase panel, Action close)
    {
        // C# does not let a lambda capture an out parameter, so the listeners below use this local
        // instead.
        var p = panel = new UIWidgetStoreDailyDealConfirmPurchase();

        var foundAt = Caption().Centered().Ref(out p._foundAtTeamLevelTextField);
        var currentLevel = Caption().Centered().Ref(out p._currentBoostShardLevelTextField);
        // The two bars lie on top of each other. The rear one reaches to the shards held plus
        // those on offer, the front one to the shards held, so the strip left uncovered is what
        // the deal adds. With 30 held, 20 on offer and a cost of 100, the rear bar stands at 50
        // and the front one at 30.
        var shards = Column(
                Row(
                    Overline().Tinted(Palette.White).Grow().Ref(out p._shardLevelTextField),
                    Overline().Ref(out p._shardProgressTextField),
                    Strong().Tinted(Palette.Success).Ref(out p._shardUpgradeQuantityTextField)
                ),
                Stack(
                        ProgressBar(Palette.Success, 22).Ref(out p._shardUpgradeProgressSlider),
                        ProgressBar(Palette.Info, 22).Ref(out p._shardCurrentProgressSlider)
                    )
                    .Height(22)
            )
            .Gap(8);
        var boosts = Column(
                BoostRow(Icons.Fire, Tr(File, "offense"), p._offenseBoostValueTextFields),
                BoostRow(Icons.Shield, Tr(File, "defense"), p._defenseBoostValueTextFields),
                BoostRow(Icons.Speed, Tr(File, "fitness"), p._fitnessBoostValueTextFields)
            )
            .Gap(8)
            .Pad(20)
            .AsGlass();
        var description = Body().Centered().MaxLines(4).Ref(out p._itemDescriptionTextField);
        // An item's tile shows no amount, and its shard row is for gear: the amount stands here on its own.
        var amount = Figure().Tinted(Palette.Success).Centered();
        // The caption starts on the purchase limit text; for gear the player already has, the
        // component switches it to the shard limit.
        var limit = Row(
                Caption()
                    .With(new TextLocalizer { _file = "store", _key = "purchaseLimit" })
                    .Ref(out p._shardOrPurchaseLimitTextLocalizer),
                Strong().Bold().Ref(out p._shardPurchaseLimitTextField)
            )
            .Gap(12)
            .Centered();
        var shardLimit = Caption(Tr(File, "shard-limit-warning")).Centered().Tinted(Palette.Gold);
        var limitReached = Strong(Tr(File, "limit-reached-warning")).Centered().Tinted(Palette.Danger);
        var restricted = Row(Icon(Icons.Warning, 36, Palette.Gold), Caption(Tr(File, "restricted-wear")).Grow())
            .Gap(12)
            .Ref(out p._restrictedWearWarning);

        // Entry 0 of the cost labels belongs to this button and entry 1 to the coin button.
        // ShowAsync writes the price to both, as just the button that fits the deal is on show.
        // Clicks are bound there too, hence the null here.
        var cash = PriceButton(Tr(File, "buy"), Art.Premium, out p.purchaseButtonCostTextFields[0], null)
            .Named("Buy With Premium");
        var cred = PriceButton(Tr(File, "buy"), Art.Coin, out p.purchaseButtonCostTextFields[1], null)
            .Named("Buy With Coins");
        var free = ClaimButton(Tr(File, "collect-free"), null, Icons.Gift);
        // One list of the three buttons lets ShowAsync replace their listeners in a single pass.
        foreach (var button in new[] { cash, cred, free })
            p._purchaseButtons.Add(button.OncePerDoubleClick().Get<KivButton>());
        // The three buttons share one place in the Stack, which works because the exclusive group
        // below shows one of them at a time.
        var buying = Column(limit, shardLimit, limitReached, Stack(cash, cred, free)).Gap(16);

        var purchased = Column(
                Title().Centered().Tinted(Palette.Success).As(out var purchasedTitle),
                Caption().Centered().Ref(out p._shardCountTextField).As(out var shardCount),
                PrimaryButton(Tr("common", "button_continue"), p.HandleOnContinue)
            )
            .Gap(16)
            .PopsIn();
        // The name may be 808 wide: the card's 920 less an inset of 56 on either side.
        var details = Column(
                // The card shows one item, so its name may take the card's width rather than break under the tile.
                UIWidgetStaticRewardItem
                    .Build(220, describes: false, nameWidth: CardWidth - 2 * CardInset)
                    .Hug(Anchor.Top)
                    .Ref(out p._widgetStaticRewardItem),
                foundAt,
                currentLevel,
                shards,
                boosts,
                amount,
                description,
                restricted
            )
            .Gap(16);
        var already = Column(Icon(Icons.Check, 96, Palette.Success), Heading(Tr(File, "already-purchased")).Centered())
            .Gap(16)
            .Pad(48)
            .AsCard(Palette.Raised)
            .Centered()
            .PopsIn();

        // Gear that changes stats shows the bars and boosts, other gear the player holds shows
        // text and bars, and other gear not yet held shows text alone. Plain items share the
        // second state and are corrected by the calls below.
        ViewStates.Exclusive(
            (p._onStatsTypeState, [shards, boosts]),
            (p._onDescriptionTypeState, [description, shards]),
            (p._onDescriptionWithLevel, [description]),
            (p._onTypeStateOff, [])
        );
        // The group has just shown the shard row for this state, so this later call takes it away
        // again when the deal is not gear.
        p._onDescriptionTypeState.Calls(() => shards.SceneObject.SetActive(p.gearItem is not null));
        // The amount belongs to no exclusive group, so it starts hidden and each kind of detail
        // has to show or hide it explicitly.
        amount.Hidden();
        // The text is copied when the state is invoked, so the quantity label must be filled by
        // then. ShowAsync sees to that by calling ShowItemDetail first.
        p._onDescriptionTypeState.Calls(() =>
        {
            amount.Get<Label>().Text = p._shardUpgradeQuantityTextField.Text;
            amount.SceneObject.SetActive(p.gearItem is null);
        });
        // Without these two, a panel reused for gear after a plain item would keep that item's
        // amount on show.
        p._onStatsTypeState.Hides(amount.SceneObject);
        p._onDescriptionWithLevel.Hides(amount.SceneObject);
        // At most one level line shows: the current level for gear the player holds, the level it
        // is found at for other gear, and none for plain items.
        ViewStates.Exclusive(
            (p._onFoundAtLevelState, [foundAt]),
            (p._onCurrentShardLevelState, [currentLevel]),
            (p._onLevelOffState, [])
        );
        ViewStates.Exclusive(
            (p._onWarningMessageOff, []),
            (p._onShardLimitWarningState, [shardLimit]),
            (p._onLimitReachedWarningState, [limitReached])
        );
        // The buying column is listed with each offer and with no purchased look, so a finished
        // purchase replaces limits, warnings and buttons in one step. The shard look alone adds
        // the line with the count.
        ViewStates.Exclusive(
            (p._onConfirmPurchaseCash, [buying, cash]),
            (p._onConfirmPurchaseCred, [buying, cred]),
            (p._onConfirmCollectFree, [buying, free]),
            (p._onPurchasedItem, [purchased]),
            (p._onPurchasedShard, [purchased, shardCount]),
            (p._onPurchasedNewItem, [purchased]),
            (p._onPurchaseFree, [purchased])
        );
        // The title is looked up when the state is invoked, not while the panel is built, and each
        // pass captures its own key.
        foreach (
            var (state, key) in new[]
            {
                (p._onPurchasedItem, "purchased-item"),
                (p._onPurchasedShard, "purchased-shard"),
                (p._onPurchasedNewItem, "purchased-new-item"),
                (p._onPurchaseFree, "purchased-free"),
            }
        )
            state.Calls(() => purchasedTitle.Get<Label>().Text = Loc.Text(File, key));
        // The slot keeps its counts from before the purchase until the store hears of it, so the shard progress is
        // taken away with the offer rather than left to read as if nothing had been bought.
        foreach (
            var state in new[] { p._onPurchasedItem, p._onPurchasedShard, p._onPurchasedNewItem, p._onPurchaseFree }
        )
            state.Hides(shards.SceneObject, foundAt.SceneObject, currentLevel.SceneObject);

        // The scrim's empty click handler takes taps beside the card without closing the panel.
        // The "already purchased" layer comes last so that it covers the card as well.
        var overlay = Stack(
                Scrim().OnClick(() => { }),
                ModalCard(CloseButton(close), details, buying, purchased).Width(CardWidth).At(Anchor.Center),
                Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.4f)), already).Fill().As(out var alreadyLayer)
            )
            .Named("Daily Deal Confirmation")
            .Fill()
            .Hidden();
        // Every look of the panel shows it; only the off state removes it.
        foreach (var state in new[] { p._onConfirmPurchaseCash, p._onConfirmPurchaseCred, p._onConfirmCollectFree })
            state.Shows(overlay.SceneObject);
        // The extra layer is hidden along with the panel, so closing during its 1.6 seconds does
        // not leave it up for the next deal.
        p._onOff.Hides(overlay.SceneObject, alreadyLayer.SceneObject);
        alreadyLayer.Hidden();
        p._alreadyPurchasedOn.Shows(alreadyLayer.SceneObject);
        // The layer removes itself after 1.6 seconds. If the panel was closed meanwhile, the late
        // call merely hides what is already hidden.
        p._alreadyPurchasedOn.Calls(() => p.CallAfter(1.6f, p._alreadyPurchasedOff.Invoke));
        p._alreadyPurchasedOff.Hides(alreadyLayer.SceneObject);
        return overlay.With(p);
    }

    /// <summary>
    /// The array must already have two entries, which this row fills: the boost as it stands at 0
    /// and the boost at the top level at 1. SetBoosts writes them in the same order.
    /// </summary>
    private static Node BoostRow(Sprite icon, Words name, Label[] values) =>
        Row(
                Icon(icon, 36, Palette.Action),
                Strong(name).Grow(),
                Strong().Tinted(Palette.Muted).Ref(out values[0]),
                Icon(Icons.Forward, 28, Palette.Muted),
                Strong().Bold().Tinted(Palette.Success).Ref(out values[1])
            )
            .Gap(12);
}
