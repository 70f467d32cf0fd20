namespace Farreach.Game.Device;

/// <summary>The app store's review flow: a request for a ticket, then the store's own rating dialog.</summary>
public interface IInAppReview
{
    /// <summary>A ticket for one review, or null when the store refuses.</summary>
    Task<object?> RequestReviewFlowAsync();

    /// <summary>Shows the store's dialog; false when it could not be shown. The player's rating is never told.</summary>
    Task<bool> LaunchReviewFlowAsync(object ticket);
}
