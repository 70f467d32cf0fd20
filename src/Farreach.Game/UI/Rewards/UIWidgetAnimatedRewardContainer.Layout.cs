using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

public sealed partial class UIWidgetAnimatedRewardContainer
{
    // Four tiles fit a modal's 824 without scrolling, so a usual reward never opens with its first tile cut. A
    // fifth would stand half out of sight, so up to five the row is drawn a little smaller to hold them all; beyond
    // that it scrolls, at the smallest size, to each tile as it is revealed.
    private const float Gap = UIWidgetAnimatedRewardItem.NameOverhang,
        Pitch = UIWidgetAnimatedRewardItem.Side + Gap,
        Inset = 12,
        SmallestScale = 0.8f;

    /// <param name="width">The room that the row has, in which a few tiles are centred.</param>
    /// <param name="advance">The host's own button, shown only during the reveal; without one the row brings its own.</param>
    public static Node Build(float width = 824, Node? advance = null)
    {
        var row = new UIWidgetAnimatedRewardContainer { _room = width };
        var button = (advance ?? CollectButton()).Ref(out row._advanceToNextItemButton);
        var tiles = Row(
                UIWidgetAnimatedRewardItem.Build().Ref(out row.firstReward),
                UIWidgetAnimatedRewardItem.Build().Ref(out row.secondReward),
                UIWidgetAnimatedRewardItem.Build().Ref(out row.thirdReward),
                UIWidgetAnimatedRewardItem.Build().Ref(out row.leftReward),
                UIWidgetAnimatedRewardItem.Build().Ref(out row.rightReward)
            )
            .Gap(Gap)
            .Pad(Inset, 44, Inset, 0)
            .MinWidth(width)
            .Centered()
            .Ref(out row._rewardTemplateParent);
        var fixedTiles = tiles.SceneObject.GetComponentsInChildren<UIWidgetAnimatedRewardItem>(includeInactive: true);
        void LayOut(int state) =>
            fixedTiles.ForEach(tile => tile.SceneObject.SetActive(row.FixedTilesOf(state).Contains(tile)));
        LayOut(0);
        row._manualStateLauncher._activateState.Author(LayOut);
        var overTiles = Empty("Next Reward").Fill().OnClick(row.HandleOnClickAdvanceToNextReward);
        foreach (var node in new[] { overTiles, button })
            node.ShownBy(row._onRevealStarted).HiddenBy(row._onRevealEnded);
        return Column(
                Section(Tr("rewards", "title"), Overline().Ref(out row._rewardCountTextField)),
                // The strip is as wide as the room it was given and sits in the middle of a wider one: a scroll
                // lays its content from its left edge, which put a few tiles left of the middle of a page.
                Stack(Scroll(tiles, Axis.Horizontal).Height(340).Ref(out row._horizontalScrollSnap), overTiles)
                    .Width(width)
                    .Hug(),
                advance is null ? button : null
            )
            .Named("Rewards")
            .Gap(0)
            .With(new RewardNamesOfOneSize())
            .With(row._manualStateLauncher)
            .With(row);
    }

    public static Node CollectButton() =>
        ClaimButton(Tr("rewards", "collect"), null, Icons.Gift).Sounding(SoundEngineAudioEvents.UI.ui_reward_lock_in);

    /// <summary>The scale at which a row of this many tiles fits the room, down to the smallest.</summary>
    private float ScaleFor(int tiles) => Math.Clamp(_room / (2 * Inset + tiles * Pitch - Gap), SmallestScale, 1);

    private void ScrollTo(int index)
    {
        var scale = _rewardTemplateParent.LocalScale.X;
        var hidden = ((index + 1) * Pitch + Inset) * scale - _horizontalScrollSnap.RectTransform.Size.X;
        _rewardTemplateParent.TweenAnchoredPosition(
            new(index < 3 ? 0 : -MathF.Max(0, hidden), 0),
            Metrics.TransitionSeconds
        );
    }
}
