using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;

namespace Farreach.Server.Actions;

/// <summary>
/// Marks a feature's method as the handler of an action. It may take an <see cref="ActionContext"/> and the request
/// message, and returns the response message, or nothing for an empty reply.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ActionAttribute(ActionChannel channel, int id) : Attribute
{
    public ActionAttribute(int id)
        : this(ActionChannel.Batch, id) { }

    public ActionAttribute(Method method)
        : this((int)method) { }

    public ActionAttribute(PlatformMethod method)
        : this((int)method) { }

    public ActionAttribute(AdminMethod method)
        : this((int)method) => DeveloperOnly = true;

    public ActionAttribute(SocialAction action)
        : this(ActionChannel.Social, (int)action) { }

    public ActionAttribute(TovClientActionMethod action)
        : this(ActionChannel.AccountService, (int)action) { }

    public ActionAttribute(CrmClientActionMethod action)
        : this(ActionChannel.CustomerRecords, (int)action) { }

    public ActionId Id { get; } = new(channel, id);

    /// <summary>Refused unless <see cref="ServerOptions.AllowDeveloperActions"/> is on.</summary>
    public bool DeveloperOnly { get; init; }

    /// <summary>The reply holds a credential and is never stored, so the action must be safe to repeat.</summary>
    public bool SecretReply { get; init; }
}

/// <summary>How an action travels: directly in a batch, or inside one of the three proxy envelopes.</summary>
public enum ActionChannel
{
    Batch,
    Social,
    AccountService,
    CustomerRecords,
}

/// <summary>An action's number within its channel.</summary>
public readonly record struct ActionId(ActionChannel Channel, int Number);
