namespace Farreach.Game.Accounts;

/// <summary>Asks a sign-in panel to submit what it holds.</summary>
public sealed class LoginAuthEvent(LoginType authType, bool createUserIfNeeded) : EventHubEvent
{
    public LoginType authType { get; } = authType;
    public bool createUserIfNeeded { get; } = createUserIfNeeded;

    public override string ToString() =>
        $"{GetType().Name}: (authType={authType})(createUserIfNeeded={createUserIfNeeded})";
}
