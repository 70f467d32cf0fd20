using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Core;
using Farreach.Engine.UI;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Coach;

public sealed class AchievementClaimTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    // The server answers a claim it did not reward with an empty reward; opening the rewards then would show
    // nothing as granted and mark the milestone collected.
    [Fact]
    public void A_claim_the_server_did_not_reward_opens_no_rewards()
    {
        const string id = "no.such.achievement";
        var root = RectTransform.Create("Milestones").SceneObject;
        root.AddComponent<Canvas>();
        var badge = UIWidgetAchievementBadge_New.Build().Under(root.Transform).Get<UIWidgetAchievementBadge_New>();
        var achievement = Achievement.createAchievement(new AchievementProto { AchievementId = id, H2HWins = 1 });
        badge.Setup(
            new AchievementInfo(achievement, new UserAchievement(id, false)),
            new(id, Art.Person, Art.Crate),
            null,
            false
        );

        _game.Host.Await(badge.LoadAndDisplayAchievementRewardsModal());
        _game.Host.RunFrames(3);

        Assert.Null(Scenes.FindFirst<UIModalAchievementRewardsController_NEW>(includeInactive: true));
    }
}
