/*
 * Adds one visit to the tally for an id, changing the given list in place; an id not yet listed
 * starts at 1.
 */
using Corvane.Ostrel.Network.Inventory.Protos;

namespace Farreach.Server.Inventory;

/// <summary>Keeps the coach's tallies of courts and arenas.</summary>
public static class Visits
{
    public static void CountVisit(this IList<StatisticsSetProto> visits, string id)
    {
        if (visits.FirstOrDefault(visit => visit.Id == id) is { } known)
            known.Counter++;
        else
            visits.Add(new() { Id = id, Counter = 1 });
    }
}
