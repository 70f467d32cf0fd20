using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Framework;

/// <summary>
/// Answers that ask the server for a change and stay on screen until it has answered: the shared modal's two, as when
/// dropping out of a tournament or staying in it, and a referral code's Submit.
/// </summary>
public sealed class DoubleClickAnswerTests : IDisposable
{
    private readonly GameHost _host = new();
    private int _answers;

    public DoubleClickAnswerTests() => _host.LoadGenericModal();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A double click on such an answer, its second click with the first, a frame later or a double click's time later,
    /// is answered once, though nothing else stops the second while the server is asked; a tap of its own after the
    /// double click is answered again.
    /// </summary>
    [Theory]
    [InlineData("Drop out", 0)]
    [InlineData("Drop out", 1)]
    [InlineData("Drop out", 9)]
    [InlineData("Stay in", 0)]
    [InlineData("Stay in", 9)]
    [InlineData("Submit", 0)]
    [InlineData("Submit", 9)]
    public void A_double_click_on_an_answer_that_waits_for_the_server_is_answered_once(string answer, int framesBetween)
    {
        if (answer == "Submit")
            ShowReferralCode();
        else
            ShowQuestion();
        var point = UiQuery.Find(answer).Single(seen => seen is { IsVisible: true, Control: not null }).Point;

        _host.DoubleTap(point, framesBetween);
        _host.RunFrames(5);
        Assert.Equal(1, _answers);

        _host.RunSeconds(0.5);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(5);
        Assert.Equal(2, _answers);
    }

    private void ShowQuestion()
    {
        var modal = Scenes.FindFirst<UISceneGenericModalController>()!;
        _host.Await(
            modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = "Drop out?",
                    ButtonOneText = "Drop out",
                    ButtonTwoText = "Stay in",
                    ButtonOneAction = () => _answers++,
                    ButtonTwoAction = () => _answers++,
                }
            )
        );
        _host.Await(modal.ShowAsync());
        _host.RunSeconds(1);
    }

    private void ShowReferralCode()
    {
        var modal = Scenes
            .Load(UIModalEnterReferralCodeController.SceneName)
            .FindFirst<UIModalEnterReferralCodeController>()!;
        _host.RunFrames();
        _host.Await(
            modal.ShowAsync(
                new EnterReferralCodeModalSetupData
                {
                    Title = "Got a code?",
                    ReferralCode = "abcde1234",
                    SubmitButtonTextField = "Submit",
                    SubmitButtonAction = _ => _answers++,
                }
            )
        );
        _host.RunSeconds(1);
    }
}
