using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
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

    private const ServerGearType GEAR_TYPE_UNSET = 0;

    private FriendInviteRewardItemSetupData? _setupData;
    private string[] descriptionSet = [];
    private IReadOnlyList<RewardItemPartProto> rewards = [];
    private ICollectibleGameItem? _collectibleIconData;
    private Sprite? rewardIcon;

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
        rewards = _setupData?.Rewards ?? [];
        SetDescription();
        SetRewardObject().Forget();
    }

    /// <summary>The text of the milestone's key; an id that is not "side.KEY" leaves the text as it was.</summary>
    public void SetDescription()
    {
        if (descriptionSet.Length == 2)
            _milestoneDescriptionText.Text = Loc.Text(LOCALIZATION_KEY, descriptionSet[1]);
    }

    /// <summary>
    /// Loads the featured reward's item, which the row keeps until the next load or its own end, and shows it on the
    /// tile; an item that the catalogue does not know leaves the tile as it was.
    /// </summary>
    public async Task SetRewardObject()
    {
        if (UIWidgetReferralMilestoneRow.FeaturedReward(rewards) is not { } part)
            return;
        var featured = new RewardItemPart(part);
        ReleaseItem();
        if (
            CollectibleGameItemManager.instance is not { } items
            || await items.getItem(featured.itemName, CollectibleGameItemSubType.FEATURED) is not { } item
        )
            return;
        // A row destroyed while its item loaded has nothing left to release it with: it lets the item go at once.
        if (!this.Exists())
        {
            item.cleanup();
            return;
        }
        _collectibleIconData = item;
        rewardIcon = await item.getIcon();
        var (name, description) = (item.getLocalizedDisplayName(), item.getLocalizedDescription());
        var colour = await item.getIconColor();
        if (_collectibleIconData == item && this.Exists())
            _rewardObject.SetData(name, description, rewardIcon, colour, featured.itemCount, GEAR_TYPE_UNSET);
    }

    protected override void OnDestroy() => ReleaseItem();

    private void ReleaseItem()
    {
        _collectibleIconData?.cleanup();
        _collectibleIconData = null;
    }
}
