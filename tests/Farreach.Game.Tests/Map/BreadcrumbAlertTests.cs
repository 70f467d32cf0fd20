/*
 * Checks that the reward labels beside the avatar are reused in turn and that each one shows and
 * then fades, by building the real map avatar and sending it one reward more than it has labels.
 */
using Farreach.Content.Map.Objects;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Tests.Map;

public sealed class BreadcrumbAlertTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryCollectedRewardFloatsUpByTheAvatarAndFadesEvenOnceItsLabelsHaveAllBeenUsed()
    {
        var avatar = MapAvatar.Build(new SceneObject("World").Transform);
        _host.RunFrames(2);
        var alerts = avatar.SceneObject.GetComponentInChildren<AvatarBreadcrumbAlertManager>()!;
        for (var reward = 1; reward <= alerts.breadcrumbAlerts.Count + 1; reward++)
        {
            alerts.ShowRewardAlert(new RewardItemPart(new() { ItemId = "coins", Count = reward }));
            _host.RunSeconds(0.5);
            // Labels are taken round robin: with n labels, reward n + 1 lands on index 0 again,
            // which must show afresh after its earlier fade.
            var label = alerts.breadcrumbAlerts[(reward - 1) % alerts.breadcrumbAlerts.Count];
            Assert.StartsWith($"+{reward} ", label.Text);
            Assert.True(label.Color.A > 0.9f, $"Reward {reward} does not show (alpha {label.Color.A})");
            _host.RunSeconds(2);
            Assert.True(label.Color.A < 0.1f, $"Reward {reward} does not fade (alpha {label.Color.A})");
        }
    }
}
