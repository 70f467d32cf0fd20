using Farreach.Game.Promises;
using Farreach.Protocol;
using Google.Protobuf;
using static Corvane.Platform.Internal.Protos.CorvanePublicSharedLoginTokenSettings.Types;
using static Corvane.Platform.Internal.Protos.CorvanePublicSharedLoginTokenSettings.Types.AppSettings.Types;
using Settings = Corvane.Platform.Internal.Protos.CorvanePublicSharedLoginTokenSettings;

namespace Farreach.Game.Accounts.SharedLogin;

/// <summary>Which of the maker's deployments the shared login talks to.</summary>
public enum SharedLoginBuildEnvironment
{
    Unset,
    Dev,
    Release,
    Qa,
    Dogfood,
}

/// <summary>Downloads the file that says which apps may share logins, and keeps it after the first success.</summary>
public sealed class SharedLoginSettingsProvider(SharedLoginBuildEnvironment environment)
{
    private Settings? _cached;

    public Future<Settings> CachedSharedLoginSettings =>
        _cached is null
            ? SharedLoginSettingsUtil.GetSharedLoginSettings(environment).OnSucceeded(settings => _cached = settings)
            : PromiseUtil.GetSucceededFuture(_cached);
}

/// <summary>Fetches and reads the shared login's settings file.</summary>
public static class SharedLoginSettingsUtil
{
    public static Future<Settings> GetSharedLoginSettings(SharedLoginBuildEnvironment environment) =>
        PlatformFutures.Run<Settings>(async () =>
        {
            var bytes = await WebRequestService
                .SendWebRequest(EnvUtil.GetSettingsEndpointForEnv(environment))
                .Outcome();
            try
            {
                return Wire.Parse<Settings>(bytes);
            }
            catch (InvalidProtocolBufferException)
            {
                // The line names the failure and the future carries the parser's own error, which says where the file
                // broke; the settings library's callers read that error, not a text of ours.
                SharedLoginLog.Error("Failed to parse shared login token settings from bytestream response.");
                throw;
            }
        });

    public static AppSettings? GetAppSettingsForAppKey(Settings settings, string appKey)
    {
        var app = settings.AppSettings.FirstOrDefault(entry => entry.AppKey == appKey);
        if (app is null)
            SharedLoginLog.Error(
                "App key was not found in shared login settings, returning null for producer settings"
            );
        return app;
    }

    public static TokenConsumerSettings? GetTokenConsumerSettingsForAppKey(Settings settings, string appKey) =>
        GetAppSettingsForAppKey(settings, appKey)?.TokenConsumerSettings;

    public static TokenProducerSettings? GetTokenProducerSettingsForAppKey(Settings settings, string appKey) =>
        GetAppSettingsForAppKey(settings, appKey)?.TokenProducerSettings;

    public static bool IsConsumerEnabled(TokenConsumerSettings? consumerSettings)
    {
        if (consumerSettings is null)
            SharedLoginLog.Error("Missing consumer settings from shared login settings.");
        return consumerSettings is { Enabled: true };
    }

    public static List<string> GetProviderIdsFromSettings(Settings settings) =>
        [.. settings.ClientSettings?.AndroidProviderId ?? []];
}
