/*
 * Routes JSON requests from the game to the endpoint registered under their proxy id, and sends
 * back what it returns. Connect gives the game a Connection, which holds that game's receiver and
 * shares the router's endpoints; its receiveMessage calls Answer and replies to two-way requests a
 * frame later.
 */
using Farreach.Engine.Assets;
using Farreach.Game.Network.MessageBus;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Farreach.Game.Network.MessageBus.NativeProxy;

namespace Farreach.Phone.Bus;

/// <summary>The phone's side of the message bus: it passes each request to the endpoint of its proxy id.</summary>
internal sealed class BusRouter(SimulatedPhone phone)
{
    /// <summary>
    /// Keeps text that looks like a date as the string that was sent; Json.NET would otherwise
    /// parse it into a date value.
    /// </summary>
    private static readonly JsonSerializerSettings Verbatim = new() { DateParseHandling = DateParseHandling.None };

    /// <summary>
    /// Two endpoints with the same proxy id make ToDictionary throw, so the router cannot be built.
    /// </summary>
    private readonly Dictionary<string, IBusEndpoint> _endpoints = Discovery
        .CreateAll<IBusEndpoint>(typeof(BusRouter).Assembly)
        .ToDictionary(endpoint => endpoint.ProxyId);

    public ManagedProxyManager Connect() => new Connection(this);

    /// <summary>Always gives valid JSON, because the game waits for it without a limit.</summary>
    private async Task<string> Answer(string proxyId, string requestName, string body)
    {
        try
        {
            // An empty body or a JSON null becomes an empty object, so endpoints need no null
            // check.
            var request = JsonConvert.DeserializeObject<JObject>(body, Verbatim) ?? [];
            return JsonConvert.SerializeObject(
                await _endpoints[proxyId].Handle(phone, requestName, request) ?? new JObject()
            );
        }
        catch (Exception exception)
        {
            // Also reached for an unknown proxy id, as the dictionary lookup throws.
            EngineLog.Error($"BusRouter: '{requestName}' to '{proxyId}' failed: {exception}");
            return "{}";
        }
    }

    private sealed class Connection(BusRouter router) : ManagedProxyManager
    {
        private INativeMessageReceiver? _receiver;

        public override void start(INativeMessageReceiver receiver) => _receiver = receiver;

        public override void receiveMessage(
            string proxyId,
            string messageMode,
            string requestName,
            int requestId,
            string body
        )
        {
            if (messageMode != nameof(MessageModes.Response))
                Serve().Forget();

            async Task Serve()
            {
                var answer = await router.Answer(proxyId, requestName, body);
                // One-way requests have been handled by now and end here.
                if (messageMode != nameof(MessageModes.TwoWayRequest))
                    return;
                await Wait.NextFrame();
                _receiver?.ReceiveNativeMessage(proxyId, nameof(MessageModes.Response), requestName, requestId, answer);
            }
        }
    }
}
