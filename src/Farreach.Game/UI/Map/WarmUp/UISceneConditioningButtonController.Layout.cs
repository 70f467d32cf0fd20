/*
 * Builds the button's node tree and ties what it shows to the event lists that the controller
 * raises. Compose lays out the card with its progress bar and count badges and the two toasts, and
 * fills the controller's label, slider and visibility fields through Ref and States, so code that
 * writes to those fields needs it to have run. Each badge or toast comes up on one view's event
 * list and goes away on those of the other views, so raising a single list is enough to switch
 * views.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map.WarmUp;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneConditioningButtonController : IScreenLayout
{
    public const string SceneName = "ui_conditioningButton";

    public void Compose(Scaffold screen)
    {
        // The hide rules below are derived from this array, so a view left out of it would leave
        // the earlier badge or toast standing. _onButtonOff stays out because it is the hidden
        // state: States takes it by itself, and the toasts add it to their own hide rules.
        EventList[] views =
        [
            _onButtonOnly,
            _onButtonnOnlyToastDaily,
            _onButtonnOnlyToastSkillBonus,
            _onButtonnOnlyOneCollectibleAvailable,
            _onButtonnOnlyTwoCollectibleAvailable,
            _onButtonnOnlyThreeOrGreaterCollectibleAvailable,
        ];
        var button = Column(
                Icon(Icons.Steps, 84, Palette.Energy),
                Overline(Tr("warmup", "button")).Centered(),
                ProgressBar(Palette.Energy, 14).Ref(out _progressBarSlider)
            )
            .Gap(8)
            .Pad(20, 20)
            .Width(200)
            .AsCard(Palette.Energy)
            .Named("Warm-up Button")
            .Pressable(HandleOnClickButton)
            .With(new MapCover());
        button
            .Add(Count("1", _onButtonnOnlyOneCollectibleAvailable, views))
            .Add(Count("2", _onButtonnOnlyTwoCollectibleAvailable, views))
            .Add(Count("3+", _onButtonnOnlyThreeOrGreaterCollectibleAvailable, views));
        // SetFirstMilestoneToast writes both labels, which get no words here.
        var daily = Toast(
                Icons.Steps,
                Strong().MaxLines(2).Ref(out _toastTitleTextField),
                Caption().OneLine().Ref(out _toastDescriptionTextField)
            )
            .ShownBy(_onButtonnOnlyToastDaily)
            .HiddenBy([.. views.Except([_onButtonnOnlyToastDaily]), _onButtonOff]);
        var bonus = Toast(
                Icons.Chart,
                Strong().MaxLines(2).Ref(out _skillBonusLabelTextField),
                Caption().Tinted(Palette.Gold).OneLine().Ref(out _skillBonusAmountTextField)
            )
            .ShownBy(_onButtonnOnlyToastSkillBonus)
            .HiddenBy([.. views.Except([_onButtonnOnlyToastSkillBonus]), _onButtonOff]);
        // The toasts stand to the left of the button: its width of 200 plus a gap of 24 gives the
        // 224 added to the right margin.
        screen
            .Hud(
                Stack(
                        Stack(daily, bonus)
                            .Width(560)
                            .At(Anchor.BottomRight, Metrics.Margin + 224, Metrics.FooterHeight + 24),
                        button.At(Anchor.BottomRight, Metrics.Margin, Metrics.FooterHeight + 24)
                    )
                    .Fill()
            )
            .LeavesBar()
            .Unregistered()
            .States(_onButtonOff, out _visibilityManager, views);
    }

    // Each count stands only in its own view: once its tiers are collected, whichever view follows takes it away.
    private static Node Count(string count, EventList on, EventList[] views) =>
        AlertDot(count).At(Anchor.TopRight, -8, -8).ShownBy(on).HiddenBy([.. views.Except([on])]);

    /// <summary>A toast beside the button; a click on it puts it away for the rest of the visit.</summary>
    private Node Toast(Sprite icon, Node title, Node words) =>
        Row(Icon(icon, 48, Palette.Energy), Column(title, words).Gap(2).Grow())
            .Gap(16)
            .Pad(24, 18)
            .AsCard()
            .Hidden()
            .Named("Toast")
            .Pressable(handleOnMilestoneToastComplete)
            .With(new MapCover());
}
