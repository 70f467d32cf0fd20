using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Google.Protobuf;

namespace Farreach.Game.Accounts;

/// <summary>Sends one of the game actions that make up a login.</summary>
internal static class LoginCall
{
    private const int Retries = 5;
    private const int BudgetSeconds = 15;

    /// <param name="refused">Runs at once when another call of the method is pending.</param>
    public static void Send<T>(
        Method method,
        MessageParser<T> parser,
        IMessage request,
        Action<T> answered,
        Action failed,
        Action refused
    )
        where T : IMessage<T>
    {
        var network = ServiceLocator.instance.getService<NetworkServiceApi>();
        if (
            !network.sendRequestWithRetries(
                ServerCall.RpcManager!,
                method,
                Retries,
                BudgetSeconds,
                parser,
                request,
                answered,
                failed
            )
        )
            refused();
    }
}
