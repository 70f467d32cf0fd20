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

    public virtual void GetCredentials(Action<byte[]?> callback) => Fetch(callback, postAnswer: true);

    /// <summary>Fetches the token and answers with it, through the main-thread queue when <paramref name="postAnswer"/>.</summary>
    protected void Fetch(Action<byte[]?> callback, bool postAnswer)
    {
        FetchToken()
            .OnSucceeded(token => Answer(token?.ToByteArray()))
            .OnFailed(error =>
            {
                AuthLog.Error(FailureText, error);
                Answer(null);
            });

        void Answer(byte[]? credentials)
        {
            if (postAnswer)
                AsyncTaskQueue.RunOnEngineMain(() => callback(credentials));
            else
                callback(credentials);
        }
    }

    public abstract void ClearCredentials();

    protected abstract Future<IMessage?> FetchToken();
}
