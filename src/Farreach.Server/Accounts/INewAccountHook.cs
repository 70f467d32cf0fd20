using Farreach.Server.Actions;

namespace Farreach.Server.Accounts;

/// <summary>Gives a new account its starting state, in the transaction that creates it.</summary>
public interface INewAccountHook
{
    /// <summary>Hooks run in ascending order.</summary>
    int Order => 0;

    void OnAccountCreated(ActionContext context);
}
