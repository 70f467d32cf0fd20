/*
 * Carries the outcome of a login to event hub subscribers as read-only values, with the warned and
 * banned flags derived from the one punishment type.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Accounts;

/// <summary>The server has found or created the player's account; a banned player gets no session after it.</summary>
public sealed class UserLoginEvent(
    ClientPlayer clientPlayer,
    ContactSettings contactSettings,
    bool wasAccountCreated,
    ServerPunishmentType serverPunishmentType
) : EventHubEvent
{
    public ClientPlayer clientPlayer { get; } = clientPlayer;
    public ContactSettings contactSettings { get; } = contactSettings;
    public bool wasAccountCreated { get; } = wasAccountCreated;
    public ServerPunishmentType serverPunishmentType { get; } = serverPunishmentType;
    /// <summary>
    /// Both flags compare the same value, so they are never true together, and any other punishment
    /// type leaves both false.
    /// </summary>
    public bool isUserBeingWarned => serverPunishmentType == ServerPunishmentType.Warn;
    public bool isUserBanned => serverPunishmentType == ServerPunishmentType.Ban;

    /// <summary>
    /// The contact settings appear in this text under the label playerMarketingSettings.
    /// </summary>
    public override string ToString() =>
        $"{GetType().Name}: (clientPlayer={clientPlayer}), (playerMarketingSettings={contactSettings}), "
        + $"(wasAccountCreated={wasAccountCreated}), (serverPunishmentType={serverPunishmentType})";
}
