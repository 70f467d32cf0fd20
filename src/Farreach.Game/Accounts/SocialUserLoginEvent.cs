using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Accounts;

/// <summary>Published after a login, with the signed-in user's public profile.</summary>
public sealed class SocialUserLoginEvent(SocialUserInfoProto? user) : EventHubEvent
{
    public SocialUserInfo user { get; } = new(user);

    public override string ToString() => $"{GetType().Name}: (user={user})";
}
