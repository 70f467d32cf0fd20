/*
 * Answers the game's two screen-lock requests: whether the phone has a lock, and an unlock
 * attempt, which shows a sheet and turns the chosen button into the name of a status. An unknown
 * request name throws NotSupportedException.
 */
using Farreach.Game.Accounts.Deletion;
using Farreach.Phone.Sheets;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>The phone's screen lock, which asks for no real code.</summary>
internal sealed class PhoneAuthApi : IBusEndpoint
{
    public string ProxyId => PhoneAuthManager.ProxyId;

    /// <summary>
    /// The sheet's answer is the index of the button, so 0 is Unlock and 1 the wrong code. Anything
    /// else, including 2 for "Not now", counts as cancelled.
    /// </summary>
    public async Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body) =>
        requestName switch
        {
            "checkHasPhoneAuth" => new { HasAuth = phone.HasScreenLock },
            "startPhoneAuth" => new
            {
                Status = await PhoneSheet.Ask(
                    $"{body["PromptTitle"]}",
                    "This screen lock is simulated.",
                    back: 2,
                    "Unlock",
                    "Enter a wrong code",
                    "Not now"
                ) switch
                {
                    0 => nameof(AuthStatus.Success),
                    1 => nameof(AuthStatus.Fail),
                    _ => nameof(AuthStatus.UserCancelled),
                },
            },
            _ => throw new NotSupportedException(requestName),
        };
}
