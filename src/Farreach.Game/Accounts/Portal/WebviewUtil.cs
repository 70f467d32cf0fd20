/*
 * Carries data both ways between the game and an embedded page. On the way out, the client info is
 * serialized to JSON, percent-encoded and added to the page's address beside the language. On the
 * way in, a text from the page becomes a message only if it is an absolute address with the agreed
 * scheme.
 */
using System.Diagnostics.CodeAnalysis;
using Farreach.Game.Accounts.Web;
using Farreach.Game.Network.Platform;
using Newtonsoft.Json;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Tells an embedded page about the game, and reads its messages.</summary>
public static class WebviewUtil
{
    public const string ClientInfoKey = "embeddedClientInfo",
        LanguageKey = "Language",
        TrackingPermissionKey = "AllowTracking",
        WebViewMessageScheme = WebView.MessageScheme;

    /// <summary>
    /// The property names become the JSON keys that the page reads, so renaming one changes what is
    /// sent; only the tracking key is pinned by its constant.
    /// </summary>
    private sealed record EmbeddedClientInfo(
        string Platform,
        string Game,
        string? AppId,
        string Language,
        [property: JsonProperty(TrackingPermissionKey)] string AllowTracking
    );

    public static CustomUriBuilder AddClientInfoAndLanguageToUriBuilder(
        CustomUriBuilder builder,
        string gameName,
        string language,
        string? appId,
        bool allowTracking
    )
    {
        builder.AddUnescapedParameter(LanguageKey, language);
        // The flag goes out as the text "True" or "False", not as a JSON boolean.
        var info = JsonConvert.SerializeObject(
            new EmbeddedClientInfo("embedded", gameName, appId, language, $"{allowTracking}")
        );
        // The JSON is escaped here, hence the call for escaped values: a second pass would turn
        // "%22" into "%2522".
        builder.AddEscapedParameter(ClientInfoKey, EscapeUriString(info));
        return builder;
    }

    /// <summary>
    /// Percent-encodes what may appear nowhere in an address; the unreserved and the reserved characters stay, ":"
    /// and "," among them.
    /// </summary>
    public static string EscapeUriString(string text)
    {
        // Works on UTF-8 bytes, so one character can give several escapes: "é" is C3 A9 and
        // becomes "%C3%A9". A "%" is not among the kept characters and becomes "%25".
        var escaped = new System.Text.StringBuilder();
        foreach (var octet in System.Text.Encoding.UTF8.GetBytes(text))
            if (octet < 0x80 && (char.IsAsciiLetterOrDigit((char)octet) || KeptInAddresses.Contains((char)octet)))
                escaped.Append((char)octet);
            else
                escaped.Append('%').Append(octet.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        return escaped.ToString();
    }

    private const string KeptInAddresses = "-._~:/?#[]@!$&'()*+,;=";

    public static bool TryGetWebViewMessage(string text, [NotNullWhen(true)] out WebViewMessage? message)
    {
        // Uri gives the scheme in lower case, so the constant must be lower case for this
        // comparison to match.
        message =
            Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == WebViewMessageScheme ? new(uri) : null;
        if (message is null)
            IdentityWebviewLog.Error(
                uri is null
                    ? "An invalid message arrived from the page."
                    : "A message arrived with the wrong scheme {0}.",
                uri?.Scheme
            );
        return message is not null;
    }
}
