/*
 * Takes an Apple sign-in from the authorization address to a session token. GetTokenFromWeb builds
 * the address, lets the supplied method show the page, and reads the identity token and code out
 * of the form that comes back. GetZorAppleAuthToken trades those two for a session token, and
 * ValidateZorAppleAuthToken later asks the server whether such a token still holds. Both server
 * calls go through Post, and failures reach the caller as failed futures.
 */
using System.Text;
using Corvane.Platform.Auth.ZorAuth;
using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Providers;

/// <summary>What the Apple sign-in page posts back, as UTF-8.</summary>
public sealed record AppleAuthCredentials(byte[] IdentityToken, byte[] AuthorizationCode);

/// <summary>The web step of the Apple sign-in, and the two server calls that follow it.</summary>
public static class AppleAuthUtil
{
    /// <summary>
    /// Ninety seconds for each server call; the time that the player spends on the sign-in page is
    /// not covered by it.
    /// </summary>
    private const int TimeoutMs = 90000;

    /// <summary>
    /// The client id is the last path segment, so the address differs for each client and has to be
    /// one that Apple knows for that client.
    /// </summary>
    public static string GetReturnUrl(string webClientId) =>
        $"https://{AccountSettings.Current.SignInRedirectHost}/apple/android/{webClientId}";

    public static string GetAppleSignInUrl(string webClientId)
    {
        if (webClientId.Length == 0)
            AuthLog.Warn("Web client id is empty.");
        // Both a code and an id token are requested because ReadCredentials insists on both. The
        // form_post mode makes them arrive as a posted form, which is the layout that
        // ReadCredentials splits.
        return new CoreUtil.UrlParamsBuilder($"https://{AccountSettings.Current.AppleAuthorizationHost}/auth/authorize")
            .AddParameter("client_id", webClientId)
            .AddParameter("redirect_uri", GetReturnUrl(webClientId))
            .AddParameter("response_type", "code+id_token")
            .AddParameter("scope", "email")
            .AddParameter("response_mode", "form_post")
            .ToString();
    }

    public static Future<AppleAuthCredentials> GetTokenFromWeb(
        string webClientId,
        Func<string, Future<string>>? webMethod
    ) =>
        PlatformFutures.Run<AppleAuthCredentials>(async () =>
        {
            AuthLog.Verbose("Getting token from web....");
            var url = GetAppleSignInUrl(webClientId);
            AuthLog.Verbose("oauth url is {0}", url);
            // The method receives the address and answers with the posted form. Throwing inside
            // the async body turns a missing method into a failed future, which
            // AppleAuthSource.Login handles like any other failure of the web step.
            var form = await (webMethod ?? throw new AuthException("There is no way to show the sign-in page."))(url)
                .Outcome();
            // The promise is completed before the call below returns, with a value or a failure,
            // so the await has nothing left to wait for.
            var promise = Promise<AppleAuthCredentials>.Create(out var credentials);
            GetAppleCredentialsFromResponse(form, promise);
            return await credentials.Outcome();
        });

    /// <summary>Reads the posted form into the promise; of a key that is given twice the first counts.</summary>
    public static void GetAppleCredentialsFromResponse(string form, Promise<AppleAuthCredentials> promise)
    {
        try
        {
            promise.CompleteSucceeded(ReadCredentials(form));
        }
        catch (AuthException error)
        {
            promise.CompleteFailed(error);
        }
    }

    private static AppleAuthCredentials ReadCredentials(string form)
    {
        // Splitting at the first "=" only keeps later ones in the value: "code=a=b" gives "a=b",
        // and a bare "code" gives an empty value. A lookup accepts repeated keys, where a
        // dictionary would throw.
        var fields = form.Split('&')
            .Select(pair => pair.Split('=', 2))
            .ToLookup(pair => pair[0], pair => pair.ElementAtOrDefault(1) ?? "");
        // A lookup gives an empty sequence for an absent key, so a missing field and an empty one
        // both read as "".
        var (error, idToken, code) = (
            fields["error"].FirstOrDefault(""),
            fields["id_token"].FirstOrDefault(""),
            fields["code"].FirstOrDefault("")
        );
        // Checked first, since a form that reports an error may lack the other fields and would
        // otherwise be described as incomplete.
        if (error.Length > 0)
            throw new AuthException($"Apple Oauth failed: {error}");
        // The message reaches the log, and either value is a credential, so only whether it came is told.
        if (idToken.Length == 0 || code.Length == 0)
            throw new AuthException($"Invalid id_token or code: {Hide(idToken)}, {Hide(code)}");
        AuthLog.Verbose("Received both id_token and code from the sign-in page.");
        return new(Encoding.UTF8.GetBytes(idToken), Encoding.UTF8.GetBytes(code));

        static string Hide(string value) => value.Length == 0 ? "" : "[hidden]";
    }

    public static Future<ByteString> GetZorAppleAuthToken(byte[] idToken, byte[] code, string serverHost) =>
        PlatformFutures.Run<ByteString>(async () =>
        {
            var url = $"https://{serverHost}/apple-auth/auth";
            AuthLog.Verbose("Requesting ZorAppleSessionToken from {0}", url);
            var reply = await Post<AuthenticateAppleSignInResponseProto>(
                    url,
                    new AuthenticateAppleSignInRequestProto
                    {
                        AppleIdToken = ByteString.CopyFrom(idToken),
                        AuthCode = ByteString.CopyFrom(code),
                    }
                )
                .Outcome();
            // An HTTP 200 shows only that the server answered; the status within the reply decides
            // whether there is a token.
            return reply.Status == AuthenticateAppleSignInResponseProto.Types.Status.Success
                ? reply.ZorAppleAuthToken
                : throw new AuthException($"Server couldn't generate token {reply.Status.SchemaName()}: {url}");
        });

    /// <summary>
    /// Any status but Success gives false, while an HTTP failure makes Post throw and so fails the
    /// future. False therefore always means that the server did answer.
    /// </summary>
    public static Future<bool> ValidateZorAppleAuthToken(ByteString sessionToken, string serverHost) =>
        PlatformFutures.Run<bool>(async () =>
        {
            var url = $"https://{serverHost}/apple-auth/validate";
            AuthLog.Verbose("Validating ZorAppleAuthToken at url {0}", url);
            var reply = await Post<ValidateZorAppleAuthTokenResponseProto>(
                    url,
                    new ValidateZorAppleAuthTokenRequestProto { ZorAppleAuthToken = sessionToken }
                )
                .Outcome();
            AuthLog.Verbose("ValidateZorAppleAuthToken at url {0} completed with status {1}", url, reply.Status);
            return reply.Status == ValidateZorAppleAuthTokenResponseProto.Types.Status.Success;
        });

    private static Future<T> Post<T>(string url, IMessage body)
        where T : IMessage<T>, new() =>
        PlatformFutures.Run<T>(async () =>
        {
            var request = WebUtil.PostMessage(url, body);
            await WebUtil.SendRequest(request, TimeoutMs).Outcome();
            // The end of the wait does not prove success, so the request must be done and have
            // exactly status 200; a 204 fails like a 500. Only then is the body parsed as the
            // expected message.
            return request is { IsDone: true, StatusCode: 200 }
                ? Wire.Parse<T>(request.Data)
                : throw new AuthException($"Server error calling {url}: {request.StatusCode}, {request.Error}");
        });
}
