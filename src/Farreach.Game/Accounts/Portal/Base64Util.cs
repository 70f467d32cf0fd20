using System.Text;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Decodes the Base64URL parts of a web token.</summary>
public static class Base64Util
{
    private const string Pad = "=",
        DoublePad = "==";
    private const char Standard62 = '+',
        Standard63 = '/',
        UrlSafe62 = '-',
        UrlSafe63 = '_';

    /// <summary>None for none.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    public static byte[]? DecodeBytes(string? text)
    {
        if (text is null)
            return null;
        // Never the text itself: it is part of a credential.
        var standard = text.Replace(UrlSafe62, Standard62).Replace(UrlSafe63, Standard63);
        switch (text.Length % 4)
        {
            case 3:
                standard += Pad;
                break;
            case 2:
                standard += DoublePad;
                break;
            case 1:
                // Its length stands for the string: the string is a piece of a web token, which never reaches the log.
                IdentityWebviewLog.Error("Error when decoding string of length {0}", text.Length);
                break;
        }
        return Convert.FromBase64String(standard);
    }

    public static string Decode(string text) => Encoding.UTF8.GetString(DecodeBytes(text));
}
