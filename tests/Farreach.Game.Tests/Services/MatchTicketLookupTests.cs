/*
 * Publishes one match ticket list through the event hub, runs frames so the match service takes it
 * in, and then looks tickets up by match id, each answer reduced to a match token or a dash.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Services;

public sealed class MatchTicketLookupTests : IDisposable
{
    private sealed class Source<T> : EventHubPublisher<T>
        where T : EventHubEvent;

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_ticket_is_found_by_its_match_id_and_never_by_a_blank_one()
    {
        var tickets = EventHub.instance.registerPublisher(new Source<MatchTicketListUpdatedEvent>());
        var matches = new MatchService();
        host.RunFrames();
        // t0 leaves its match id unset and t1 holds a single space, so a lookup that merely
        // compared ids could hand one of them out for a blank query. Only t2 may be found.
        var list = new MatchTicketListProto
        {
            MatchTickets =
            {
                ["t0"] = new MatchTicketProto { MatchToken = "t0" },
                ["t1"] = new MatchTicketProto { MatchToken = "t1", MatchId = " " },
                ["t2"] = new MatchTicketProto { MatchToken = "t2", MatchId = "m" },
            },
        };
        tickets.publishEvent(new(new MatchTicketList(list)));
        host.RunFrames(2);

        Assert.Equal(
            ["-", "t2", "-", "-", "-"],
            new[] { " ", "m", "", null, "x" }.Select(id => matches.getMatchTicketFromMatchId(id)?.matchToken ?? "-")
        );
        matches.destroy();
    }
}
