using Farreach.Protocol.Link;

namespace Farreach.Server.Actions;

/// <summary>Fails and undoes the whole batch. For requests no honest client sends, whose reply has no status of its own.</summary>
public sealed class ActionRejectedException(BatchStatus status, string reason) : Exception(reason)
{
    public BatchStatus Status { get; } = status;
}
