using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Farreach.Game.Network.CoreConnection;

/// <summary>Adds to the request that opens a socket, such as headers.</summary>
public delegate void RequestDecorator(ClientWebSocketOptions request);

/// <summary>One connection that carries texts. Its events may be raised on any thread.</summary>
public interface ICoreSocket
{
    event Action? Opened;
    event Action<int, string>? Closed;
    event Action<Exception?>? Failed;
    event Action<string>? TextReceived;

    bool IsOpen { get; }

    void Open();
    void Send(string text);
    void Close();
}

/// <summary>An <see cref="ICoreSocket"/> over a real WebSocket.</summary>
public sealed class CoreWebSocket(string url, RequestDecorator? decorate) : ICoreSocket, IDisposable
{
    private static readonly TimeSpan WEBSOCKET_PING_INTERVAL = TimeSpan.FromMilliseconds(2500);
    private static readonly TimeSpan WEBSOCKET_PING_TIMEOUT = TimeSpan.FromMilliseconds(7500);
    private const int AbnormalClosure = 1006;

    private readonly ClientWebSocket socket = new()
    {
        Options = { KeepAliveInterval = WEBSOCKET_PING_INTERVAL, KeepAliveTimeout = WEBSOCKET_PING_TIMEOUT },
    };
    private readonly Channel<string> outgoing = Channel.CreateUnbounded<string>();
    private int _opened;

    public event Action? Opened;
    public event Action<int, string>? Closed;
    public event Action<Exception?>? Failed;
    public event Action<string>? TextReceived;

    public bool IsOpen => socket.State == WebSocketState.Open;

    public void Open()
    {
        Interlocked.Exchange(ref _opened, 1);
        Workers.Run(Run).Forget();
    }

    public void Send(string text) => outgoing.Writer.TryWrite(text);

    public void Close() => outgoing.Writer.TryComplete();

    /// <summary>Closes the socket; an opened one is released once its run ends, one never opened at once.</summary>
    public void Dispose()
    {
        Close();
        if (Interlocked.CompareExchange(ref _opened, 1, 0) == 0)
            socket.Dispose();
    }

    private async Task Run()
    {
        try
        {
            decorate?.Invoke(socket.Options);
            await socket.ConnectAsync(new Uri(url), default);
            Opened?.Invoke();
            var (code, reason) = await Exchange();
            Closed?.Invoke(code, reason);
        }
        catch (Exception exception)
        {
            Failed?.Invoke(exception);
        }
        finally
        {
            Close();
            socket.Dispose();
        }
    }

    /// <summary>Carries texts both ways until either side closes, or until the link goes dead; gives the close's code and reason.</summary>
    private async Task<(int, string)> Exchange()
    {
        try
        {
            // Our own close does not wait for the peer, which may be gone.
            await await Task.WhenAny(Read(), Write());
            return (
                (int)(socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure),
                socket.CloseStatusDescription ?? ""
            );
        }
        // The keep-alive aborts the socket when its ping has had no answer for WEBSOCKET_PING_TIMEOUT, and nothing else
        // aborts it, as no call here can be cancelled: that is the socket closing on a dead link, not a socket error.
        // No close frame came, hence the code for an abnormal closure.
        catch (OperationCanceledException) when (socket.State == WebSocketState.Aborted)
        {
            return (AbnormalClosure, "");
        }
    }

    private async Task Read()
    {
        var chunk = new byte[8192];
        using var text = new MemoryStream();
        while (await socket.ReceiveAsync(chunk, default) is { MessageType: not WebSocketMessageType.Close } part)
        {
            text.Write(chunk, 0, part.Count);
            if (!part.EndOfMessage)
                continue;
            TextReceived?.Invoke(Encoding.UTF8.GetString(text.ToArray()));
            text.SetLength(0);
        }
    }

    private async Task Write()
    {
        await foreach (var text in outgoing.Reader.ReadAllAsync())
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, default);
        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default);
    }
}
