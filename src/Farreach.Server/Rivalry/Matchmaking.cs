using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.GameData;
using Farreach.Server.Hosting;
using Farreach.Server.Inventory;

namespace Farreach.Server.Rivalry;

/// <summary>Measures athletes by their average stat, and finds opponents of a given strength.</summary>
public static class Matchmaking
{
    private const double Spread = 2;
    private const int Shortlist = 8;

    /// <summary>
    /// How many points below his athlete's strength a coach's pickup opponents are grown. A newcomer is still learning
    /// the meter and the timing of a block, and against his equals he would lose nearly four games in five; the leeway
    /// shrinks as he climbs and is gone from level 6.
    /// </summary>
    public static double PickupLeeway(int coachLevel) => Math.Clamp(2 * (6 - coachLevel), 0, 8);

    public static double Strength(InventoryPlayerProto athlete)
    {
        var data = AthleteTable.Find(athlete.PlayerId)!;
        var ladder = Ladder.Of(data);
        var steps = (athlete.Rank - ladder.StartRank) * Ladder.LevelsPerRank + athlete.Level - 1;
        return data.Rating - ladder.Growth * (1 - (double)steps / Steps(ladder));
    }

    /// <summary>One of the athletes who can be grown closest to about that strength.</summary>
    public static InventoryPlayerProto Opponent(Random random, double strength, int coachLevel, string except = "")
    {
        var target = strength + random.Between(-Spread, Spread);
        var candidates = AthleteTable
            .OpenAt(coachLevel + 2)
            .Where(data => data.PlayerId != except)
            .Select(data => Grown(data, target, random))
            .OrderBy(athlete => Math.Round(Math.Abs(Strength(athlete) - target)))
            .ThenBy(_ => random.Next());
        return random.Pick([.. candidates.Take(Shortlist)]);
    }

    /// <summary>The athlete at the rank and level that come closest to a strength.</summary>
    public static InventoryPlayerProto Grown(PlayerGameDataProto data, double strength, Random random)
    {
        var ladder = Ladder.Of(data);
        var steps = (int)Math.Round(Math.Clamp(1 - (data.Rating - strength) / ladder.Growth, 0, 1) * Steps(ladder));
        var athlete = Bench.NewAthlete(data.PlayerId, random);
        athlete.Rank += steps / Ladder.LevelsPerRank;
        athlete.Level += steps % Ladder.LevelsPerRank;
        return athlete;
    }

    private static int Steps(Ladder ladder) => (ladder.MaxRank - ladder.StartRank + 1) * Ladder.LevelsPerRank - 1;
}
