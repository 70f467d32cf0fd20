/*
 * Each envelope is itself a batch action, whose handler passes the inner number and payload to
 * Forward. That runs them through the same ActionTable with the envelope's context, so a refusal,
 * deferred work or a secret reply of the inner action counts for the envelope too. The table is
 * built from features such as this one, hence the lazy reference.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Hosting;
using Google.Protobuf;
using CrmStatus = Corvane.Platform.Internal.Protos.CrmProxyResponseProto.Types.Status;
using SocialStatus = Corvane.Platform.Internal.Protos.ProxyResponseProto.Types.Status;
using TovStatus = Corvane.Platform.Internal.Protos.TovProxyResponseProto.Types.Status;

namespace Farreach.Server.Actions;

/// <summary>Opens the envelopes of the social, account and customer-records services and runs the action inside.</summary>
public sealed class ProxyActions(Lazy<ActionTable> actions, ServerOptions options) : Feature
{
    /// <summary>
    /// An unknown action has its own status; a malformed request and a developer action that is not
    /// allowed both come back as BadRequest.
    /// </summary>
    [Action(PlatformMethod.SocialProxy)]
    private ProxyResponseProto Social(ActionContext context, ProxyRequestProto request) =>
        Forward(context, ActionChannel.Social, request.Action, request.Payload) switch
        {
            (var payload, null) => new() { Status = SocialStatus.Completed, Payload = payload },
            (_, { Status: BatchStatus.UnknownAction }) => new() { Status = SocialStatus.ActionNotFound },
            _ => new() { Status = SocialStatus.BadRequest },
        };

    /// <summary>
    /// Every rejection gets the same status here, and the message tells them apart.
    /// </summary>
    [Action(PlatformMethod.AccountProxy)]
    private TovProxyResponseProto AccountService(ActionContext context, TovProxyRequestProto request) =>
        Forward(context, ActionChannel.AccountService, request.Action, request.Payload) switch
        {
            (var payload, null) => new() { Status = TovStatus.Ok, Payload = payload },
            var (_, rejection) => new() { Status = TovStatus.ErrorUnknown, ErrorMessage = rejection.Message },
        };

    [Action(PlatformMethod.CustomerRecordsProxy)]
    private CrmProxyResponseProto CustomerRecords(ActionContext context, CrmProxyRequestProto request) =>
        Forward(context, ActionChannel.CustomerRecords, request.Action, request.Payload) switch
        {
            (var payload, null) => new() { Status = CrmStatus.Ok, Payload = payload },
            var (_, rejection) => new() { Status = CrmStatus.ErrorUnknown, ErrorMessage = rejection.Message },
        };

    private (ByteString, ActionRejectedException?) Forward(
        ActionContext context,
        ActionChannel channel,
        uint action,
        ByteString payload
    )
    {
        try
        {
            return (actions.Value.Run(new(channel, (int)action), context, payload), null);
        }
        catch (ActionRejectedException rejection)
        {
            options.Warning($"ProxyActions: {rejection.Message}");
            // Catching the rejection spares the rest of the batch, but also stops it from undoing
            // anything, so the context is marked refused to drop this action's writes. The message
            // passed in is discarded; Refuse merely needs one.
            context.Refuse(new ProxyResponseProto());
            return (ByteString.Empty, rejection);
        }
    }
}
