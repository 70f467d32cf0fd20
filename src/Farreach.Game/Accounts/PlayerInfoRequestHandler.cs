/*
 * Builds one account request from the device's details and the player's birthday, sends it through
 * LoginCall, and passes the outcome to one of two callbacks. SendRequest makes a handler and sends
 * at once; OnResponse repacks the reply into a PlayerInfoRequestResult, while OnFailure carries no
 * reason to the caller.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network.Halden;

namespace Farreach.Game.Accounts;

/// <summary>Asks the server for the player's account, which it creates for a new player.</summary>
public sealed class PlayerInfoRequestHandler(
    IHaldenPlugin plugin,
    bool createIfNeeded,
    Action<PlayerInfoRequestHandler.PlayerInfoRequestResult> callback,
    Action failureCallback
)
{
    /// <summary>The request's own lines are kept out of the log.</summary>
    private const bool verbose = false;

    /// <summary>
    /// False asks only for an account that exists already; the result's player may then be null.
    /// </summary>
    private readonly bool _createIfNeeded = createIfNeeded;
    private readonly Action<PlayerInfoRequestResult> _callback = callback;
    private readonly Action _failureCallback = failureCallback;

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
    ) => new PlayerInfoRequestHandler(plugin, createIfNeeded, accountFoundCallback, failureCallback).Send();

    public void Send()
    {
        GetOrCreatePlayerRequestProto request = new()
        {
            CreateIfNeeded = _createIfNeeded,
            PlayerLocale = GetLocale(plugin),
            Birthday = GetBirthday(),
            DeviceMetadata = new()
            {
                DevicePlatform = "ANDROID",
                ClientVersion = BuildConstants.Version,
                DeviceModel = Application.Device.Model,
            },
        };
        // Both failure paths end in the same OnFailure, so the caller cannot tell them apart.
        LoginCall.Send(
            Method.GetOrCreatePlayer,
            GetOrCreatePlayerResponseProto.Parser,
            request,
            OnResponse,
            OnFailure,
            OnFailure
        );
    }

    public void OnResponse(GetOrCreatePlayerResponseProto response)
    {
        // The reply's success flag is not read: whatever account record it carries, or none, is the player's.
        if (response.WasCreated)
            EngineLog.Info(
                $"Created new player at '{response.Player?.CreationTimeMs}' with codename '{response.Player?.Codename}'"
            );
        // Player and contact settings are passed on as they came, null included, so the callback
        // has to check them. The punishment travels with them and is not acted on here.
        _callback(new(response.Player, response.ContactSettings, response.WasCreated, response.Punishment));
    }

    public void OnFailure() => _failureCallback();

    public static PlayerLocaleProto GetLocale(IHaldenPlugin plugin) =>
        new()
        {
            Country = plugin.DeviceManager.CountryCode,
            Language = GetLanguageCodeForLanguage(Application.Device.Language),
            Timezone = plugin.DeviceManager.Timezone,
        };

    public static string GetLanguageCodeForLanguage(SystemLanguage language) =>
        SystemLanguageUtil.LanguageCodeForLanguage(language);

    public GetOrCreatePlayerRequestProto.Types.BirthdayProto GetBirthday()
    {
        // Without an age gate service the date falls back to DateTime.MinValue, so the request
        // carries day 1, month 1, year 1 instead of leaving the birthday out.
        var date = ServiceLocator.safeGetService<AgeGateServiceAPI>()?.getUserBirthday() ?? DateTime.MinValue;
        return new()
        {
            Day = date.Day,
            Month = date.Month,
            Year = date.Year,
        };
    }
}
