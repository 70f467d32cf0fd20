/*
 * Turns values into forms the preferences can hold, text or integers, and back again. Byte strings
 * are kept as hex, and secrets as text encrypted by TextEncryption. The readers answer an absent
 * value with a substitute: the caller's fallback or an empty string.
 */
using System.Security.Cryptography;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Keeps byte strings, flags and encrypted texts in the preferences.</summary>
public static class PreferencesHelper
{
    public static void SetByteString(string key, ByteString bytes)
    {
        AuthLog.Verbose("Storing a byte string for key: {0}", key);
        Preferences.SetString(key, Convert.ToHexString(bytes.Span));
        Preferences.Save();
    }

    /// <summary>
    /// SetByteString writes two hex digits per byte, so the bytes 10 and 255 are stored as 0AFF,
    /// and an odd length cannot be its work. An empty byte string is stored without digits and
    /// reads back as the fallback.
    /// </summary>
    public static ByteString GetByteString(string key, ByteString fallback)
    {
        var text = Preferences.GetString(key);
        if (text.Length == 0)
            AuthLog.Verbose("Byte string note found in player prefs for key: {0}", key);
        else if (text.Length % 2 != 0)
            AuthLog.Error("Malformed byte string");
        else
            return ByteString.CopyFrom(Convert.FromHexString(text));
        return fallback;
    }

    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>Null deletes the key.</summary>
    public static void SetEncrypted(string key, string? value)
    {
        if (value is null)
            Preferences.DeleteKey(key);
        else
            Preferences.SetString(key, TextEncryption.EncryptText(value));
        Preferences.Save();
    }

    /// <summary>Empty when there is nothing, or nothing that can be decrypted.</summary>
    public static string GetEncrypted(string key)
    {
        try
        {
            // An encrypted empty text is not itself empty, since padding fills a block, so only an
            // absent or empty entry skips decryption.
            return Preferences.GetString(key) is { Length: > 0 } stored ? TextEncryption.DecryptText(stored) : "";
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            EngineLog.Warning(
                $"{nameof(PreferencesHelper)}: The value of {key} cannot be decrypted, and reads as empty."
            );
            return "";
        }
    }
}
