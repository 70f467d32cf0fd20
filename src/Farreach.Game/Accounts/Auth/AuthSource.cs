using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;
using Google.Protobuf;

namespace Farreach.Game.Accounts.Auth;

/// <summary>A source whose credentials are a message. The session always gets an answer, later, and null after any failure.</summary>
public abstract class AuthSource(string providerId) : IAuthSource
{
    public string AuthenticationProviderId => providerId;
    public virtual string? AccountName => "";

    /// <summary>The log line of a failed <see cref="FetchToken"/>, with a hole for the exception.</summary>
    protected abstract string FailureText { get; }

    public void GetCredentials(Action<byte[]?> callback)
    {
        FetchToken()
            .OnSucceeded(token => Answer(token?.ToByteArray()))
            .OnFailed(error =>
            {
                AuthLog.Warn(FailureText, error);
                Answer(null);
            });

        void Answer(byte[]? credentials) => AsyncTaskQueue.RunOnEngineMain(() => callback(credentials));
    }

    public abstract void ClearCredentials();

    protected abstract Future<IMessage?> FetchToken();
}
