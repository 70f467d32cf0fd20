using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;

namespace Farreach.Server.Accounts;

/// <summary>Runs when a client that has just started begins its session: the place to clear away what its last run left.</summary>
public interface ISessionHook
{
    /// <param name="reply">The session's first reply, in which a hook may tell the client what it cleared away.</param>
    void OnSessionStarted(ActionContext context, InitSessionResponseProto reply);
}
