using Corvane.Platform.Internal.Protos;
using Farreach.Game.Promises;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>The player's platform account. A future succeeds with any reply: the caller reads the reply's own status.</summary>
public interface ITovService
{
    Future<GetMyAccountResponse> GetMyAccount();

    /// <summary>Changes whichever of the two is given.</summary>
    Future<SetAccountContactSettingsResponse> SetAccountContactSettings(
        string? fullName,
        AccountContactSettings.Types.ConsentStatus? consent
    );
    Future<SendSmsVerificationCodeResponse> SendSmsVerificationCodeToNumber(
        string phoneNumber,
        string countryCode,
        int timeoutMs,
        int retryDelayMs
    );

    /// <param name="contactId">The number to replace; none adds one.</param>
    Future<UpdatePhoneNumberResponse> UpdatePhoneNumber(
        string phoneNumber,
        string verificationCode,
        string countryCode,
        string? contactId,
        int timeoutMs,
        int retryDelayMs
    );
    Future<GetClientSettingsResponse> GetTovClientSettings(string countryCode);
    Future<CreateSharedLoginTokenResponse> CreateSharedLoginToken(string deviceId);
}
