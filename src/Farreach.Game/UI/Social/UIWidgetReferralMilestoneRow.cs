using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Social;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>One referral milestone: what it asks, how far the referred friend is, its reward, and its claim.</summary>
public sealed class UIWidgetReferralMilestoneRow : Component
{
    public const string LOCALIZATION_KEY = "referralRewards";

    [Wired]
    private Label _descriptionTextField = null!,
        _progressTextField = null!;

    [Wired]
    private KivSlider _progressBar = null!;

    [Wired]
    private UIWidgetStaticRewardItem _rewardObject = null!;

    private readonly EventList _stateNormal = new(),
        _stateClaimable = new(),
        _stateCompleted = new();

    private ReferralMilestoneRowSetupData? _setupData;
    private List<ReferralMilestoneOutline> _milestoneOutlines = [];
    private List<RewardItemPartProto> _rewards = [];
    private ICollectibleGameItem? _collectibleIconData;
    private Sprite? _milestoneIcon;
    private int _loads;

    /// <summary>Set once a claim has been granted: the setup data keeps its old value until the list is rebuilt.</summary>
    private bool _claimSettled;

    public static Node Build()
    {
        var row = new UIWidgetReferralMilestoneRow();
        var claim = ClaimButton(Tr("referralRewards", "claim"), row.HandleOnClickMilestone)
            .Small()
            .OncePerDoubleClick()
            .Named("Claim Milestone");
        var claimed = Pill(Icons.Check, Tr("referralRewards", "claimed"), Palette.Success);
        ViewStates.Exclusive((row._stateNormal, []), (row._stateClaimable, [claim]), (row._stateCompleted, [claimed]));
        // The name has the row's whole width; the claim and its tick sit in one width at the bar's end whether they
        // show or not, so that the bars of every row end in one line.
        return ListRow(
                UIWidgetStaticRewardItem.Build(112, named: false, describes: false).Ref(out row._rewardObject),
                Column(
                        Body().MaxLines(2).Ref(out row._descriptionTextField),
                        Row(
                                ProgressBar(Palette.Action, 16).Grow().Ref(out row._progressBar),
                                Caption().OneLine().Align(Anchor.Right).MinWidth(96).Ref(out row._progressTextField),
                                Stack(claim, claimed).Width(250)
                            )
                            .Gap(12)
                    )
                    .Gap(10)
                    .Grow()
            )
            .Named("Milestone Row")
            .With(row);
    }

    public void Setup(ReferralMilestoneRowSetupData? setupData)
    {
        if ((_setupData = setupData) is not { } setup)
            return;
        _claimSettled = false;
        var side = setup.AmTheReferred ? "referred" : "referrer";
        _milestoneOutlines =
        [
            .. (GameServices.GameData?.referralMilestoneDataModel.referralMilestoneOutlines ?? []).Where(outline =>
                outline.milestoneID.Contains(side, StringComparison.Ordinal)
            ),
        ];
        SetDescription();
        SetMilestoneProgress();
        DetermineRewards();
        SetRewardObject().Forget();
        SetClaimOrCompletedState();
        SceneObject.Name = $"Milestone {setup.MilestoneID}";
    }

    public void SetDescription() =>
        _descriptionTextField.Text = _setupData is { } data ? Loc.Text(LOCALIZATION_KEY, data.MilestoneID) : "";

    /// <summary>Only the referred player's own progress is shown.</summary>
    public void SetMilestoneProgress()
    {
        if (_setupData is not { } data)
            return;
        var shows = data.AmTheReferred;
        _progressBar.SceneObject.SetActive(shows);
        if (!shows)
            return;
        var progress = data.Progress > data.Goal || data.Completed || data.Claimed ? data.Goal : data.Progress;
        // A milestone without a goal (0) or of a task this game does not know (-1) would give the bar no range, and the
        // percent a division by zero or a full 100% for a milestone that is not reached.
        (_progressBar.MinValue, _progressBar.MaxValue, _progressBar.Value) = (0, Math.Max(data.Goal, 1), progress);
        var percent = data.Goal > 0 ? (int)Math.Round(progress * 100.0 / data.Goal) : 0;
        _progressTextField.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }

    public void DetermineRewards()
    {
        if (
            _setupData is { } data
            && _milestoneOutlines.FirstOrDefault(outline =>
                outline.milestoneID.Contains(data.MilestoneID, StringComparison.Ordinal)
            )
                is { } outline
        )
            _rewards = outline.rewards;
    }

    /// <summary>The first reward that is not a currency; of currencies alone, the first; of nothing, none.</summary>
    public static RewardItemPartProto? FeaturedReward(IReadOnlyList<RewardItemPartProto> rewards) =>
        rewards.FirstOrDefault(part => part.ItemType != ServerItemType.ItemTypeCurrency)
        ?? (rewards.Count > 0 ? rewards[0] : null);

    /// <summary>
    /// Loads the featured reward's item, which the row keeps until the next load or its own end, and shows it on the
    /// tile; an item that the catalogue does not know leaves the tile as it was.
    /// </summary>
    public async Task SetRewardObject()
    {
        if (FeaturedReward(_rewards) is not { } part)
            return;
        var featured = new RewardItemPart(part);
        var load = ++_loads;
        ReleaseItem();
        if (
            CollectibleGameItemManager.instance is not { } items
            || await items.getItem(featured.itemName, CollectibleGameItemSubType.FEATURED) is not { } item
        )
            return;
        // A row destroyed, or set up again, while its item loaded lets that item go at once, and the latest load wins:
        // the list hands its rows to other milestones as it scrolls, and an earlier answer would show another reward.
        if (!this.Exists() || load != _loads)
        {
            item.cleanup();
            return;
        }
        _collectibleIconData = item;
        _milestoneIcon = await item.getIcon();
        var colour = await item.getIconColor();
        if (load == _loads && this.Exists())
            _rewardObject.SetData(
                item.getLocalizedDisplayName(),
                item.getLocalizedDescription(),
                _milestoneIcon,
                colour,
                featured.itemCount,
                0
            );
    }

    protected override void OnDestroy() => ReleaseItem();

    private void ReleaseItem()
    {
        _collectibleIconData?.cleanup();
        _collectibleIconData = null;
    }

    public void SetClaimOrCompletedState() =>
        (
            _setupData is { Claimed: true } || _claimSettled ? _stateCompleted
            : _setupData is { Completed: true } ? _stateClaimable
            : _stateNormal
        ).Invoke();

    public void HandleOnClickMilestone() => Claim().Forget();

    private async Task Claim()
    {
        if (_setupData is not { Completed: true, Claimed: false } data || _claimSettled)
            return;
        if (ServiceLocator.safeGetService<SocialServiceApi>() is not { } service)
            return;
        // Claimed once per row: the setup data still calls the milestone unclaimed, and a second claim, answered as
        // claimed before, would reveal the rewards again as if they had been granted twice.
        _claimSettled = true;
        try
        {
            await service.claimFriendReferralReward(data.OtherPlayerID, data.MilestoneID);
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(UIWidgetReferralMilestoneRow)}: the claim was refused: {failure.Message}");
            _claimSettled = false;
            return;
        }
        EventBusRef.Bus?.PublishNow(new ReferralMilestoneClaim([.. _rewards.Select(part => new RewardItemPart(part))]));
        _stateCompleted.Invoke();
    }
}
