using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A milestone that an invited friend can reach, with the first of its rewards.</summary>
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

    public void SetDescription() =>
        _milestoneDescriptionText.Text =
            descriptionSet.Length == 2 ? Loc.Text(LOCALIZATION_KEY, descriptionSet[1]) : "";

    public Task SetRewardObject()
    {
        if (_setupData?.Rewards.FirstOrDefault() is { } first)
            _rewardObject.SetData(new RewardItemPart(first));
        return Task.CompletedTask;
    }
}
