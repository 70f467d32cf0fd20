using Google.Protobuf;

namespace Farreach.Game.Telemetry.PreLogin;

/// <summary>The pre-login library's way to the analytics gateway: a posted message, and the settings fetch.</summary>
public interface IPreLoginRpcManager
{
    Task<TResponse> SendAsync<TResponse>(IMessage request, CancellationToken cancel)
        where TResponse : IMessage<TResponse>, new();

    /// <summary>The settings answer's body, unparsed.</summary>
    Task<byte[]> Get(CancellationToken cancel);
}
