/*
 * Imitates the account service from a settings object, which also serves as its small store: a
 * changed name or consent is written there and shows up in later GetMyAccount replies. Every
 * method ends in the settings' Answer, which fails at once when ServerErrors is on and otherwise
 * builds the reply after the delay. Statuses are read when the reply is built, and most arguments
 * have no effect on it.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;
using Protos = Corvane.Platform.Internal.Protos;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>What a <see cref="MockTovService"/> answers.</summary>
public sealed class MockTovServiceSettings : MockServiceSettings
{
    public string FullName = "Robin Ashgrove";
    public AccountContactSettings.Types.ConsentStatus ContactImportDiscoverabilityConsentStatus;
    /// <summary>
    /// The Protos alias is needed here, since the field has the same name as the message type whose
    /// status it holds.
    /// </summary>
    public GetMyAccountResponse.Types.Status GetMyAccountResponse = Protos.GetMyAccountResponse.Types.Status.Success;
    /// <summary>
    /// Zero gives an account without numbers. A negative count makes Enumerable.Range throw in
    /// GetMyAccount, before any future is returned.
    /// </summary>
    public int NumPhoneNumbers;
    public SetAccountContactSettingsResponse.Types.Status SetAccountContactSettingsResponse = Protos
        .SetAccountContactSettingsResponse
        .Types
        .Status
        .Success;
    public SendSmsVerificationCodeResponse.Types.Status SendSmsVerificationCodeResponse = Protos
        .SendSmsVerificationCodeResponse
        .Types
        .Status
        .Success;
    public UpdatePhoneNumberResponse.Types.Status UpdatePhoneNumberResponse = Protos
        .UpdatePhoneNumberResponse
        .Types
        .Status
        .Success;
    public CreateSharedLoginTokenResponse.Types.Status CreateSharedLoginTokenResponse = Protos
        .CreateSharedLoginTokenResponse
        .Types
        .Status
        .Success;

    protected override string OutageMessage => "Faking tov is down";
}

/// <summary>An account service that answers from its settings, for builds without the real one.</summary>
public sealed class MockTovService(MockTovServiceSettings settings) : ITovService
{
    /// <summary>
    /// Not in alphabetical order, so the sorting in TovAccountManager has work to do: Albania moves
    /// ahead of Algeria. The empty local name of the United States exercises the case where
    /// DisplayName is the English name alone.
    /// </summary>
    private static readonly (string English, string Local, string Calling, string Code)[] Countries =
    [
        ("Algeria", "\u202Bالجزائر\u202C\u200E", "213", "dz"),
        ("Albania", "Shqipëri", "355", "al"),
        ("United States", "", "1", "us"),
        ("Saint Pierre and Miquelon", "Saint-Pierre-et-Miquelon", "508", "pm"),
        ("Saudi Arabia", "\u202Bالسعودية\u202C\u200E", "966", "sa"),
        ("South Korea", "대한민국", "82", "kr"),
    ];

    public Future<GetMyAccountResponse> GetMyAccount()
    {
        // Built at the call, unlike the rest of the reply, so a count changed during the delay has
        // no effect. A count of 2 gives Contact0 with +xxxxxxx0 and Contact1 with +xxxxxxx1.
        var contacts = Enumerable
            .Range(0, settings.NumPhoneNumbers)
            .Select(i => new GetMyAccountResponse.Types.ContactProto
            {
                ContactId = $"Contact{i}",
                Contact = $"+xxxxxxx{i}",
                Type = GetMyAccountResponse.Types.ContactProto.Types.Type.MaskedPhoneNumber,
            })
            .ToList();
        return settings.Answer(() =>
            new GetMyAccountResponse
            {
                Status = settings.GetMyAccountResponse,
                Contact = { contacts },
                FullName = settings.FullName,
                ContactImportDiscoverabilityConsent = settings.ContactImportDiscoverabilityConsentStatus,
            }
        );
    }

    public Future<SetAccountContactSettingsResponse> SetAccountContactSettings(
        string? fullName,
        AccountContactSettings.Types.ConsentStatus? consent
    )
    {
        // Both values are stored at the call, ahead of the delay and whatever the answer will be.
        // A null or empty name, like a null consent, keeps the old value, so SetDiscoverable
        // leaves the name alone and SetFullName the consent.
        settings.FullName = string.IsNullOrEmpty(fullName) ? settings.FullName : fullName;
        settings.ContactImportDiscoverabilityConsentStatus =
            consent ?? settings.ContactImportDiscoverabilityConsentStatus;
        return settings.Answer(() =>
            new SetAccountContactSettingsResponse { Status = settings.SetAccountContactSettingsResponse }
        );
    }

    public Future<SendSmsVerificationCodeResponse> SendSmsVerificationCodeToNumber(
        string phoneNumber,
        string countryCode,
        int timeoutMs,
        int retryDelayMs
    ) =>
        settings.Answer(() =>
            new SendSmsVerificationCodeResponse { Status = settings.SendSmsVerificationCodeResponse }
        );

    /// <summary>
    /// Neither the code nor the number is checked or stored: the set status decides alone, and
    /// later GetMyAccount replies list the same contacts as before.
    /// </summary>
    public Future<UpdatePhoneNumberResponse> UpdatePhoneNumber(
        string phoneNumber,
        string verificationCode,
        string countryCode,
        string? contactId,
        int timeoutMs,
        int retryDelayMs
    ) => settings.Answer(() => new UpdatePhoneNumberResponse { Status = settings.UpdatePhoneNumberResponse });

    public Future<GetClientSettingsResponse> GetTovClientSettings(string countryCode)
    {
        // The same list goes out for every country code; putting the player's own first is left to
        // TovAccountManager. For "kr" it sorts South Korea to index 4, then moves it to the top.
        var countries = Countries.Select(c => new PhoneNumberCountryProto
        {
            EnglishName = c.English,
            LocalizedName = c.Local,
            CallingCode = c.Calling,
            CountryCode = c.Code,
        });
        return settings.Answer(() =>
            new GetClientSettingsResponse { PhoneNumberSettings = new() { Country = { countries } } }
        );
    }

    /// <summary>
    /// The token data is fixed and is sent with a failure status too, so a caller has to go by the
    /// status.
    /// </summary>
    public Future<CreateSharedLoginTokenResponse> CreateSharedLoginToken(string deviceId) =>
        settings.Answer(() =>
            new CreateSharedLoginTokenResponse
            {
                Status = settings.CreateSharedLoginTokenResponse,
                TokenMetaData = new() { Email = "robin@mail.example", ExpirationTimestampMs = 2278019088 },
            }
        );
}
