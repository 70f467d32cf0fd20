using Farreach.Game.Accounts.Auth;
using Farreach.Game.Promises;

namespace Farreach.Game.Accounts.Guests;

/// <summary>Holds the guest's secret as Base64 text.</summary>
public interface IGuestTokenCache
{
    /// <summary>False when there was none.</summary>
    Future<bool> DeleteToken();
    Future<string?> TryGetToken();
    Future SetToken(string value);
}

/// <summary>Holds the guest's secret in the phone's secure storage.</summary>
public sealed class GuestTokenCacheKeyStoreKeyChain : IGuestTokenCache
{
    public const string KeyName = "zor-auth-guest-token";

    public Future<bool> DeleteToken() => ClientSecretsManager.DeleteSecret(KeyName);

    public Future<string?> TryGetToken() => ClientSecretsManager.TryGetSecret(KeyName);

    public Future SetToken(string value) => ClientSecretsManager.SetSecret(KeyName, value);
}
