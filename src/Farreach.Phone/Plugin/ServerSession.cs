using Farreach.Game.Network.Halden.Auth;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Google.Protobuf;
using static Farreach.Game.Network.Halden.Auth.NativeChannelAuthEvent;

namespace Farreach.Phone.Plugin;

/// <summary>The plug-in's session with the server: it signs in, and asks the game for credentials again when it lapses.</summary>
internal sealed class ServerSession(Action<NativeChannelAuthEvent> report)
{
    private const double SignInTimeoutSeconds = 8;
    private const double SecondsBetweenSignIns = 1;

    /// <summary>The server's host and root path; empty between sessions.</summary>
    public string Address { get; set; } = "";
    public string? Token { get; private set; }

    /// <summary>Counts the sessions that have ended, so that work begun for one player is never finished for the next.</summary>
    public int Generation { get; private set; }

    public async Task SignIn(SignInRequest request)
    {
        var generation = Generation;
        var (reply, _) = await Post<SignInReply>(LinkPaths.SignIn, request, SignInTimeoutSeconds);
        if (generation != Generation)
            return;
        Token = reply?.Status == SignInStatus.Success ? reply.SessionToken : null;
        report(
            reply?.Status switch
            {
                null => AuthTokenRequestFailed,
                SignInStatus.Success => GotAuthToken,
                SignInStatus.UnknownUser => UserNotFound,
                SignInStatus.Banned => AccessDenied,
                _ => SessionFailed,
            }
        );
        if (reply is not null)
            return;
        await Wait.RealSeconds(SecondsBetweenSignIns);
        if (generation == Generation)
            report(AuthTokenRequested);
    }

    /// <summary>The server no longer accepts <paramref name="token"/>.</summary>
    public void Lapse(string token)
    {
        if (Token != token)
            return;
        Token = null;
        report(AuthTokenRequested);
    }

    public void Terminate()
    {
        if (Token is not null)
            Post<Google.Protobuf.WellKnownTypes.Empty>(
                    LinkPaths.SignOut,
                    new Google.Protobuf.WellKnownTypes.Empty(),
                    SignInTimeoutSeconds
                )
                .Forget();
        Abandon();
    }

    /// <summary>Forgets the session without a word to the server.</summary>
    public void Abandon() => (Token, Generation) = (null, Generation + 1);

    /// <summary>One exchange. The reply is null when none came, or none that can be read.</summary>
    /// <param name="readAside">Reads a large reply on a worker, so that the frame does not pay for it.</param>
    public async Task<(T? Reply, int StatusCode)> Post<T>(
        string path,
        IMessage body,
        double timeoutSeconds,
        bool readAside = false
    )
        where T : class, IMessage<T>, new()
    {
        using var request = WebRequest.Post(
            $"https://{Address}{path[LinkPaths.Root.Length..]}",
            body.ToByteArray(),
            "application/protobuf"
        );
        request.Timeout = TimeSpan.FromSeconds(timeoutSeconds);
        if (Token is not null)
            request.Headers["Authorization"] = $"Bearer {Token}";
        await request;
        var problem = request.Error;
        try
        {
            if (request.Result == WebResult.Success && readAside)
            {
                var data = request.Data;
                return (await Workers.Run(() => Wire.Parse<T>(data)), request.StatusCode);
            }
            if (request.Result == WebResult.Success)
                return (Wire.Parse<T>(request.Data), request.StatusCode);
        }
        catch (InvalidProtocolBufferException exception)
        {
            problem = exception.Message;
        }
        EngineLog.Info($"ServerSession: {path}: {problem}");
        return (null, request.StatusCode);
    }
}
