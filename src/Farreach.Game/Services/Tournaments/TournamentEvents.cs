namespace Farreach.Game.Services.Tournaments;

/// <summary>There is a usage info for every arena.</summary>
public sealed class TournamentServiceReadyEvent() : ServiceReadyEvent(typeof(TournamentServiceApi));

/// <summary>Something about tournaments may have changed; it carries every usage info.</summary>
public sealed class TournamentUsageInfoUpdatedEvent(List<TournamentUsageInfo> usages) : EventHubEvent
{
    public List<TournamentUsageInfo> updatedTournamentUsageInfo { get; } = usages;

    public override string ToString() =>
        $"{GetType().Name}: ({updatedTournamentUsageInfo.Count} usages): ({updatedTournamentUsageInfo.Joined()})";
}
