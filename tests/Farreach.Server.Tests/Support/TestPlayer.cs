/*
 * Sends game actions for one account over its session and unpacks the typed replies. The Send
 * overloads end in SendBatch, which posts an ActionBatch to the server's action path with the
 * player's position. An action of a proxied kind is first wrapped in an envelope, which is itself
 * sent as an ordinary platform method. Act goes round the link and works on the account's state
 * inside a server transaction.
 */
using System.Net;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Actions;
using Google.Protobuf;

namespace Farreach.Server.Tests.Support;

/// <summary>A signed-in account that sends actions as the phone does.</summary>
public sealed class TestPlayer(TestServer server, string accountId, string sessionToken)
{
    public string AccountId { get; } = accountId;
    public Point? Position { get; set; }

    /// <summary>Sends one action, in its proxy envelope if it has one, and requires the batch to succeed.</summary>
    public TReply Send<TReply>(Enum action, IMessage? request = null)
        where TReply : IMessage, new()
    {
        // A negative enum value would throw here, since the conversion is checked.
        var number = Convert.ToUInt32(action);
        var payload = request?.ToByteString() ?? ByteString.Empty;
        // The enum's type picks the envelope, not its number. The inner Send passes a
        // PlatformMethod, which falls to the last arm, so the nesting ends after one level. The
        // envelope's payload is then parsed as the reply asked for.
        return action switch
        {
            SocialAction => Parse<TReply>(
                Send<ProxyResponseProto>(
                    PlatformMethod.SocialProxy,
                    new ProxyRequestProto { Action = number, Payload = payload }
                ).Payload
            ),
            TovClientActionMethod => Parse<TReply>(
                Send<TovProxyResponseProto>(
                    PlatformMethod.AccountProxy,
                    new TovProxyRequestProto { Action = number, Payload = payload }
                ).Payload
            ),
            CrmClientActionMethod => Parse<TReply>(
                Send<CrmProxyResponseProto>(
                    PlatformMethod.CustomerRecordsProxy,
                    new CrmProxyRequestProto { Action = number, Payload = payload }
                ).Payload
            ),
            _ => Send<TReply>((int)number, request),
        };
    }

    public TReply Send<TReply>(int method, IMessage? request = null)
        where TReply : IMessage, new()
    {
        var reply = SendBatch(
            new BatchedAction { Method = method, Payload = request?.ToByteString() ?? ByteString.Empty }
        );
        // TakeErrors puts the server's log into the message and also empties it, so that disposing
        // the server does not report the same errors again.
        if (reply.Status != BatchStatus.Success)
            Assert.Fail($"Action {method}: {reply.Status} {string.Join('\n', server.TakeErrors())}");
        return Parse<TReply>(reply.Payloads[0]);
    }

    /// <summary>
    /// A new id makes each call a batch of its own. To send the same batch twice, use the overload
    /// that takes the id.
    /// </summary>
    public ActionBatchReply SendBatch(params BatchedAction[] actions) => SendBatch(Guid.NewGuid().ToString(), actions);

    public ActionBatchReply SendBatch(string batchId, params BatchedAction[] actions) =>
        server.Post<ActionBatchReply>(
            LinkPaths.Actions,
            new ActionBatch
            {
                BatchId = batchId,
                Actions = { actions },
                Position = Position,
            },
            sessionToken
        );

    /// <summary>Sends a batch that may fail outright, and gives the HTTP status of the answer.</summary>
    public HttpStatusCode Post(string batchId, params BatchedAction[] actions)
    {
        // This goes through Request because TestServer.Post asserts a successful status. The batch
        // carries no position, unlike those of SendBatch.
        var batch = new ActionBatch { BatchId = batchId, Actions = { actions } };
        using var response = server.Request(
            HttpMethod.Post,
            LinkPaths.Actions,
            new ByteArrayContent(batch.ToByteArray()),
            sessionToken
        );
        return response.StatusCode;
    }

    /// <summary>
    /// Only the game radius can be chosen; the map radius stays at 500.
    /// </summary>
    public IList<MapEntityRecord> EntitiesNear(Point centre, double gameRadiusM = 128) =>
        server
            .Post<EntityReply>(
                LinkPaths.Entities,
                new EntityQuery
                {
                    Centre = centre,
                    GameRadiusM = gameRadiusM,
                    MapRadiusM = 500,
                },
                sessionToken
            )
            .Entities;

    /// <summary>Reads or prepares this account's state directly, in a transaction.</summary>
    public T Act<T>(Func<ActionContext, T> work) =>
        server.Server.Transact(() => work(server.Get<ActionContexts>().For(AccountId, Position)));

    /// <summary>
    /// For work that returns nothing. As above, the context is made inside the transaction, for
    /// this account at its current position.
    /// </summary>
    public void Act(Action<ActionContext> work) =>
        server.Server.Transact(() => work(server.Get<ActionContexts>().For(AccountId, Position)));

    /// <summary>
    /// Empty bytes parse to a message with all fields at their defaults, so an empty payload is no
    /// error here.
    /// </summary>
    private static T Parse<T>(ByteString bytes)
        where T : IMessage, new()
    {
        var message = new T();
        message.MergeFrom(bytes);
        return message;
    }
}
