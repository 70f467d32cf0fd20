using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls.Displays;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.Tests.UI.Rewards;

public sealed class RewardRowTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SceneObject _root;

    public RewardRowTests()
    {
        _host.AddItemCatalogue();
        _root = RectTransform.Create("Modal").SceneObject;
        _root.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A coach level pays up to five rewards; the row must show each one whole when it is revealed and after the
    /// reveal, not scroll the first out of sight to make room for the last.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_reward_of_a_level_stands_whole_in_the_row(int count)
    {
        var row = UIWidgetAnimatedRewardContainer.Build().Under(_root.Transform).Get<UIWidgetAnimatedRewardContainer>();
        var room = row.SceneObject.GetComponentInChildren<ScrollView>()!.RectTransform;
        row.SetData(
            Enumerable
                .Range(1, count)
                .Select(amount => new RewardItemPart(ServerGameCurrencyType.GameCurrencyTypeCoins, amount))
                .ToList()
        );
        row.ShowRewards();
        for (var tap = 0; tap <= count; tap++)
        {
            _host.RunSeconds(1);
            var shown = row
                .SceneObject.GetComponentsInChildren<UIWidgetAnimatedRewardItem>()
                .Where(tile => tile.SceneObject.ActiveInHierarchy)
                .ToList();
            Assert.Equal(count, shown.Count);
            foreach (var tile in shown)
            {
                var (face, window) = (tile.RectTransform.WorldRect, room.WorldRect);
                Assert.True(
                    face.XMin >= window.XMin - 0.5f && face.XMax <= window.XMax + 0.5f,
                    $"after {tap} taps a tile spans {face.XMin}..{face.XMax} of {window.XMin}..{window.XMax}"
                );
            }
            row.HandleOnClickAdvanceToNextReward();
        }
    }

    /// <summary>A tile of its own sets its name at its own size: a long one takes a second line rather than shrinking.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(190)]
    [InlineData(200)]
    [InlineData(260)]
    public void The_names_of_a_row_are_set_at_one_size(int staticSide)
    {
        string[] names = ["Coins", "Credits", "Energy Drink", "Warm-Up Notes", "Offense +5", "Rank Tokens"];
        var labels = names
            .Select(name =>
            {
                RewardItemWidget tile =
                    staticSide == 0
                        ? UIWidgetAnimatedRewardItem.Build().Under(_root.Transform).Get<UIWidgetAnimatedRewardItem>()
                        : UIWidgetStaticRewardItem
                            .Build(staticSide)
                            .Under(_root.Transform)
                            .Get<UIWidgetStaticRewardItem>();
                tile.SetName(name);
                return tile.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text == name);
            })
            .ToList();
        _host.RunFrames(2);

        foreach (var label in labels)
        {
            Assert.True(
                label.FittedFontSize == label.FontSize,
                $"\"{label.Text}\" is set at {label.FittedFontSize} of {label.FontSize}"
            );
            Assert.False(label.IsTruncated, $"\"{label.Text}\" is cut");
        }
    }

    /// <summary>
    /// A level's or a milestone's rewards side by side: a name a little too long for its tile ("Warm-Up Notes", "Energy
    /// Drink") keeps within it, whole, on two lines at most, and its neighbours are set at its size, not larger beside it.
    /// </summary>
    [Theory]
    [InlineData(true, "Coins", "Credits", "Energy Drink", "Warm-Up Notes")]
    [InlineData(true, "Coins", "Credits", "Offense +5", "Multi-Pass", "Warm-Up Notes")]
    [InlineData(false, "Coins", "Energy Drink", "Rank Tokens")]
    public void The_names_of_a_row_of_rewards_keep_within_their_tiles_at_one_size(bool revealed, params string[] names)
    {
        var row = revealed
            ? UIWidgetAnimatedRewardContainer.Build().Under(_root.Transform).SceneObject
            : UIWidgetStaticRewardContainer.Build().Under(_root.Transform).SceneObject;
        var tiles = row.GetComponentsInChildren<RewardItemWidget>(includeInactive: true).Take(names.Length).ToList();
        // A row short of a tile would leave a name unset and unmeasured.
        Assert.Equal(names.Length, tiles.Count);
        foreach (var (tile, name) in tiles.Zip(names))
        {
            tile.SceneObject.SetActive(true);
            tile.SetName(name);
        }
        _host.RunFrames(3);

        var labels = tiles.Select(tile => tile.NameLabel).ToList();
        Assert.Single(labels.Select(label => label.FontSize).Distinct());
        foreach (var label in labels)
        {
            var tile = (RectTransform)label.GetComponentInParent<RewardItemWidget>()!.Transform;
            Assert.True(
                label.PreferredHeight <= 2 * label.FontSize * Font.LineHeight + 1
                    && label.FittedFontSize == label.FontSize
                    && !label.IsTruncated,
                $"\"{label.Text}\" takes {label.PreferredHeight} at {label.FontSize} in {label.RectTransform.Size.X}"
            );
            Assert.True(
                label.RectTransform.WorldRect.Width <= tile.WorldRect.Width,
                $"\"{label.Text}\" is {label.RectTransform.WorldRect.Width} wide under a tile of {tile.WorldRect.Width}"
            );
        }
    }

    /// <summary>
    /// Two long names side by side, as coach level 2 pays them, stay clearly apart, by more than the gap between two
    /// words, instead of running together into one line of text.
    /// </summary>
    [Fact]
    public void Neighbouring_names_of_a_row_of_rewards_never_touch()
    {
        string[] names = ["Credits", "Coins", "Energy Drink", "Warm-Up Notes", "Bench Space +2"];
        var row = UIWidgetAnimatedRewardContainer.Build().Under(_root.Transform).SceneObject;
        var tiles = row.GetComponentsInChildren<RewardItemWidget>(includeInactive: true).Take(names.Length).ToList();
        // A row short of a tile would leave a name unset and unmeasured.
        Assert.Equal(names.Length, tiles.Count);
        foreach (var (tile, name) in tiles.Zip(names))
        {
            tile.SceneObject.SetActive(true);
            tile.SetName(name);
        }
        _host.RunFrames(3);

        // Each name is centred under its tile, and never wider than its label.
        (float Left, float Right) Extent(Label label)
        {
            var box = label.RectTransform.WorldRect;
            var scale = box.Width / label.RectTransform.Size.X;
            var width = MathF.Min(box.Width, label.WidthOf(label.PlainText) * scale);
            return (box.Center.X - width / 2, box.Center.X + width / 2);
        }
        var extents = tiles.Select(tile => Extent(tile.NameLabel)).ToList();
        for (var i = 1; i < extents.Count; i++)
            Assert.True(
                extents[i].Left - extents[i - 1].Right >= 20,
                $"\"{names[i - 1]}\" ends at {extents[i - 1].Right} and \"{names[i]}\" begins at {extents[i].Left}"
            );
    }

    /// <summary>Under a coach level, each athlete's name is set at the size of his neighbours', long surnames too.</summary>
    [Fact]
    public void A_long_surname_under_a_portrait_is_set_at_the_full_size()
    {
        string[] names = ["Caspian Dray", "Andres Quintavale", "Santi Escobedo", "Paulo Serrazul"];
        var level = UIWidgetCoachLevelProgression_New.Build().Under(_root.Transform);
        level.Rect.SizeDelta = new(1080 - 2 * 48, 0);
        var thumbnails = level.SceneObject.GetComponentsInChildren<UIWidgetPlayerThumbnail>(includeInactive: true);
        var labels = names
            .Zip(thumbnails)
            .Select(pair =>
            {
                pair.Second.SceneObject.SetActive(true);
                pair.Second.SetPlayerName(pair.First);
                return pair
                    .Second.SceneObject.GetComponentsInChildren<Label>()
                    .Single(label => label.Text == pair.First);
            })
            .ToList();
        _host.RunFrames(2);

        Assert.Equal(names.Length, labels.Count);
        foreach (var label in labels)
            Assert.True(
                label.FittedFontSize == label.FontSize && !label.IsTruncated,
                $"\"{label.Text}\" is set at {label.FittedFontSize} of {label.FontSize} in {label.RectTransform.Size}"
            );
    }
}
