/*
 * Lays out the referral rewards modal: a list of milestones, and in the same place a reveal of
 * claimed rewards with a continue button under it. Three states decide which of these show, and
 * the other part of the class moves between them, except that the continue button leads back to
 * the list by itself.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIViewReferralRewards : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var milestones = Column(
                Title(Tr("referralRewards", "title")).Centered(),
                Caption(Tr("referralRewards", "body")).Centered(),
                Empty("Milestones")
                    .Height(900)
                    .List(_scrollView = new UIScrollViewGeneric { Settings = { Spacing = 12 } }),
                SecondaryButton(Tr("common", "button_close"), Dismiss).Named("Close Rewards")
            )
            .Gap(24);
        var reveal = Column(
                Burst(240, Palette.Gold, Icon(Icons.Gift, 120, Palette.White).PopsIn()),
                Title(Tr("referralRewards", "reveal-title")).Centered(),
                UIWidgetAnimatedRewardContainer.Build().Ref(out _uiWidgetAnimatedRewardContainer)
            )
            .Gap(24);
        // Sets currentState as well as invoking it, because GainFocusAsync invokes the stored
        // state again and would otherwise bring the reveal back.
        var next = PrimaryButton(Tr("common", "button_continue"), () => (currentState = _stateOn).Invoke());
        screen
            .Modal(Stack(milestones, Column(reveal, next).Gap(24)))
            .States(_stateOff, out _visibilityManager, _stateOn, _stateRewards, _statePostRewards);
        // The button shows only after the reveal, in _statePostRewards, so the player cannot
        // continue before that state is reached.
        ViewStates.Exclusive((_stateOn, [milestones]), (_stateRewards, [reveal]), (_statePostRewards, [reveal, next]));
        // Entering the rewards state starts the animation, so the container must have its data
        // before the state is invoked.
        _stateRewards.Calls(() => _uiWidgetAnimatedRewardContainer.ShowRewards());
    }
}
