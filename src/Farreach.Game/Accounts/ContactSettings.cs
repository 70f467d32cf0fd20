/*
 * Holds the player's contact choices as an immutable record, built from plain flags or from the
 * server's message.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Accounts;

/// <summary>The three ways in which the player has agreed to be contacted.</summary>
public sealed record ContactSettings(
    bool pushNotificationsEnabled,
    bool emailNotificationsEnabled,
    bool klxNotificationsEnabled
)
{
    /// <summary>
    /// Comparing with true turns the null that a missing proto yields into false, so no message
    /// means no consent to any of the three.
    /// </summary>
    public ContactSettings(ContactSettingsProto? proto)
        : this(
            proto?.SubscribeToPushNotifications == true,
            proto?.SubscribeToMarketingEmails == true,
            proto?.SubscribeToKlxMarketingEmails == true
        ) { }

    public override string ToString() =>
        $"{GetType().Name}: (pushNotificationsEnabled={pushNotificationsEnabled}), "
        + $"(emailNotificationsEnabled={emailNotificationsEnabled}), (klxNotificationsEnabled={klxNotificationsEnabled})";
}
