using Google.Protobuf;

namespace Farreach.Game.Network.Halden.Rpc;

/// <summary>One action, ready to be sent any number of times.</summary>
public interface IActionRequest
{
    int Method { get; }
    IMessage Payload { get; }

    void OnResponse(IActionResponse response);
}

/// <inheritdoc cref="IActionRequest"/>
public sealed class ActionRequest(int method, IMessage payload, Action<IActionResponse> outCallback) : IActionRequest
{
    public int Method => method;
    public IMessage Payload => payload;

    public void OnResponse(IActionResponse response) => outCallback(response);
}
