/*
 * Lays out the rating modal as three columns stacked in one place, of which one shows at a time.
 * The opening state shows the question; a yes moves on to one of two rating columns, which differ
 * only in their last button, and the handlers in the other part of the class choose which.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneRateUsController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var question = Column(
            Body(Tr("rateUs", "question-body")).Centered(),
            ButtonRow(SecondaryButton(Tr("rateUs", "no"), HandleOnNo), PrimaryButton(Tr("rateUs", "yes"), HandleOnYes))
        );
        var rate = Column(
            Body(Tr("rateUs", "rate-body")).Centered(),
            Stars(5, 64, 5).Centered(),
            PrimaryButton(Tr("rateUs", "rateNow"), HandleOnRateNow),
            TextButton(Tr("rateUs", "rateLater"), HandleOnRateLater)
        );
        // Offers a final refusal where the column above offers to be asked later. HandleOnNoThanks
        // records the matter as done, HandleOnRateLater does not.
        var rateOrStop = Column(
            Body(Tr("rateUs", "rate-body")).Centered(),
            Stars(5, 64, 5).Centered(),
            PrimaryButton(Tr("rateUs", "rateNow"), HandleOnRateNow),
            TextButton(Tr("rateUs", "noThanks"), HandleOnNoThanks)
        );
        screen
            .Modal(
                Burst(240, Palette.Gold, Picture(Art.Trophy).Size(180).PopsIn()),
                Title(Tr("rateUs", "title")).Centered(),
                Stack(question, rate, rateOrStop)
            )
            .IgnoresBack()
            .States(_stateOff, out _visibilityManager, _stateOn);
        // Ties each state to its column and hides the other two, so the handlers only need to
        // invoke a state.
        ViewStates.Exclusive((_stateOn, [question]), (_stateRate, [rate]), (_stateRateNoThanks, [rateOrStop]));
    }
}
