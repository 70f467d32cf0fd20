using System.Text;
using Farreach.Game.Accounts.Auth;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Decodes the Base64URL parts of a web token.</summary>
public static class Base64Util
{
    /// <summary>None for none.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static byte[]? DecodeBytes(string? text)
    {
        if (text is null)
            return null;
        // Never the text itself: it is part of a credential.
        if (text.Length % 4 == 1)
            IdentityWebviewLog.Error("Error when decoding string of length {0}", text.Length);
        return CoreUtil.Base64UrlDecode(text);
    }

    public static string Decode(string text) => Encoding.UTF8.GetString(DecodeBytes(text));
}
