using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Achievements;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Coach;

public sealed class AchievementBadgeTests : IDisposable
{
    private const string Id = "achievement_h2h_wins_1";

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Two entries for one achievement: the later one stands, where the table once failed to build.</summary>
    [Fact]
    public void A_later_badge_for_the_same_milestone_takes_the_place_of_the_earlier()
    {
        var table = new MilestoneImageLookupTable([
            new(Id, Art.Person, Art.Person),
            new("other", Art.Person, Art.Person),
            new(Id, Art.Crate, Art.Crate),
        ]);
        Assert.Equal(Art.Crate, table.GetMilestoneMetadata(Id)?.Filled);
        Assert.Null(table.GetMilestoneMetadata("unknown"));
    }

    /// <summary>An earned milestone shows its filled medal alone; the locked one is drawn only while it is locked.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void The_locked_medal_stands_only_under_a_milestone_not_yet_earned(bool? collected, bool locked)
    {
        var root = RectTransform.Create("Milestones").SceneObject;
        root.AddComponent<Canvas>();
        var badge = UIWidgetAchievementBadge_New.Build().Under(root.Transform).Get<UIWidgetAchievementBadge_New>();
        var achievement = Achievement.createAchievement(new AchievementProto { AchievementId = Id, H2HWins = 1 });
        var earned = collected is { } wasCollected ? new UserAchievement(Id, wasCollected) : null;
        var (outline, filled) = (Art.Person, Art.Crate);
        badge.Setup(new AchievementInfo(achievement, earned), new(Id, outline, filled), null, hideProgress: false);
        _host.RunFrames(2);

        bool Drawn(Sprite sprite) =>
            badge
                .SceneObject.GetComponentsInChildren<Image>()
                .Any(image => image.Sprite == sprite && image.IsActiveAndEnabled);
        Assert.Equal(locked, Drawn(outline));
        Assert.Equal(!locked, Drawn(filled));
    }

    /// <summary>A walking milestone shows the walk and its goal as the service gives them, fractions and all.</summary>
    [Theory]
    [InlineData(485.3355818085302, 1000, "485.3355818085302 / 1000")]
    [InlineData(999.999, 1000, "999.999 / 1000")]
    [InlineData(1000, 1000, "1000 / 1000")]
    [InlineData(10250.7, 10000, "10250.7 / 10000")]
    public void A_walking_milestone_shows_the_distance_walked_as_it_stands(double walked, double goal, string shown)
    {
        var root = RectTransform.Create("Milestones").SceneObject;
        root.AddComponent<Canvas>();
        var badge = UIWidgetAchievementBadge_New.Build().Under(root.Transform).Get<UIWidgetAchievementBadge_New>();
        var walk = new Walk(walked, goal);
        badge.Setup(new AchievementInfo(walk, null), new(walk.achievementId, Art.Person, Art.Crate), null, false);
        _host.RunFrames(2);

        Assert.Contains(shown, badge.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// The badges stand side by side in threes, so a walk's long progress keeps within its own, clear of the edges that
    /// it shares with its neighbours, whole and in letters near the size of the rest.
    /// </summary>
    [Theory]
    [InlineData(189.20250232814868, 1000)]
    [InlineData(780.2276569002569, 42000)]
    [InlineData(12, 1000)]
    [InlineData(6.2666956995539635, 1000)]
    [InlineData(6.2666956995539635, 10000)]
    [InlineData(6.2666956995539635, 42000)]
    public void A_walking_milestones_progress_fits_its_badge_whole(double walked, double goal)
    {
        var root = RectTransform.Create("Milestones").SceneObject;
        root.AddComponent<Canvas>();
        var badge = UIWidgetAchievementBadge_New.Build().Under(root.Transform).Get<UIWidgetAchievementBadge_New>();
        var walk = new Walk(walked, goal);
        badge.Setup(new AchievementInfo(walk, null), new(walk.achievementId, Art.Person, Art.Crate), null, false);
        // The grid gives each badge the height that it asks for.
        var cellRect = (RectTransform)badge.Transform;
        _host.RunFrames(1);
        cellRect.SetSize(Axis.Vertical, Layout.Measure(cellRect, Axis.Vertical).Preferred);
        _host.RunFrames(2);

        var label = badge
            .SceneObject.GetComponentsInChildren<Label>()
            .Single(label => label.Text.EndsWith($"/ {goal}"));
        var (text, cell) = (label.RectTransform.WorldRect, cellRect.WorldRect);
        Assert.False(label.IsTruncated, label.Text);
        Assert.True(
            text.XMin >= cell.XMin + 12 && text.XMax <= cell.XMax - 12,
            $"{label.Text} stands at {text.XMin}..{text.XMax} in a badge at {cell.XMin}..{cell.XMax}"
        );
        Assert.True(label.FittedFontSize >= 0.75f * label.FontSize, $"{label.Text} is set at {label.FittedFontSize}");
    }

    private sealed class Walk(double walked, double goal)
        : PercentAchievement(new AchievementProto { AchievementId = "achievement_distance_1", Distance = goal })
    {
        protected override string Goal => $"(distance = {goal})";

        public override double getProgress() => walked;

        public override double getRequirement() => goal;
    }
}
