/*
 * Trades the refresh token in a developer's rc file for a Google ID token with one OAuth form
 * post. CorvaneAuthPlugin.Initialize supplies the file's path and has to run before
 * GetTokenForEditor, which otherwise finds no file and fails. The checks run in order, each
 * guarding the next step: desktop development run, complete rc file, status 200, non-empty token.
 * One that falls short throws an AuthException inside the run, so the caller sees a failed future.
 */
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Auth;

/// <summary>The auth library's set-up.</summary>
public static class CorvaneAuthPlugin
{
    /// <summary>The developer's rc file, by convention ".corvanerc" in the profile folder.</summary>
    public sealed record InitContext(string? DesktopRcPath = null);

    public static string? DesktopRcPath { get; private set; }

    public static void Initialize(InitContext context) => DesktopRcPath = context.DesktopRcPath;
}

/// <summary>Gets a Google ID token from the credentials in a developer's rc file.</summary>
public static class CorvaneRcUtil
{
    /// <summary>
    /// WebUtil.SendRequest divides this by 1000, so 90000 sets a deadline 90 seconds of game time
    /// ahead.
    /// </summary>
    private const int TimeoutMs = 90000;

    private sealed record ParsedCorvaneRc(string? refresh_token, string? client_id, string? client_secret)
    {
        /// <summary>None when there is no such file or it holds no such JSON.</summary>
        public static ParsedCorvaneRc? FromFile(string? path) =>
            File.Exists(path) ? CoreUtil.TryParseJson<ParsedCorvaneRc>(File.ReadAllText(path)) : null;
    }

    private sealed record ParsedGoogleOAuthResponse(string? id_token)
    {
        public static ParsedGoogleOAuthResponse? FromText(string text) =>
            CoreUtil.TryParseJson<ParsedGoogleOAuthResponse>(text);
    }

    public static Future<string> GetTokenForEditor() =>
        PlatformFutures.Run<string>(async () =>
        {
            if (!AccountSettings.Current.IsDesktopDevelopmentRun)
                throw new AuthException("Using corvane rc token in non editor. This will fail.");
            var rc = ParsedCorvaneRc.FromFile(CorvaneAuthPlugin.DesktopRcPath);
            // A null rc, from a missing file or text that is no such JSON, is rejected just like a
            // null or empty field, so past this check all three values are non-empty.
            if (rc is not { client_id.Length: > 0, client_secret.Length: > 0, refresh_token.Length: > 0 })
                throw new AuthException("CorvaneRc not found or malformed.");

            var request = WebRequest.PostForm(
                $"https://{AccountSettings.Current.GoogleTokenHost}/oauth2/v4/token",
                [
                    new("grant_type", "refresh_token"),
                    new("client_id", rc.client_id),
                    new("client_secret", rc.client_secret),
                    new("refresh_token", rc.refresh_token),
                ]
            );
            AuthLog.Info("Sending OAuth id_token request with corvaneRc credentials...");
            // SendRequest resolves after a timeout or network error too, and its verdict is not
            // used here; the status code decides.
            await WebUtil.SendRequest(request, TimeoutMs).Outcome();
            if (request.StatusCode != 200)
            {
                AuthLog.Warn("Received error response from token refresh request");
                throw new AuthException($"OAuth id_token request failure: {request.StatusCode}");
            }
            // Rejects a body that is no JSON, one without an id_token and one whose id_token is
            // empty.
            if (ParsedGoogleOAuthResponse.FromText(request.Text)?.id_token is not { Length: > 0 } token)
            {
                AuthLog.Warn("Received Empty id_token in OAuth response.");
                throw new AuthException("Empty id_token in OAuth response.");
            }
            AuthLog.Info("Successfully received new Google id_token.");
            return token;
        });
}
