/*
 * Answers a map query by checking the session and the numbers, then joining what every source
 * returns for one shared context. The context is finished only after the sources have run.
 */
using System.Net;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;

namespace Farreach.Server.World;

/// <summary>Answers the phone's question of what stands near a point, from every <see cref="IMapEntitySource"/>.</summary>
public sealed class MapEntityFeed(Sessions sessions, ActionContexts contexts, IEnumerable<IMapEntitySource> sources)
    : Feature
{
    private const double LargestRadiusM = 2000;

    [Endpoint("POST", LinkPaths.Entities)]
    private HttpResponseMessage Query(EndpointCall call, EntityQuery query)
    {
        if (sessions.Find(call) is not { IsBanned: false } session)
            return Replies.Status(HttpStatusCode.Unauthorized);
        var context = contexts.For(session.AccountId, query.Centre);
        // Written as a negated comparison so that NaN, which fails every comparison, is refused
        // along with negative radii.
        if (context.Position is null || !(query.GameRadiusM >= 0 && query.MapRadiusM >= 0))
            return Replies.Status(HttpStatusCode.BadRequest);

        query.GameRadiusM = Math.Min(query.GameRadiusM, LargestRadiusM);
        query.MapRadiusM = Math.Min(query.MapRadiusM, LargestRadiusM);
        // Filling the reply runs the lazy source queries here, before the context is finished.
        var reply = new EntityReply
        {
            Entities = { sources.SelectMany(source => source.EntitiesNear(context, query)) },
        };
        context.Finish();
        return Replies.Message(reply);
    }
}
