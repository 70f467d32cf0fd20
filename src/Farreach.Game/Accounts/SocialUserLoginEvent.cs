using Farreach.Game.Services.Users;

namespace Farreach.Game.Accounts;

/// <summary>Published after a login, with the signed-in user's public profile.</summary>
public sealed class SocialUserLoginEvent(SocialUserInfo? user) : EventHubEvent
{
    public SocialUserInfo? user { get; } = user;
}
