/*
 * Encrypts text with AES into Base64 and back, for the values that PreferencesHelper stores. The
 * short overloads use a key and a vector loaded from the data directory on first use and cached
 * until a frame-loop reset; the long ones take both from the caller. Decryption needs the same
 * pair that encrypted the text, so replacing either file means earlier values no longer come back
 * as they were.
 */
using System.Security.Cryptography;
using System.Text;
using Farreach.Protocol;

namespace Farreach.Game.Accounts.Auth;

/// <summary>Encrypts what the preferences must not hold in the clear, under a key that lives beside them.</summary>
public static class TextEncryption
{
    private const int VectorSize = 16;

    private static byte[]? _key,
        _vector;

    static TextEncryption() => FrameLoop.Resetting += () => _key = _vector = null;

    private static byte[] DEFAULT_KEY => _key ??= Load("auth.key");
    /// <summary>
    /// AES takes a vector of exactly one 16-byte block, so only the first 16 bytes loaded are used,
    /// and fewer than that throw here.
    /// </summary>
    private static byte[] DEFAULT_VECTOR => _vector ??= Load("auth.vector")[..VectorSize];

    public static string EncryptText(string text) => EncryptText(text, DEFAULT_KEY, DEFAULT_VECTOR);

    public static string DecryptText(string text) => DecryptText(text, DEFAULT_KEY, DEFAULT_VECTOR);

    public static string EncryptText(string text, byte[] key, byte[] vector)
    {
        using var cipher = Aes.Create();
        using var encryptor = cipher.CreateEncryptor(key, vector);
        return Convert.ToBase64String(TransformBytes(Encoding.UTF8.GetBytes(text), encryptor));
    }

    public static string DecryptText(string text, byte[] key, byte[] vector)
    {
        using var cipher = Aes.Create();
        using var decryptor = cipher.CreateDecryptor(key, vector);
        return Encoding.UTF8.GetString(TransformBytes(Convert.FromBase64String(text), decryptor));
    }

    /// <summary>Runs all of <paramref name="bytes"/> through <paramref name="transform"/>, its last block included.</summary>
    public static byte[] TransformBytes(byte[] bytes, ICryptoTransform transform)
    {
        using var buffer = new MemoryStream();
        using (var stream = new CryptoStream(buffer, transform, CryptoStreamMode.Write, leaveOpen: true))
        {
            stream.Write(bytes);
            // Pads the last block when encrypting, so 5 bytes become 16; when decrypting it checks
            // and strips that padding, which is where a wrong key usually surfaces as a
            // CryptographicException.
            stream.FlushFinalBlock();
        }
        return buffer.ToArray();
    }

    private static byte[] Load(string name) => KeyFile.LoadOrCreate(Path.Combine(Application.DataDirectory, name));
}
