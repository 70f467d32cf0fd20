using System.Text;
using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Game.AugmentedReality.Kit.Capability;

public enum AgeLevel
{
    Unknown = 0,
    Minor = 1,
    Teen = 2,
    Adult = 3,
}

/// <summary>Who is using the kit; the library tailors what it collects to the age level.</summary>
public sealed record UserInfo(string UserId, AgeLevel AgeLevel);

/// <summary>The kit's settings for the whole process.</summary>
public static class SpatixGlobalConfig
{
    static SpatixGlobalConfig() => FrameLoop.Resetting += () => _LoginChanged = null;

    /// <summary>Told once the library holds a new user.</summary>
    public static event Action? _LoginChanged;

    public static void ClearUserInfoOnLogout() => SetUserInfo(new UserInfo("", AgeLevel.Unknown));

    public static bool SetUserInfo(UserInfo info)
    {
        var userId = Encoding.UTF8.GetBytes(info.UserId + "\0");
        if (!_QAR_SpatixGlobalConfigHelper.SetUserId.Call(userId))
            return false;
        if (!_QAR_SpatixGlobalConfigHelper.SetAgeLevel.Call((int)info.AgeLevel))
            return false;
        _LoginChanged?.Invoke();
        return true;
    }
}
