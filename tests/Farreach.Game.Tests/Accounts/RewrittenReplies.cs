using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Google.Protobuf;

namespace Farreach.Game.Tests.Accounts;

/// <summary>
/// Stands between the phone and the server and changes what the server answers to one action: each answer to an action
/// of <paramref name="method"/> is handed to <paramref name="rewrite"/> with the action it answers, and what that returns
/// reaches the phone in its place. Every other answer, and every request that carries no batch, passes as it is.
/// </summary>
public sealed class RewrittenReplies(int method, Func<BatchedAction, ByteString, ByteString> rewrite)
    : DelegatingHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (request.RequestUri?.AbsolutePath != LinkPaths.Actions || request.Content is null)
            return response;
        var batch = ActionBatch.Parser.ParseFrom(await request.Content.ReadAsByteArrayAsync(cancellationToken));
        var reply = ActionBatchReply.Parser.ParseFrom(await response.Content.ReadAsByteArrayAsync(cancellationToken));
        foreach (var (index, action) in batch.Actions.Index())
            if (action.Method == method && index < reply.Payloads.Count)
                reply.Payloads[index] = rewrite(action, reply.Payloads[index]);
        var content = new ByteArrayContent(reply.ToByteArray());
        foreach (var header in response.Content.Headers)
            content.Headers.TryAddWithoutValidation(header.Key, header.Value);
        response.Content = content;
        return response;
    }
}
