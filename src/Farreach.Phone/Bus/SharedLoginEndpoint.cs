/*
 * Answers the shared sign-in requests on the message bus from the phone's SecretStore, all before
 * the call returns. SetLoginToken writes the app's own key, while GetLoginToken reads the key that
 * TokenOf makes from a provider id, so the one does not read back what the other stored.
 */
using Farreach.Game.Network.MessageBus;
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>Keeps the sign-in tokens that the maker's apps share on one device.</summary>
public sealed class SharedLoginEndpoint : IBusEndpoint
{
    private const string OwnToken = "shared-login/own";
    private const string ExternalCopy = "shared-login/external";

    public string ProxyId => ManagedProxyManager.SharedLoginId;

    /// <summary>The key in <see cref="SecretStore"/> under which another app would publish its token. None is installed.</summary>
    public static string TokenOf(string providerId) => $"shared-login/provider/{providerId}";

    public Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body)
    {
        var secrets = phone.Secrets;
        // A token that is not found goes out as empty text, not as null. An unknown name throws
        // from the call itself, before there is a task.
        return Task.FromResult(
            requestName switch
            {
                "GetDeviceId" => new { DeviceId = Application.Device.Id },
                "GetLoginToken" => new { LoginToken = secrets.Find(TokenOf($"{body["ProviderId"]}")) ?? "" },
                "GetExternalLoginTokenCopy" => new { ExternalLoginToken = secrets.Find(ExternalCopy) ?? "" },
                "SetLoginToken" => Store(OwnToken, body["LoginToken"]),
                "SaveExternalLoginTokenCopy" => Store(ExternalCopy, body["ExternalLoginToken"]),
                "DeleteLoginToken" => secrets.Delete(OwnToken),
                "DeleteExternalLoginTokenCopy" => secrets.Delete(ExternalCopy),
                _ => throw new NotSupportedException(requestName),
            }
        );

        // A missing or null token is stored as empty text. The null result lets a store stand as
        // an arm of the switch.
        object? Store(string key, JToken? token)
        {
            secrets.Set(key, $"{token}");
            return null;
        }
    }
}
