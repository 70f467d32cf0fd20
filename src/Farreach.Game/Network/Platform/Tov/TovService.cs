/*
 * Turns each account operation into a protobuf request and passes it, with its action and the
 * matching response parser, to the one TovRpcHandler held here. Calls are independent of each
 * other and leave no state behind. Each returns a future of the typed reply, after a verbose log
 * line that names the call.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform.Tov;

/// <inheritdoc cref="ITovService"/>
public sealed class TovService(IRpcManager rpcManager) : ITovService
{
    private readonly TovRpcHandler _handler = new(rpcManager);

    public Future<GetMyAccountResponse> GetMyAccount()
    {
        Log("Calling GetMyAccount.");
        return _handler.SendTovAction(
            TovClientActionMethod.GetMyAccount,
            new GetMyAccountRequest(),
            GetMyAccountResponse.Parser
        );
    }

    /// <summary>
    /// Updates only the settings passed in. A null or empty name counts as not given, so this call
    /// cannot blank a stored name.
    /// </summary>
    public Future<SetAccountContactSettingsResponse> SetAccountContactSettings(
        string? fullName,
        AccountContactSettings.Types.ConsentStatus? consent
    )
    {
        // With nothing to change, no request is sent, and the error reaches the caller through the
        // future instead of being thrown.
        if (string.IsNullOrEmpty(fullName) && consent is null)
            return PromiseUtil.GetFailedFuture<SetAccountContactSettingsResponse>(
                new ArgumentException("Did not pass in settings to update")
            );
        Log("Calling SetAccountContactSettings.");
        // Generated protobuf string setters reject null, hence the empty string for a missing
        // name. The field mask, not these placeholder values, tells which fields were given.
        var request = new SetAccountContactSettingsRequest
        {
            FullName = fullName ?? "",
            ContactImportDiscoverabilityConsent = consent ?? default,
            UpdateFieldMask = new(),
        };
        if (request.FullName.Length > 0)
            request.UpdateFieldMask.Paths.Add("full_name");
        // Tests the argument and not the request's field, because a missing consent and one equal
        // to the enum's default look the same there. With a null name and a consent given, the
        // mask holds just this path.
        if (consent is not null)
            request.UpdateFieldMask.Paths.Add("contact_import_discoverability_consent");
        return _handler.SendTovAction(
            TovClientActionMethod.SetAccountContactSettings,
            request,
            SetAccountContactSettingsResponse.Parser
        );
    }

    public Future<SendSmsVerificationCodeResponse> SendSmsVerificationCodeToNumber(
        string phoneNumber,
        string countryCode,
        int timeoutMs,
        int retryDelayMs
    )
    {
        Log("Calling SendSmsVerificationCode.");
        var request = new SendSmsVerificationCodeRequest { PhoneNumber = phoneNumber, CountryCode = countryCode };
        // The handler takes the retry delay before the timeout, the reverse of this method's own
        // parameters. Both are ints, so swapping them would still compile.
        return _handler.SendTovAction(
            TovClientActionMethod.SendSmsVerificationCode,
            request,
            SendSmsVerificationCodeResponse.Parser,
            retryDelayMs,
            timeoutMs
        );
    }

    public Future<UpdatePhoneNumberResponse> UpdatePhoneNumber(
        string phoneNumber,
        string verificationCode,
        string countryCode,
        string? contactId,
        int timeoutMs,
        int retryDelayMs
    )
    {
        Log("Calling UpdatePhoneNumber.");
        // The line tells adding from updating, and leaves out the phone number, the code and the
        // id.
        Log(
            string.IsNullOrEmpty(contactId)
                ? "Without a contact id supplied, this call will add a new phone number."
                : "With a contact id supplied, this call will update the phone number associated with that id."
        );
        // A null contact id is sent as an empty string, which the log line above treats the same
        // way: as a new number.
        var request = new UpdatePhoneNumberRequest
        {
            PhoneNumber = phoneNumber,
            CountryCode = countryCode,
            VerificationCode = verificationCode,
            ContactId = contactId ?? "",
        };
        return _handler.SendTovAction(
            TovClientActionMethod.UpdatePhoneNumber,
            request,
            UpdatePhoneNumberResponse.Parser,
            retryDelayMs,
            timeoutMs
        );
    }

    public Future<GetClientSettingsResponse> GetTovClientSettings(string countryCode)
    {
        Log("Calling GetClientSettings.");
        return _handler.SendTovAction(
            TovClientActionMethod.GetClientSettings,
            new GetClientSettingsRequest { CountryCode = countryCode },
            GetClientSettingsResponse.Parser
        );
    }

    public Future<CreateSharedLoginTokenResponse> CreateSharedLoginToken(string deviceId)
    {
        Log("Calling CreateSharedLoginToken.");
        return _handler.SendTovAction(
            TovClientActionMethod.CreateSharedLoginToken,
            new CreateSharedLoginTokenRequest { DeviceId = deviceId },
            CreateSharedLoginTokenResponse.Parser
        );
    }

    private static void Log(string line) => TovClientApiLog.Verbose(line);
}
