using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A milestone that an invited friend can reach, with its featured reward.</summary>
public sealed class UIWidgetFriendInviteRewardItem : Component
{
    public const string LOCALIZATION_KEY = "referralRewards";

    [Wired]
    private Label _milestoneDescriptionText = null!;

    [Wired]
    private UIWidgetStaticRewardItem _rewardObject = null!;

    private FriendInviteRewardItemSetupData? _setupData;
    private string[] descriptionSet = [];

    public static readonly Template<UIWidgetFriendInviteRewardItem> Template = new(() =>
        Build().Get<UIWidgetFriendInviteRewardItem>()
    );

    public static Node Build()
    {
        var row = new UIWidgetFriendInviteRewardItem();
        return ListRow(
                Body().Grow().Ref(out row._milestoneDescriptionText),
                UIWidgetStaticRewardItem.Build(112, named: false, describes: false).Ref(out row._rewardObject)
            )
            .Named("Invite Reward")
            .With(row);
    }

    public void SetData(ISetupData setupData)
    {
        _setupData = setupData as FriendInviteRewardItemSetupData;
        descriptionSet = _setupData?.MilestoneDescription.Split('.') ?? [];
        SetDescription();
        SetRewardObject().Forget();
    }

    /// <summary>The text of the milestone's key; an id that is not "side.KEY" leaves the text as it was.</summary>
    public void SetDescription()
    {
        if (descriptionSet.Length == 2)
            _milestoneDescriptionText.Text = Loc.Text(LOCALIZATION_KEY, descriptionSet[1]);
    }

    public Task SetRewardObject()
    {
        if (UIWidgetReferralMilestoneRow.FeaturedReward(_setupData?.Rewards ?? []) is { } featured)
            _rewardObject.SetData(new RewardItemPart(featured));
        return Task.CompletedTask;
    }
}
