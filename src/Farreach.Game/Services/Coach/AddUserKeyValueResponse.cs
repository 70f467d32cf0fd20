using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Coach;

/// <summary>The server's verdict on stored user values.</summary>
public sealed class AddUserKeyValueResponse(AddUserKeyValueResponseProto? proto)
{
    public ServerGenericResponseStatus status { get; } =
        proto?.Status ?? ServerGenericResponseStatus.GenericResponseStatusUnset;
}
