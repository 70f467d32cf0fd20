/*
 * Keeps one simulated Facebook sign-in as a JSON session in the secret store and reads it back
 * from there at each access, so no copy in memory can go stale. LogIn takes the address from the
 * account picker, RefreshAccessToken takes it from the stored session, and both go on to Renew,
 * which asks the provider for a grant and overwrites the session. LogOut deletes the entry.
 */
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Accounts.Providers;
using Farreach.Game.Promises;
using Farreach.Protocol.Link;
using Newtonsoft.Json;

namespace Farreach.Phone.SignIn;

/// <summary>The phone's Facebook sign-in, which keeps its account and token in the secure storage.</summary>
internal sealed class SimulatedFacebookSdk(SecretStore secrets) : FacebookSdk
{
    private const string Key = "sign-in/facebook";

    private sealed record Session(string Email, AccessToken Token);

    public override AccessToken? CurrentAccessToken => Stored?.Token;

    private Session? Stored => CoreUtil.TryParseJson<Session>(secrets.Find(Key) ?? "");

    public override Future<Outcome> LogIn(IReadOnlyList<string> readPermissions) =>
        PlatformFutures.Run<Outcome>(async () =>
            await AccountPicker.Pick() is { } email ? await Renew(email).Outcome() : new(Cancelled: true)
        );

    public override Future<Outcome> RefreshAccessToken() => Renew(Stored?.Email ?? "");

    public override void LogOut() => secrets.Delete(Key);

    protected override Task StartUp() => Wait.NextFrame();

    private Future<Outcome> Renew(string email) =>
        PlatformFutures.Run<Outcome>(async () =>
        {
            if (await AccountPicker.Grant(SignInProviders.Facebook, email) is not { } grant)
                return new(Error: "The provider gave no token.");
            // The grant gives a lifetime in seconds, stored as a point in UTC time: 3600 received
            // at 12:00 becomes 13:00.
            var session = new Session(email, new(grant.token, Time.Clock.GetUtcNow().AddSeconds(grant.expires_in)));
            return secrets.Set(Key, JsonConvert.SerializeObject(session))
                ? new()
                : new(Error: "The phone could not store the sign-in.");
        });
}
