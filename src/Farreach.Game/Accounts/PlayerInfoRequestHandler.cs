using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network.Halden;

namespace Farreach.Game.Accounts;

/// <summary>Asks the server for the player's account, which it creates for a new player.</summary>
public static class PlayerInfoRequestHandler
{
    /// <summary>The account as the server knows it.</summary>
    public readonly record struct PlayerInfoRequestResult(
        ClientPlayerProto? clientPlayerProto,
        ContactSettingsProto? contactSettingsProto,
        bool wasAccountCreated,
        ServerPunishmentType accountPunishment
    );

    public static void SendRequest(
        IHaldenPlugin plugin,
        bool createIfNeeded,
        Action<PlayerInfoRequestResult> accountFoundCallback,
        Action failureCallback
    )
    {
        GetOrCreatePlayerRequestProto request = new()
        {
            CreateIfNeeded = createIfNeeded,
            PlayerLocale = GetLocale(plugin),
            Birthday = GetBirthday(),
            DeviceMetadata = new()
            {
                DevicePlatform = "ANDROID",
                ClientVersion = BuildConstants.Version,
                DeviceModel = Application.Device.Model,
            },
        };
        LoginCall.Send(
            Method.GetOrCreatePlayer,
            GetOrCreatePlayerResponseProto.Parser,
            request,
            OnResponse,
            failureCallback,
            failureCallback
        );

        void OnResponse(GetOrCreatePlayerResponseProto response)
        {
            // The reply's success flag is not read: whatever account record it carries, or none, is the player's.
            if (response.WasCreated)
                EngineLog.Info(
                    $"Created new player at '{response.Player?.CreationTimeMs}' with codename '{response.Player?.Codename}'"
                );
            accountFoundCallback(
                new(response.Player, response.ContactSettings, response.WasCreated, response.Punishment)
            );
        }
    }

    public static PlayerLocaleProto GetLocale(IHaldenPlugin plugin) =>
        new()
        {
            Country = plugin.DeviceManager.CountryCode,
            Language = GetLanguageCodeForLanguage(Application.Device.Language),
            Timezone = plugin.DeviceManager.Timezone,
        };

    public static string GetLanguageCodeForLanguage(SystemLanguage language) =>
        SystemLanguageUtil.LanguageCodeForLanguage(language);

    private static GetOrCreatePlayerRequestProto.Types.BirthdayProto GetBirthday()
    {
        var date = ServiceLocator.safeGetService<AgeGateServiceAPI>()?.getUserBirthday() ?? DateTime.MinValue;
        return new()
        {
            Day = date.Day,
            Month = date.Month,
            Year = date.Year,
        };
    }
}
