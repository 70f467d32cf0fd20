/*
 * Shows each reward of a BreadcrumbRewardEvent on the next label in a ring and triggers that
 * label's animation, so several rewards from one event appear on different labels while there are
 * enough of them.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Floats the rewards of a collected breadcrumb above the avatar, using its labels in turn.</summary>
public sealed class AvatarBreadcrumbAlertManager : Component
{
    [Wired]
    public List<WorldText> breadcrumbAlerts = null!;

    private readonly BusSubscriptions _subscriptions = new();
    private int currentIndex;

    public void ShowRewardAlert(RewardItemPart reward)
    {
        var label = breadcrumbAlerts[currentIndex];
        // With three labels the index runs 0, 1, 2, 0, so a fourth reward overwrites the first
        // label's text. The list needs at least one label.
        currentIndex = (currentIndex + 1) % breadcrumbAlerts.Count;
        label.Text = $"+{reward.itemCount} {Loc.Text("item-name", reward.itemName)}";
        label.GetComponentInParent<Animator>()!.SetTrigger("display");
    }

    protected override void OnStart() =>
        _subscriptions.Add<BreadcrumbRewardEvent>(evt => evt.reward.rewards.ForEach(ShowRewardAlert));

    protected override void OnEnable() => breadcrumbAlerts.ForEach(label => label.Color = Color.Clear);

    protected override void OnDestroy() => _subscriptions.Clear();
}
