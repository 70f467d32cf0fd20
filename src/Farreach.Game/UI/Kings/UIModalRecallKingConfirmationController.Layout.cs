using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalRecallKingConfirmationController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var buttons = DangerButton(Tr("koc", "recall-button"), HandleOnConfirmRecall)
            .OncePerDoubleClick()
            .With(new LockButtonOnPress())
            .Ref(out _confirmLock);
        screen
            .Modal(
                // The modal fills neither the picture nor the court's name: they stay out of sight, so that no
                // empty silhouette stands beside the athlete's name.
                Avatar(120, Palette.Gold).Ref(out _profilePictureImage).Hidden(),
                Title().Centered().OneLine().Ref(out _playerRecallNameTextField),
                Caption().Ref(out _courtNameTextField).Hidden(),
                Caption().Ref(out _courtAddressTextField).Hidden(),
                Heading().Centered().MaxLines(2).Ref(out _playerNameTextField),
                Row(
                        Stat(Tr("koc", "rank")).Ref(out _rankTextField),
                        Stat(Tr("koc", "time-as-king")).Ref(out _timeAsKingTextField)
                    )
                    .Gap(24),
                Column(Overline(Tr("koc", "energy")), ProgressBar(Palette.Energy, 20).Ref(out _energyBarSlider)).Gap(8),
                Body(Tr("koc", "recall-body")).Centered().Ref(out _recallPlayerDescriptionTextField),
                buttons
            )
            .Footer(FooterStyle.Close)
            .States(_stateOff, out _visibilityManager, _stateOn, _stateConfirmed);
        var states = new SceneObjectStateManager { states = [new("Off"), new("On"), new("Confirmed")] };
        states.states[_animIndexOff].onStateActive.Author(_stateOff.Invoke);
        states.states[_animIndexOn].onStateActive.Author(_stateOn.Invoke);
        states.states[_animIndexRecallConfirmed].onStateActive.Author(_stateConfirmed.Invoke);
        // On an object of its own, as it switches its object's children; the looks come from the states' events.
        screen.Over(Empty("States").With(_stateManager = states));
        states.PopulateObjectListAndSetNames();
    }
}
