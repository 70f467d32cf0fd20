/*
 * Shows the rewards of one claimed milestone in a modal that ignores back. Compose builds the
 * widgets and ties them to three states. ShowAsync writes the texts, hands the rewards to the
 * container and invokes the on state, which starts the reveal. The container also receives
 * PostRewards as its follow-up action, and that invokes the last state, which brings up the
 * continue button. Compose must run before ShowAsync, because it fills the wired fields.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>What a referral milestone gave: the milestone, and its rewards revealed one at a time.</summary>
public sealed record ReferralRewardsSetupData(
    string MilestoneId,
    string FriendName,
    IReadOnlyList<RewardItemPartProto> Rewards
) : ISetupData;

/// <summary>Reveals the rewards of a claimed referral milestone once.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIModalReferralRewardsController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_modal_referralRewards";

    [Wired]
    private Label _titleTextField = null!,
        _descriptionTextField = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _rewards = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new(),
        _statePostRewards = new();

    public void Compose(Scaffold screen)
    {
        var close = PrimaryButton(Tr("common", "button_continue"), Dismiss).Hidden();
        // The button is built hidden and shown by this state, so it is not offered while the
        // reveal has yet to hand over to PostRewards.
        _statePostRewards.Shows(close.SceneObject);
        screen
            .Modal(
                Burst(240, Palette.Gold, Icon(Icons.Gift, 120, Palette.White).PopsIn()),
                Title().Centered().Ref(out _titleTextField),
                Body().Centered().MaxLines(3).Ref(out _descriptionTextField),
                UIWidgetAnimatedRewardContainer.Build().Ref(out _rewards),
                close
            )
            .States(_stateOff, out _visibilityManager, _stateOn, _statePostRewards)
            .IgnoresBack();
        _stateOn.Calls(() => _rewards.ShowRewards());
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.SetupAsync(setupParameters);
        await base.ShowAsync(setupParameters);
        // Null or another kind of set-up data ends here, with no text written and no reveal
        // started.
        if (setupParameters is not ReferralRewardsSetupData data)
            return;
        _titleTextField.Text = Loc.Text("referralRewards", "reveal-title");
        // The milestone's id is itself the text key, so each id needs an entry in the
        // referralRewards table.
        _descriptionTextField.Text = Loc.Text("referralRewards", data.MilestoneId) + "\n" + data.FriendName;
        _rewards.SetData([.. data.Rewards.Select(part => new RewardItemPart(part))]);
        _rewards.SetPostRewardsAction(PostRewards);
        // This must come last: it calls ShowRewards through the tie made in Compose, which needs
        // the rewards and the follow-up action in place.
        _stateOn.Invoke();
    }

    public override async Task HideAsync()
    {
        await TurnOffAsync(_stateOff, _visibilityManager);
        await base.HideAsync();
    }

    public void PostRewards() => _statePostRewards.Invoke();
}
