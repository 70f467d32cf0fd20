using Farreach.Game.Device;

namespace Farreach.Phone.Sheets;

/// <summary>The app store's rating dialog, as a sheet of the phone. Whatever the player picks, the game hears only that it was shown.</summary>
internal sealed class ReviewSheet : IInAppReview
{
    public async Task<object?> RequestReviewFlowAsync()
    {
        await Wait.NextFrame();
        return new object();
    }

    public async Task<bool> LaunchReviewFlowAsync(object ticket)
    {
        await PhoneSheet.Ask(
            "Rate Farreach",
            "Simulated app store. How many stars would you give Farreach?",
            back: 3,
            "★★★★★",
            "★★★★",
            "★★★",
            "Not now"
        );
        return true;
    }
}
