/*
 * Builds the recall modal with a title, the athlete's figure, a court card and a part that changes
 * with the state. Compose fills the fields the class uses later and registers an off state and two
 * visible ones, for asking and for confirmed.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalRecallKingController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The description and button form one column so that they come and go together. The lock
        // is kept in a field so that other methods can reach it.
        var asking = Column(
            Body(Tr("koc", "recall-body")).Centered().Ref(out _recallPlayerDescriptionTextField),
            DangerButton(Tr("koc", "recall-button"), HandleOnConfirmRecall)
                .OncePerDoubleClick()
                .With(new LockButtonOnPress())
                .Ref(out _confirmLock)
        );
        var confirmed = Row(Icon(Icons.Check, 64, Palette.Success), Title(Tr("koc", "recall-confirmed")))
            .Gap(20)
            .Centered()
            .PopsIn();
        // Shows one part at a time: entering the confirmed state replaces the question and its
        // button with the check mark.
        ViewStates.Exclusive((_stateRecalPlayer, [asking]), (_stateRecalConfirmed, [confirmed]));
        screen
            .Modal(
                Title(Tr("koc", "recall-title")).Centered(),
                AthleteFigure.Build(520, 620).Hug().Ref(out _playerSkinLoader),
                Card(UIWidgetCourtInfo.Build().Ref(out _courtInfo)).Pad(24),
                asking,
                confirmed
            )
            .Footer(FooterStyle.Close)
            .States(_stateOff, out _visibilityManager, _stateRecalPlayer, _stateRecalConfirmed);
    }
}
