/*
 * Builds the strip's nodes and connects them to the component that fills them. Five fixed tiles
 * stand in one row, and each state event is given a handler that shows the tiles of its layout and
 * hides the rest. SetData later picks the state by the number of rewards, and makes any further
 * tiles from the template inside the same row.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Controls.Displays;

public sealed partial class UIWidgetStaticRewardContainer
{
    /// <param name="width">The room that the row has, in which a few tiles are centred.</param>
    /// <param name="tileSize">The side of one tile.</param>
    public static Node Build(float width = 824, float tileSize = 170)
    {
        // Made before the nodes, because each Ref below writes a node's component straight into
        // one of its fields. The layouts read those fields, so they have to come after the row.
        var strip = new UIWidgetStaticRewardContainer
        {
            additionalRewardTemplate = new(() => Tile(tileSize).Get<UIWidgetStaticRewardItem>()),
        };
        var tiles = Row(
                Tile(tileSize).Ref(out strip.leftReward),
                Tile(tileSize).Ref(out strip.firstReward),
                Tile(tileSize).Ref(out strip.secondReward),
                Tile(tileSize).Ref(out strip.thirdReward),
                Tile(tileSize).Ref(out strip.rightReward)
            )
            .Gap(20)
            .MinWidth(width)
            .Centered()
            .Ref(out strip._rewardTemplateParent);
        // Each layout shows only the fixed tiles that it uses; tiles past the third are added after them.
        (EventList State, UIWidgetStaticRewardItem[] Shown)[] layouts =
        [
            (strip._stateOneReward, [strip.secondReward]),
            (strip._stateTwoRewards, [strip.leftReward, strip.rightReward]),
            (strip._stateThreeRewards, [strip.firstReward, strip.secondReward, strip.thirdReward]),
            (strip._stateThreePlusRewards, [strip.firstReward, strip.secondReward, strip.thirdReward]),
        ];
        UIWidgetStaticRewardItem[] fixedTiles =
        [
            strip.leftReward,
            strip.firstReward,
            strip.secondReward,
            strip.thirdReward,
            strip.rightReward,
        ];
        // Each handler sets all five tiles, not just its own, so going from three rewards to one
        // also hides the first and third.
        foreach (var (state, shown) in layouts)
            state.Calls(() =>
            {
                foreach (var tile in fixedTiles)
                    tile.SceneObject.SetActive(shown.Contains(tile));
            });
        // Nothing shows until a state is invoked, so an empty list on a new strip leaves the row
        // blank.
        foreach (var tile in fixedTiles)
            tile.SceneObject.SetActive(false);
        return Column(
                Section(Tr("rewards", "title"), Overline().Ref(out strip._rewardCountTextField)),
                Scroll(tiles, Axis.Horizontal).Height(tileSize + 90)
            )
            .Named("Rewards")
            .Gap(12)
            .With(new RewardNamesOfOneSize())
            .With(strip);
    }

    private static Node Tile(float size) => UIWidgetStaticRewardItem.Build(size, describes: false).Hug(Anchor.Top);
}
