/*
 * Fills the rank heading, the price and the three requirement rows, and opens an explanation when
 * a row's info button is pressed. Build ties those buttons to the handlers, which start their
 * asynchronous work without waiting for it. Both token handlers go through Describe, which loads
 * the item, keeps it in a field and opens the description scene; the drill handler shows a generic
 * modal instead. Setup touches the rows alone and can be called again whenever the figures change.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Progression;

/// <summary>
/// The rank-up half of the upgrade panel: the rank, its price, the rank and legend tokens it asks for and the drill
/// wins against a named athlete; each requirement explains itself.
/// </summary>
public sealed class UIWidgetRankUp : Component
{
    /// <summary>
    /// The ids Describe passes to the item manager. They play no part in the counts, which Setup
    /// receives from its caller.
    /// </summary>
    public const string RankTokenId = "RANK_TOKEN",
        LegendaryTokenId = "LEGENDARY_TOKEN";

    [Wired]
    private Label _priceField = null!,
        _highlightField = null!;

    [Wired]
    private UIWidgetRankUpToken _rankToken = null!,
        _legendToken = null!;
    private UIWidgetDrillRankUpToken _drillRankUpToken = null!;
    /// <summary>
    /// The token item described last. This widget owns it: cleanup is called on it before another
    /// is loaded and when the widget is destroyed, and the field is then set to null so that the
    /// same item is not cleaned up twice.
    /// </summary>
    private ICollectibleGameItem? _collectibleGameItem;

    public static Node Build(Action rankUp)
    {
        // Made before the tree, since the handlers are bound to it and the Ref calls fill its
        // fields while the tree is built; With attaches it at the end.
        var widget = new UIWidgetRankUp();
        return Column(
                Strong().Centered().Ref(out widget._highlightField),
                UIWidgetRankUpToken
                    .Build(
                        Art.RankToken,
                        Palette.Rare,
                        Tr("player-profile", "rank-tokens"),
                        widget.HandleOnRankTokenPressed,
                        "Rank Token Info"
                    )
                    .Ref(out widget._rankToken),
                UIWidgetRankUpToken
                    .Build(
                        Icons.Crown,
                        Palette.Gold,
                        Tr("player-profile", "legend-tokens"),
                        widget.HandleOnTournamentRingPressed,
                        "Legend Token Info"
                    )
                    .Ref(out widget._legendToken),
                UIWidgetDrillRankUpToken.Build(widget.HandleOnDrillWinsPressed, out widget._drillRankUpToken),
                PriceButton(Tr("player-profile", "rank-up"), Art.Coin, out widget._priceField, rankUp)
                    .OncePerDoubleClick()
            )
            .Gap(18)
            .With(widget);
    }

    public void Setup(
        int rank,
        int currentRankTokens,
        int requiredRankTokens,
        int currentLegendTokens,
        int requiredLegendTokens,
        int price,
        PlayerRankUpOpponentRequirementEntry? playerRankUpOpponentRequirementEntry,
        DrillMatchTrackingItem? drillMatchTrackingItem,
        PlayerData? opponentPlayerData
    )
    {
        _highlightField.Text = Loc.Text("mykings", "rank", ("rank", $"{rank:N0}"));
        _priceField.Text = $"{price:N0}";
        _rankToken.Setup(currentRankTokens, requiredRankTokens);
        _legendToken.Setup(currentLegendTokens, requiredLegendTokens);
        // The drill row needs both the requirement and the opponent's data. With both but no
        // tracking item, the wins count as 0, so a need of 3 reads 0 and "/3". Otherwise -1 is
        // passed, which hides the row because SetStatus shows it for needs above 0.
        if (playerRankUpOpponentRequirementEntry is { } entry && opponentPlayerData is not null)
            _drillRankUpToken.Setup(opponentPlayerData, drillMatchTrackingItem?.winsAvailable ?? 0, entry.wins);
        else
            _drillRankUpToken.SetStatus(-1);
    }

    public void HandleOnRankTokenPressed() => Describe(RankTokenId).Forget();

    public void HandleOnTournamentRingPressed() => Describe(LegendaryTokenId).Forget();

    public void HandleOnDrillWinsPressed() => ExplainDrillWins().Forget();

    private async Task Describe(string itemId)
    {
        // Comes ahead of the manager check, so the earlier item is let go even when there is no
        // manager to load another.
        _collectibleGameItem?.cleanup();
        _collectibleGameItem = null;
        if (CollectibleGameItemManager.instance is not { } items)
            return;
        // The widget can be destroyed while the item loads, so its existence is tested after the
        // await, before a scene is opened on its behalf. An id that yields no item ends here too.
        if ((_collectibleGameItem = await items.getItem(itemId)) is not { } item || !this.Exists())
            return;
        // An item that does not offer an icon still gets its description, with a null picture
        // beside its name, text and colour.
        var icon = item is ICollectibleGameItemIcon withIcon ? await withIcon.getIcon() : null;
        await UISceneItemDescriptionController.OpenAsync(
            new(item.getLocalizedDisplayName(), item.getLocalizedDescription(), icon, await item.getIconColor())
        );
    }

    private static async Task ExplainDrillWins()
    {
        // With no generic modal to be found in the scenes, the press does nothing.
        if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            return;
        // The modal is filled before it is shown, and its one button closes it through the modal's
        // own Dismiss.
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("player-profile", "rank-up-player-wins-title"),
                BodyCopy = Loc.Text("player-profile", "rank-up-player-wins-body"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
    }

    protected override void OnDestroy()
    {
        _collectibleGameItem?.cleanup();
        _collectibleGameItem = null;
    }
}
