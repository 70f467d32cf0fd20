using Newtonsoft.Json.Linq;

namespace Farreach.Phone.Bus;

/// <summary>One of the phone's platform services on the message bus. Implementations are discovered.</summary>
public interface IBusEndpoint
{
    string ProxyId { get; }

    /// <summary>Carries a request out, on the main thread. The result becomes the JSON of a two-way request's response.</summary>
    Task<object?> Handle(SimulatedPhone phone, string requestName, JObject body);
}
