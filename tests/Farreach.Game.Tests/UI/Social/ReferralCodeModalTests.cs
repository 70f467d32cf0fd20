/*
 * Drives the modal for entering a referral code through its own methods and watches three things:
 * the codes passed to the submit action, the toast on screen and whether the modal is showing. The
 * constructor registers the screens, builds the root and loads the modal's scene, in that order,
 * and the tests then show the modal with a code already filled in. Time passes only as the host
 * runs frames or seconds, which makes the timer tests repeatable.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class ReferralCodeModalTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UIModalEnterReferralCodeController _modal;
    private readonly List<string> _submitted = [];

    public ReferralCodeModalTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _modal = Scenes
            .Load(UIModalEnterReferralCodeController.SceneName)
            .FindFirst<UIModalEnterReferralCodeController>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Waits for the showing to finish and runs a few more frames, so tests start from a settled
    /// modal. The submit action only adds the code to the list, which thus tells both what was sent
    /// and how often.
    /// </summary>
    private void Show(string? code)
    {
        _host.Await(
            _modal.ShowAsync(
                new EnterReferralCodeModalSetupData
                {
                    Title = "Got a code?",
                    ReferralCode = code,
                    SubmitButtonTextField = "Submit",
                    SubmitButtonAction = _submitted.Add,
                }
            )
        );
        _host.RunFrames(5);
    }

    /// <summary>
    /// Recognises the toast as the first active label in the modal's scene that contains a colon
    /// and a space, so the texts given in Show must not contain that pair. Null means that no toast
    /// is up.
    /// </summary>
    private string? Toast =>
        _modal
            .SceneObject.Scene.Roots.SelectMany(root => root.GetComponentsInChildren<Label>())
            .FirstOrDefault(label => label.IsActiveAndEnabled && label.Text?.Contains(": ") == true)
            ?.Text;

    /// <summary>
    /// No code at all is passed over without a toast, while eight and four characters each bring
    /// one up. None of the three reaches the submit action.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("ABCD1234", ": 2")]
    [InlineData("ABCD", ": 2")]
    public void Only_a_code_of_nine_characters_is_sent_and_a_wrong_length_is_told_as_invalid_parameters(
        string? code,
        string? toast
    )
    {
        Show(code);
        _modal.HandleOnSubmitButtonClicked();
        _host.RunFrames(2);

        Assert.Empty(_submitted);
        if (toast is null)
            Assert.Null(Toast);
        else
            Assert.EndsWith(toast, Toast);
    }

    [Fact]
    public void A_valid_code_goes_on_as_typed()
    {
        Show("abcde1234");
        _modal.HandleOnSubmitButtonClicked();

        // Nine characters pass, and the lower-case letters must come through unchanged, once.
        Assert.Equal(["abcde1234"], _submitted);
        Assert.Null(Toast);
    }

    /// <summary>Each showing brings its own texts and code: one without them fails rather than ask with the last.</summary>
    [Fact]
    public void A_show_without_its_texts_and_code_fails_naming_them()
    {
        // A full showing comes first, so that there are earlier texts and a code which the bare
        // showing could wrongly reuse.
        Show("abcde1234");
        _host.Await(_modal.DismissAsync());

        var refused = Assert.Throws<ArgumentException>(() => _host.Await(_modal.ShowAsync()));
        Assert.Contains(nameof(EnterReferralCodeModalSetupData), refused.Message);
    }

    [Fact]
    public void The_first_toast_timer_also_ends_a_second_toast_shown_before_it_ran_out()
    {
        Show(null);
        _modal.ShowInvalidReferralCodeToast("7");
        _host.RunSeconds(1);
        _modal.ShowInvalidReferralCodeToast("9");
        _host.RunFrames(2);
        Assert.EndsWith(": 9", Toast);

        // By now about 2.2 seconds have passed since the first toast but only about 1.2 since the
        // second, so the toast's absence shows that the first timer ended it.
        _host.RunSeconds(1.2);
        Assert.Null(Toast);
    }

    [Fact]
    public void A_hide_ends_half_a_second_after_it_began()
    {
        Show("abcde1234");
        _modal.Dismiss();

        // The hide is not awaited, so its time is measured from here: still showing after 0.45
        // seconds, gone after 0.55.
        _host.RunSeconds(0.45);
        Assert.True(_modal.IsShowing);
        _host.RunSeconds(0.1);
        Assert.False(_modal.IsShowing);
    }
}
