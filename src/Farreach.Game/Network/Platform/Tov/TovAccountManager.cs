using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Promises;
using Farreach.Game.Social;
using Farreach.Protocol;
using Consent = Corvane.Platform.Internal.Protos.AccountContactSettings.Types.ConsentStatus;
using ContactType = Corvane.Platform.Internal.Protos.GetMyAccountResponse.Types.ContactProto.Types.Type;
using NameStatus = Corvane.Platform.Internal.Protos.SetAccountContactSettingsResponse.Types.Status;
using SmsStatus = Corvane.Platform.Internal.Protos.SendSmsVerificationCodeResponse.Types.Status;
using UpdateStatus = Corvane.Platform.Internal.Protos.UpdatePhoneNumberResponse.Types.Status;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>
/// Reads and changes what the address-book settings show of the account: its full name, whether people who import
/// their contacts may find it, and its phone numbers, with the code by text message that confirms a new one.
/// </summary>
/// <remarks>
/// Once the account has a newly confirmed number, or has agreed to be found, the social service is asked to tell the
/// players who have the account among their contacts.
/// </remarks>
public sealed class TovAccountManager(ITovService service, IDeviceManager deviceManager, ISocialActions? social = null)
{
    /// <summary>A text message is slow to leave, so these two wait longer than the service's other actions.</summary>
    public const int PhoneNumberTimeoutMs = 30000;
    public const int PhoneNumberRetryDelayMs = 5000;

    private readonly Dictionary<string, PhoneNumberCountries> _countries = [];

    /// <summary>Fails unless the service found the account.</summary>
    public Future<TovAccount> GetMyAccount() =>
        PlatformFutures.Run<TovAccount>(async () =>
        {
            var reply = await service.GetMyAccount().Outcome();
            if (reply.Status != GetMyAccountResponse.Types.Status.Success)
                throw new NonFatalException($"Failed to get account with {reply.Status.SchemaName()}");
            return new(
                reply.FullName,
                // Only a consent given counts: one never asked for reads the same as one refused.
                reply.ContactImportDiscoverabilityConsent == Consent.OptIn,
                [
                    .. reply
                        .Contact.Where(contact => contact.Type == ContactType.MaskedPhoneNumber)
                        .Select(contact => new MaskedPhoneNumber(contact.ContactId, contact.Contact)),
                ]
            );
        });

    /// <summary>Sends a code to the number, to be typed into <see cref="UpdatePhoneNumber"/>.</summary>
    public Future SendSmsVerificationCode(PhoneNumberCountry country, string digits) =>
        PlatformFutures.Run(async () =>
        {
            var reply = await service
                .SendSmsVerificationCodeToNumber(
                    country.FullNumber(digits),
                    country.CountryCode,
                    PhoneNumberTimeoutMs,
                    PhoneNumberRetryDelayMs
                )
                .Outcome();
            var failure = reply.Status switch
            {
                SmsStatus.Success => (TovAccountFailure?)null,
                SmsStatus.ErrorTooFrequentAttempts => TovAccountFailure.TooFrequentAttempts,
                SmsStatus.ErrorTooManyAttempts => TovAccountFailure.TooManyAttempts,
                SmsStatus.ErrorInvalidPhoneNumber => TovAccountFailure.InvalidPhoneNumber,
                _ => TovAccountFailure.General,
            };
            if (failure is { } kind)
                throw new TovAccountException(
                    kind,
                    $"Failed to send sms verification code with {reply.Status.SchemaName()}, {reply.ErrorMessage}"
                );
        });

    /// <summary>Confirms a number with its code; it replaces the one given, or is added without one.</summary>
    public Future UpdatePhoneNumber(
        PhoneNumberCountry country,
        string digits,
        string verificationCode,
        MaskedPhoneNumber? replacing
    ) =>
        PlatformFutures.Run(async () =>
        {
            var reply = await service
                .UpdatePhoneNumber(
                    country.FullNumber(digits),
                    verificationCode,
                    country.CountryCode,
                    replacing?.Id,
                    PhoneNumberTimeoutMs,
                    PhoneNumberRetryDelayMs
                )
                .Outcome();
            var failure = reply.Status switch
            {
                UpdateStatus.Success => (TovAccountFailure?)null,
                UpdateStatus.ErrorWrongVerificationCode => TovAccountFailure.WrongVerificationCode,
                UpdateStatus.ErrorTooFrequentAttempts => TovAccountFailure.TooFrequentAttempts,
                UpdateStatus.ErrorTooManyAttempts => TovAccountFailure.TooManyAttempts,
                _ => TovAccountFailure.General,
            };
            if (failure is { } kind)
                throw new TovAccountException(
                    kind,
                    kind == TovAccountFailure.General
                        ? $"Non-success status returned by server {reply.Status.SchemaName()}, {reply.ErrorMessage}"
                        : $"Failed to update phone number with {reply.Status.SchemaName()}, {reply.ErrorMessage}"
                );
            NotifyContactListFriends().Forget();
        });

    public Future SetFullName(string fullName) =>
        PlatformFutures.Run(async () =>
        {
            var reply = await service.SetAccountContactSettings(fullName, null).Outcome();
            var failure = reply.Status switch
            {
                NameStatus.Success => (TovAccountFailure?)null,
                NameStatus.NameNotAllowed => TovAccountFailure.NameNotAllowed,
                NameStatus.NameAbusive => TovAccountFailure.NameAbusive,
                NameStatus.NameInvalid => TovAccountFailure.NameInvalid,
                _ => TovAccountFailure.General,
            };
            if (failure is { } kind)
                throw new TovAccountException(kind, $"Failed to set full name with {reply.Status.SchemaName()}");
        });

    /// <summary>Lets people who import their contacts find the account, or stops them.</summary>
    public Future SetDiscoverable(bool discoverable) =>
        PlatformFutures.Run(async () =>
        {
            var reply = await service
                .SetAccountContactSettings(null, discoverable ? Consent.OptIn : Consent.OptOut)
                .Outcome();
            if (reply.Status != NameStatus.Success)
                throw new TovAccountException(
                    TovAccountFailure.General,
                    $"Failed to set contact import discoverability with {reply.Status.SchemaName()}"
                );
            if (discoverable)
                NotifyContactListFriends().Forget();
        });

    /// <summary>The account's own change has been made whatever comes of this, so a refusal is only noted.</summary>
    private async Task NotifyContactListFriends()
    {
        if (social is null)
            return;
        try
        {
            var reply = await social.Send(
                SocialAction.NotifyContactListFriendsV2,
                new NotifyContactListFriendsRequest(),
                NotifyContactListFriendsResponse.Parser
            );
            if (reply.Result != NotifyContactListFriendsResponse.Types.Result.Success)
                EngineLog.Info($"{nameof(TovAccountManager)}: contact-list friends were not notified: {reply.Result}");
        }
        catch (Exception failure)
        {
            EngineLog.Info($"{nameof(TovAccountManager)}: contact-list friends were not notified: {failure.Message}");
        }
    }

    /// <summary>The countries for the device's own country.</summary>
    public Future<PhoneNumberCountries> GetCountries() => GetCountries(deviceManager.CountryCode);

    /// <summary>
    /// The countries sorted by their English names, with the first of the given country moved to the top to be
    /// preselected; asked for once per country code.
    /// </summary>
    public Future<PhoneNumberCountries> GetCountries(string countryCode) =>
        PlatformFutures.Run<PhoneNumberCountries>(async () =>
        {
            if (_countries.TryGetValue(countryCode, out var known))
                return known;
            var reply = await service.GetTovClientSettings(countryCode).Outcome();
            var sorted = (reply.PhoneNumberSettings?.Country ?? [])
                .Select(PhoneNumberCountry.From)
                .OrderBy(country => country.EnglishName, StringComparer.InvariantCulture)
                .ToList();
            if (sorted.Count == 0)
                throw new NonFatalException(
                    "Server returned empty list of countries. User would not have any to pick from."
                );
            var own = sorted.FindIndex(country =>
                string.Equals(country.CountryCode, countryCode, StringComparison.OrdinalIgnoreCase)
            );
            if (own > 0)
            {
                var first = sorted[own];
                sorted.RemoveAt(own);
                sorted.Insert(0, first);
            }
            return _countries[countryCode] = new(sorted);
        });
}
