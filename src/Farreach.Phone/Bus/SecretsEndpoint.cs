/*
 * Sets, finds and deletes the game's secrets: Handle takes key and value from the JSON body, and
 * Answer does the work before the call returns.
 */
using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>Gives the game the phone's <see cref="SecretStore"/>.</summary>
internal sealed class SecretsEndpoint : IBusEndpoint
{
    public string ProxyId => "zor-client-secrets-manager";

    /// <summary>
    /// The app/ prefix keeps these keys apart from others in the same store, such as
    /// shared-login/own. A missing Key or Value becomes empty text.
    /// </summary>
    public Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body) =>
        Task.FromResult<object?>(Answer(phone.Secrets, requestName, $"app/{body["Key"]}", $"{body["Value"]}"));

    private static object Answer(SecretStore secrets, string requestName, string key, string value)
    {
        switch (requestName)
        {
            case "setSecret":
                return new { Succeeded = secrets.Set(key, value) };
            case "tryGetSecret":
                return new { Value = secrets.Find(key), Succeeded = secrets.Find(key) is not null };
            case "deleteSecret":
                // Three outcomes: null is a failure, false a success that removed nothing, and
                // true a removal.
                var deleted = secrets.Delete(key);
                return new { Succeeded = deleted is not null, WasDeleted = deleted is true };
            default:
                throw new NotSupportedException(requestName);
        }
    }
}
