using Farreach.Game.Accounts.Providers;
using Farreach.Phone.Bus;
using Farreach.Protocol.Link;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.SignIn;

/// <summary>The phone's Google sign-in. Whoever signed in stays signed in, across runs, until the game signs out.</summary>
internal sealed class AuthGoogleSignInApi : IBusEndpoint
{
    private const string SignedIn = "sign-in/google";

    public string ProxyId => GoogleSignInService.ProxyId;

    public async Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body) =>
        requestName switch
        {
            "configureSignIn" => null,
            "signOut" => phone.Secrets.Delete(SignedIn),
            "signIn" => await SignIn(phone, await AccountPicker.Pick(), SignInResult.Cancelled),
            "silentSignIn" => await SignIn(phone, phone.Secrets.Find(SignedIn), SignInResult.SignInRequired),
            _ => throw new NotSupportedException(requestName),
        };

    private static async Task<object> SignIn(SimulatedPhone phone, string? email, SignInResult withoutAccount)
    {
        if (email is null)
            return new { Result = $"{withoutAccount}" };
        // An account that cannot be remembered would be signed out at the next start without a word.
        if (
            await AccountPicker.Grant(SignInProviders.Google, email) is not { } grant
            || !phone.Secrets.Set(SignedIn, email)
        )
            return new { Result = nameof(SignInResult.Fail) };
        return new
        {
            Result = nameof(SignInResult.Success),
            Email = email,
            IdToken = grant.token,
        };
    }
}
