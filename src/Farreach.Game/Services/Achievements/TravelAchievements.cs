/*
 * Achievements measured from the coach statistics' travel data: a distance as a double, and visits
 * to listed arenas as a count. Both read the statistics at each call and report 0 while there are
 * none.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Achievements;

/// <summary>Walk a distance.</summary>
public sealed class DistanceAchievement(AchievementProto? proto) : PercentAchievement(proto)
{
    public double distance { get; set; } = proto?.Distance ?? 0;
    protected override string Goal => $"(distance = {distance:F2})";

    public override double getRequirement() => distance;

    public override double getProgress() => Statistics?.distanceTravelled ?? 0;
}

/// <summary>Visit certain arenas.</summary>
public sealed class ArenasVisitedAchievement(AchievementProto? proto) : StandardAchievement(proto)
{
    public List<string> arenasVisited { get; set; } = [.. (IEnumerable<string>?)proto?.ArenasVisited?.Arenas ?? []];
    protected override string Goal => $"([{arenasVisited.Count}] arenasVisited)";

    /// <summary>
    /// Null means there are no statistics yet, while an empty list means that none of the listed
    /// arenas was visited. OfType drops visits without an id before the lookup.
    /// </summary>
    public List<string>? getVisitedProgress() =>
        Statistics?.arenasVisited.Select(visit => visit.id).OfType<string>().Where(arenasVisited.Contains).ToList();

    public override int getRequirement() => arenasVisited.Count;

    public override int getProgress() => getVisitedProgress()?.Count ?? 0;
}
