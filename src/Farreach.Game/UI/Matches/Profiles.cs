using Farreach.Game.Services;
using Farreach.Game.Services.Users;

namespace Farreach.Game.UI.Matches;

/// <summary>The public profiles that the match screens show.</summary>
internal static class Profiles
{
    public static SocialUserInfo? Own => GameServices.Coach?.getCoachInfo()?.socialUserInfo;

    /// <summary>Null when the lookup fails.</summary>
    public static async Task<SocialUserInfo?> LookUp(string? userId) =>
        GameServices.User is { } users ? (await users.getSocialUserInfoAwaitable(userId)).SuccessResult : null;
}
