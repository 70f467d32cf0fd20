namespace Farreach.Game.Accounts.Providers;

/// <summary>Would report that the player has withdrawn the Apple sign-in; this phone never announces that.</summary>
public sealed class CustomAppleCredentialsRevokedListener : IDisposable
{
    public CustomAppleCredentialsRevokedListener(Action onCredentialsRevoked) { }

    public void StartListener() { }

    public void PauseListener() { }

    public void ResumeListener() { }

    public void StopListener() { }

    public void Dispose() { }
}
