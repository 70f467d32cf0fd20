using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Reads the tokens and builds the addresses of the sign-in providers.</summary>
public static class CoreUtil
{
    /// <summary>Appends query parameters as they are given, without escaping.</summary>
    public sealed class UrlParamsBuilder(string baseUrl)
    {
        private readonly List<string> _parameters = [];

        public UrlParamsBuilder AddParameter(string key, string value)
        {
            _parameters.Add($"{key}={value}");
            return this;
        }

        public override string ToString() => _parameters.Count == 0 ? baseUrl : $"{baseUrl}?{Join("&", _parameters)}";
    }

    public static string Join<T>(string? separator, IEnumerable<T> items) => string.Join(separator, items);

    public static byte[] Base64UrlDecode(string input) =>
        input.Length % 4 == 1
            ? throw new FormatException("Illegal base64url string.")
            : Convert.FromBase64String(
                input.Replace('-', '+').Replace('_', '/').PadRight((input.Length + 3) / 4 * 4, '=')
            );

    /// <summary>Null for a text that is no such JSON. The reader's message is dropped, because it quotes the text.</summary>
    public static T? TryParseJson<T>(string text)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The payload of a JSON Web Token, unverified; null when it has none that can be read.</summary>
    public static JToken? ReadClaims(string token)
    {
        try
        {
            return token.Split('.') is [_, var payload, ..]
                ? TryParseJson<JToken>(Encoding.UTF8.GetString(Base64UrlDecode(payload)))
                : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
