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
    private static byte[] DEFAULT_VECTOR => _vector ??= Load("auth.vector")[..VectorSize];

    public static string EncryptText(string text) => EncryptText(text, DEFAULT_KEY, DEFAULT_VECTOR);

    public static string DecryptText(string text) => DecryptText(text, DEFAULT_KEY, DEFAULT_VECTOR);

    public static string EncryptText(string text, byte[] key, byte[] vector)
    {
        using var cipher = Aes.Create();
        cipher.Key = key;
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.UTF8.GetBytes(text), vector));
    }

    public static string DecryptText(string text, byte[] key, byte[] vector)
    {
        using var cipher = Aes.Create();
        cipher.Key = key;
        return Encoding.UTF8.GetString(cipher.DecryptCbc(Convert.FromBase64String(text), vector));
    }

    private static byte[] Load(string name) => KeyFile.LoadOrCreate(Path.Combine(Application.DataDirectory, name));
}
