using System.Security.Cryptography;
using System.Text;
using Farreach.Protocol;
using Newtonsoft.Json;

namespace Farreach.Phone;

/// <summary>The phone's secure storage: texts by key, in one file encrypted under a key that only the user can read.</summary>
public sealed class SecretStore
{
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly string _file;
    private readonly byte[] _key;
    private readonly Dictionary<string, string> _secrets;

    public SecretStore(string folder)
    {
        _file = Path.Combine(folder, "secrets.bin");
        _key = KeyFile.LoadOrCreate(Path.Combine(folder, "secrets.key"));
        _secrets = Load();
    }

    public string? Find(string key) => _secrets.GetValueOrDefault(key);

    /// <summary>False when the value could not be stored, as on a full disk; the store is then as it was.</summary>
    public bool Set(string key, string value)
    {
        var had = _secrets.TryGetValue(key, out var old);
        _secrets[key] = value;
        if (Save())
            return true;
        if (had)
            _secrets[key] = old!;
        else
            _secrets.Remove(key);
        return false;
    }

    /// <summary>False when there was nothing under the key; null when the removal could not be stored.</summary>
    public bool? Delete(string key)
    {
        if (!_secrets.Remove(key, out var old))
            return false;
        if (Save())
            return true;
        _secrets[key] = old;
        return null;
    }

    // A secret that cannot be written is not kept in memory either, so that no caller is told it is stored.
    private bool Save() => PhoneStateFile.TrySave(nameof(SecretStore), "the secrets were", Write);

    private void Write()
    {
        var plain = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(_secrets));
        var (nonce, tag, sealedText) = (
            RandomNumberGenerator.GetBytes(NonceSize),
            new byte[TagSize],
            new byte[plain.Length]
        );
        using var cipher = new AesGcm(_key, TagSize);
        cipher.Encrypt(nonce, plain, sealedText, tag);
        AtomicFile.Write(_file, [.. nonce, .. tag, .. sealedText]);
    }

    private Dictionary<string, string> Load()
    {
        if (!File.Exists(_file))
            return [];
        try
        {
            var bytes = File.ReadAllBytes(_file);
            var sealedText = bytes.AsSpan(NonceSize + TagSize);
            var plain = new byte[sealedText.Length];
            using var cipher = new AesGcm(_key, TagSize);
            cipher.Decrypt(bytes.AsSpan(0, NonceSize), sealedText, bytes.AsSpan(NonceSize, TagSize), plain);
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(Encoding.UTF8.GetString(plain)) ?? [];
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentOutOfRangeException)
        {
            // It may hold the only way into a guest account, so it is set aside and not written over.
            File.Move(_file, _file + ".unreadable", overwrite: true);
            EngineLog.Warning($"SecretStore: {_file} cannot be decrypted and was set aside.");
            return [];
        }
    }
}
