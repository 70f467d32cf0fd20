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
}
