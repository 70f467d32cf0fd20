/*
 * Collects the marked handler methods of the features once, at construction, and dispatches to
 * them by channel and number. Run throws at the first check that fails; for an action sent
 * directly this ends the batch, while ProxyActions turns it into a status in its envelope.
 */
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Google.Protobuf;

namespace Farreach.Server.Actions;

/// <summary>Every action handler, by id.</summary>
public sealed class ActionTable
{
    private readonly Dictionary<ActionId, (ActionAttribute Mark, HandlerMethod Method)> _handlers = [];
    private readonly ServerOptions _options;

    public ActionTable(IEnumerable<Feature> features, ServerOptions options)
    {
        _options = options;
        foreach (var (mark, method) in HandlerMethod.Discover<ActionAttribute, ActionContext>(features))
        {
            // Two handlers for one id stop the construction, since otherwise their order would
            // decide which one runs.
            if (!_handlers.TryAdd(mark.Id, (mark, method)))
                throw new InvalidOperationException($"{method} and {_handlers[mark.Id].Method} both handle {mark.Id}.");
        }
    }

    public IReadOnlyCollection<ActionId> Ids => _handlers.Keys;

    /// <exception cref="ActionRejectedException">The action is unknown, not allowed, or malformed.</exception>
    internal ByteString Run(ActionId id, ActionContext context, ByteString payload)
    {
        if (!_handlers.TryGetValue(id, out var handler))
            throw new ActionRejectedException(BatchStatus.UnknownAction, $"nothing handles {id}");
        if (handler.Mark.DeveloperOnly && !_options.AllowDeveloperActions)
            throw new ActionRejectedException(BatchStatus.NotAllowed, $"{handler.Method} is for developers");
        if (!handler.Method.TryInvoke(context, payload, out var reply))
            throw new ActionRejectedException(BatchStatus.Malformed, $"{handler.Method} got a malformed request");
        // A proxied action shares its envelope's context and finishes first. A plain assignment by
        // the envelope's own run would wipe out the mark the inner action left.
        context.HasSecretReply |= handler.Mark.SecretReply;
        return ((IMessage?)reply)?.ToByteString() ?? ByteString.Empty;
    }
}
