namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>What the shared login needs of a deployment beyond its settings file.</summary>
public static class EnvUtil
{
    public static string GetSettingsEndpointForEnv(SharedLoginBuildEnvironment environment)
    {
        var isDevelopment =
            environment
            is SharedLoginBuildEnvironment.Dev
                or SharedLoginBuildEnvironment.Qa
                or SharedLoginBuildEnvironment.Dogfood;
        if (!isDevelopment && environment != SharedLoginBuildEnvironment.Release)
            SharedLoginLog.Error("Unrecognized build environment {0}, returning release endpoint", environment);
        return $"https://{(isDevelopment ? AccountSettings.Current.SharedLoginDevelopmentHost : AccountSettings.Current.SharedLoginReleaseHost)}/prod/output_proto_path.pb";
    }

    /// <summary>
    /// The group in which the maker's apps of one deployment share their tokens on the other phone platform; this
    /// build keeps them with the platform's token store and never asks.
    /// </summary>
    public static string GetAppGroupIdForEnv(SharedLoginBuildEnvironment environment)
    {
        switch (environment)
        {
            case SharedLoginBuildEnvironment.Dev:
                return "group.com.corvanelabs.shared.dev";
            case SharedLoginBuildEnvironment.Qa:
                return "group.com.corvanelabs.shared.qa";
            case SharedLoginBuildEnvironment.Dogfood:
                return "group.com.corvanelabs.shared.dogfood";
            case SharedLoginBuildEnvironment.Release:
                return "group.com.corvanelabs.shared";
            default:
                SharedLoginLog.Error("Unrecognized build environment {0}, returning release app group", environment);
                return "group.com.corvanelabs.shared";
        }
    }
}
