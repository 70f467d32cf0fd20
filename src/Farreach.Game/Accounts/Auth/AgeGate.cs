/*
 * Compares a player's age in whole years with a country's minimum age. InitializeAgeGate sends a
 * request and returns without waiting; a good answer is stored in ageGateResponse. CountryCode and
 * MinimumAge read that answer when it is there and otherwise fall back to the device's country and
 * a small table. AgeGatePassed may be called before the answer comes, so its verdict on the same
 * date can change afterwards.
 */
using System.Globalization;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Tells whether a date of birth reaches the age of consent of the player's country.</summary>
public interface IAgeGate
{
    string? CountryCode { get; }
    int MinimumAge { get; }
    void InitializeAgeGate();
    bool AgeGatePassed(DateTime birthDate);
}

/// <summary>The kid-safe service's answer; the last three are present only in a refusal.</summary>
public sealed record AgeGateResponse(
    string? country,
    int consentAgeForCountry,
    string? code,
    string? codeMeaning,
    string? errorMessage
);

/// <summary>Asks the kid-safe service once for the age of consent, and goes by the device's country without an answer.</summary>
public sealed class AgeGate(IDeviceManager deviceManager, int webRequestTimeoutMs) : IAgeGate
{
    private const int DefaultMinimumAge = 13;

    /// <summary>
    /// Exceptions to the default age, used only while there is no answer. A device in KR gets 0,
    /// which every age reaches; a country not listed gets 13.
    /// </summary>
    private readonly Dictionary<string, int> dictOfCountriesMinimumAge = new() { ["KR"] = 0 };
    /// <summary>
    /// Null until a request succeeds. Country and minimum age both hang on it, so they come from
    /// the same source.
    /// </summary>
    private AgeGateResponse? ageGateResponse;

    public bool IsInitialized => ageGateResponse is not null;

    /// <summary>The service's country once it has answered, or the device's while it has not.</summary>
    public string? CountryCode
    {
        get
        {
            if (ageGateResponse is { } answer)
            {
                AuthLog.Info("Using api country code: {0}", answer.country);
                return answer.country;
            }
            AuthLog.Info("Using default device country code: {0}", deviceManager.CountryCode);
            return deviceManager.CountryCode;
        }
    }

    public int MinimumAge
    {
        get
        {
            if (ageGateResponse is { } answer)
            {
                AuthLog.Info(
                    "Using api minimum age of consent, {0}, for country, {1}",
                    answer.consentAgeForCountry,
                    answer.country
                );
                return answer.consentAgeForCountry;
            }
            var age = dictOfCountriesMinimumAge.GetValueOrDefault(CountryCode!, DefaultMinimumAge);
            AuthLog.Info("Using default minimum age: {0}", age);
            return age;
        }
    }

    private static DateTime Now => Time.Clock.GetLocalNow().DateTime;

    /// <summary>
    /// The guard looks at the stored answer, so a call after a failed request asks again.
    /// </summary>
    public void InitializeAgeGate()
    {
        if (IsInitialized)
            return;
        // Asked for a young child, so that the answer names the limit.
        GetAgeGateInfo(Now.AddYears(-1))
            .OnSucceeded(response =>
            {
                ageGateResponse = response;
                AuthLog.Info("Request succeeded. Age gate successfully initialized.");
            })
            .OnFailed(error =>
            {
                ageGateResponse = null;
                AuthLog.Error("Request failed. Using default minimum age and device country code. Details: {0}", error);
            });
    }

    public bool AgeGatePassed(DateTime birthDate) => DateTimeToAge(birthDate) >= MinimumAge;

    /// <summary>
    /// The future fails when the request does not succeed, when its text cannot be parsed, or when
    /// any of the three refusal fields is present.
    /// </summary>
    public Future<AgeGateResponse> GetAgeGateInfo(DateTime birthDate) =>
        PlatformFutures.Run<AgeGateResponse>(async () =>
        {
            AuthLog.Info("Performing GetAgeGateInfo");
            // The invariant culture keeps the date's format the same whatever the device's
            // language; escaping covers its slashes, colons and space.
            var dob = Uri.EscapeDataString(birthDate.ToString(CultureInfo.InvariantCulture));
            var request = WebRequest.Get(
                $"https://{AccountSettings.Current.KidSafeApiHost}/v1/countries/child-age?dob={dob}"
            );
            if (await WebUtil.SendRequest(request, webRequestTimeoutMs).Outcome() != WebUtil.SendRequestResult.Success)
                throw new AuthException("Request failed.");
            var response =
                CoreUtil.TryParseJson<AgeGateResponse>(request.Text) ?? throw new AuthException("Invalid response");
            return (response.code ?? response.codeMeaning ?? response.errorMessage) is null
                ? response
                : throw new AuthException(response.errorMessage);
        });

    private static int DateTimeToAge(DateTime birthDate)
    {
        var now = Now;
        // The pairs compare by month, then day. For a birthday on 20 May, 19 May gives (5, 19)
        // before (5, 20), so a year is taken off: 13 calendar years count as 12. On 20 May itself
        // they count as 13. A 29 February birthday counts from 1 March in a common year.
        var isBirthdayAhead = (now.Month, now.Day).CompareTo((birthDate.Month, birthDate.Day)) < 0;
        // A birth date in the future gives 0, not a negative age.
        return Math.Max(0, now.Year - birthDate.Year - (isBirthdayAhead ? 1 : 0));
    }
}
