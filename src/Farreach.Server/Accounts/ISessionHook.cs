using Farreach.Server.Actions;

namespace Farreach.Server.Accounts;

/// <summary>Runs when a client that has just started begins its session: the place to clear away what its last run left.</summary>
public interface ISessionHook
{
    void OnSessionStarted(ActionContext context);
}
