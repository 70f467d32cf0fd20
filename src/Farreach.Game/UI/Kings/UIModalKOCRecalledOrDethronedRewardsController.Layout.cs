/*
 * Builds the modal that sums up an ended reign: crown, title, player card with time and wins,
 * reward grid and exit button. Compose assigns the fields that SetupAsync, ShowAsync and
 * TurnPageOffAsync use, so it has to run before them. The controller drives the look through
 * _animatorParameterSetter: the handlers attached here turn its bool and trigger names into
 * visibility events and a crown tween.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalKOCRecalledOrDethronedRewardsController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new();
        // Built without a click action: SetExitButtonBehavior adds Dismiss during set-up.
        var exit = PrimaryButton(Tr("koc", "rewards-continue"), null);
        _exitButton = exit.Get<KivButton>()!;
        var crown = Icon(Icons.Crown, 72, Palette.Gold);
        screen
            .Modal(
                Row(crown).Centered(),
                Title().Centered().MaxLines(2).Ref(out _modalTitle),
                Row(
                        UIWidgetPlayerCard.Build().Ref(out _playerCard),
                        Column(
                                Stat(Tr("koc", "time-as-king")).Ref(out _timeAsKingTextField),
                                Stat(Tr("koc", "king-wins")).Ref(out _winsAsKingTextField)
                            )
                            .Gap(24)
                            .Grow()
                    )
                    .Gap(32),
                Empty("Rewards")
                    .Height(2 * 88 + 16)
                    .List(
                        _uiScrollViewRewards = new UIScrollViewRewards
                        {
                            Settings =
                            {
                                CellTemplate = new Template(() => UIWidgetReward.Build().Width(300).SceneObject),
                                CellsPerRow = UIScrollViewRewards.CellsInRow,
                                CellSpacing = 16,
                                Spacing = 16,
                            },
                        }
                    ),
                ButtonRow(exit)
            )
            .States(off, out var visibility, on);
        // Created only after States has handed out visibility, because TurnPageOffAsync fades
        // through this setter's visibilityManager.
        screen.Root.With(_animatorParameterSetter = new AnimatorParameterSetter { visibilityManager = visibility });
        _animatorParameterSetter.OnBoolTrue.Author(name =>
        {
            // ShowAsync sets "on" to true, which arrives here and raises the shown state; other
            // bool names are ignored.
            if (name == OnParameter)
                on.Invoke();
        });
        _animatorParameterSetter.OnBoolFalse.Author(name =>
        {
            // TurnPageOffAsync sets "on" to false just before it starts the fade.
            if (name == OnParameter)
                off.Invoke();
        });
        // The ended reign's crown drops in once the card is filled.
        _animatorParameterSetter.OnTriggerSet.Author(name =>
        {
            // SetupAsync sets this trigger last, for a recall as well as a dethronement. The crown
            // grows to 1.25 and returns to 1, so it ends at its normal size.
            if (name == _animTriggerDethroned)
                Tween
                    .Sequence()
                    .Append(crown.SceneObject.Transform.TweenScale(1.25f, 0.2f))
                    .Append(crown.SceneObject.Transform.TweenScale(1, 0.2f));
        });
    }
}
