using System.Net;
using Farreach.Protocol.Link;

namespace Farreach.Phone.Link;

/// <summary>The ways in which the link can go wrong.</summary>
public enum LinkFault
{
    None,

    /// <summary>There is no connection, and the sender learns so at once.</summary>
    Offline,

    /// <summary>The server is not reached, and a gateway answers 503.</summary>
    Fail,

    /// <summary>The server is not reached, and no answer ever comes.</summary>
    DropRequest,

    /// <summary>The server does the work, and no answer ever comes.</summary>
    DropReply,
    CorruptRequest,
    CorruptReply,
}

/// <summary>The phone's network connection. Everything leaves through it, and tests can make it misbehave.</summary>
public sealed class LinkSwitch(Func<GeoPoint> mapView) : DelegatingHandler
{
    // No message starts like this: a number that never ends.
    private static readonly byte[] Noise = [.. Enumerable.Repeat((byte)0xFF, 11)];

    private readonly Lock _gate = new();
    private (LinkFault Fault, int Left, string? Path) _planned;

    /// <summary>Is told the path of every request that leaves, on the sender's thread.</summary>
    public event Action<string>? Sending;

    /// <summary>Is told each request's path and body and the reply's body that the sender is given, before the sender sees it.</summary>
    public event Action<string, byte[], byte[]>? Answered;

    /// <summary>Is told the path of every request that meets a fault or a delay, on the sender's thread.</summary>
    public event Action<string>? Misbehaved;

    /// <summary>How long each request takes to reach the server.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Makes the next <paramref name="times"/> requests go wrong; only those to <paramref name="path"/>, if given.</summary>
    public void Break(LinkFault fault, int times = int.MaxValue, string? path = null)
    {
        lock (_gate)
            _planned = (fault, times, path);
    }

    public void Restore()
    {
        Break(LinkFault.None);
        Delay = TimeSpan.Zero;
    }

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var path = request.RequestUri!.AbsolutePath;
        Sending?.Invoke(path);
        var fault = TakeFault(path);
        if (path.StartsWith(LinkPaths.Tiles, StringComparison.Ordinal) && mapView() is var view)
            request.Headers.Add(
                LinkPaths.MapViewHeader,
                FormattableString.Invariant($"{view.Latitude},{view.Longitude}")
            );
        if (fault != LinkFault.None || Delay > TimeSpan.Zero)
            Misbehaved?.Invoke(path);
        if (Delay > TimeSpan.Zero)
            await Task.Delay(Delay, Time.Clock, cancellationToken);

        switch (fault)
        {
            case LinkFault.Offline:
                throw new HttpRequestException("The network is unreachable.");
            case LinkFault.Fail:
                return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
            case LinkFault.DropRequest:
                return await Silence(cancellationToken);
            case LinkFault.CorruptRequest:
                request.Content = await Corrupt(request.Content);
                break;
        }
        if (Answered is not null && request.Content is { } sent)
            await sent.LoadIntoBufferAsync(cancellationToken);
        var response = await base.SendAsync(request, cancellationToken);
        if (fault == LinkFault.CorruptReply)
            response.Content = await Corrupt(response.Content);
        if (fault == LinkFault.DropReply)
            return await Silence(cancellationToken);
        if (Answered is { } answered)
            answered(
                path,
                request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken),
                await response.Content.ReadAsByteArrayAsync(cancellationToken)
            );
        return response;
    }

    private LinkFault TakeFault(string path)
    {
        lock (_gate)
        {
            if (_planned.Left == 0 || (_planned.Path ?? path) != path)
                return LinkFault.None;
            _planned.Left--;
            return _planned.Fault;
        }
    }

    private static Task<HttpResponseMessage> Silence(CancellationToken cancellationToken) =>
        new TaskCompletionSource<HttpResponseMessage>().Task.WaitAsync(cancellationToken);

    private static async Task<HttpContent> Corrupt(HttpContent? content) =>
        new ByteArrayContent([.. Noise, .. content is null ? [] : await content.ReadAsByteArrayAsync()]);
}
