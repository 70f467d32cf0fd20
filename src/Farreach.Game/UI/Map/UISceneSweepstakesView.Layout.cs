/*
 * Builds the sweepstakes modal's node tree and, through Ref and out, fills the label and
 * visibility-manager fields that the rest of the class writes to. Compose must therefore have run
 * before ShowAsync sets a text or raises a state.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneSweepstakesView : IScreenLayout
{
    private const string Texts = "hud";

    /// <summary>
    /// Each daily-cap event drives both body texts in opposite directions, so one call swaps them.
    /// The capped text alone starts hidden, which leaves the open text up until SetInitialState
    /// raises one of the two.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(220, Palette.Gold, Icon(Icons.Ticket, 140, Palette.Gold).PopsIn()),
                Title(Tr(Texts, "sweepstakes")).Centered(),
                Display().Tinted(Palette.Gold).Centered().Ref(out _goldenTicketCountTextField),
                Caption(Tr(Texts, "sweepstakes-tickets")).Centered(),
                Row(Icon(Icons.Clock, 40, Palette.Muted), Figure().Ref(out _timeRemainingTextField)).Gap(12).Centered(),
                Body(Tr(Texts, "sweepstakes-open"))
                    .Centered()
                    .MaxLines(3)
                    .ShownBy(_onDailyCapNotHit)
                    .HiddenBy(_onDailyCapHit),
                Body(Tr(Texts, "sweepstakes-capped"))
                    .Centered()
                    .MaxLines(3)
                    .Hidden()
                    .ShownBy(_onDailyCapHit)
                    .HiddenBy(_onDailyCapNotHit),
                PrimaryButton(Tr("common", "button_ok"), Dismiss)
            )
            .States(_onViewStateOff, out _visibilityManager, _onViewStateOn);
}
