namespace Farreach.Game.Services.Kings;

/// <summary>The user's standings are known.</summary>
public sealed class KOCServiceReadyEvent() : ServiceReadyEvent(typeof(KOCServiceApi));

/// <summary>One standing was rebuilt.</summary>
public class KOCKingStandingsInfoUpdatedEvent(KOCKingStandingsInfo standingsInfo) : EventHubEvent
{
    public KOCKingStandingsInfo standingsInfo { get; } = standingsInfo;

    public override string ToString() => $"{GetType().Name}: ({standingsInfo})";
}

/// <summary>One standing has grants to claim.</summary>
public sealed class KOCKingStandingsInfoRewardGrantsUpdatedEvent(KOCKingStandingsInfo standing)
    : KOCKingStandingsInfoUpdatedEvent(standing)
{
    private static readonly List<string> NoIds = [];

    public List<string> rewardGrantIds => standingsInfo.activeSessionInfo.rewardGrantIds;

    /// <summary>The ids of the reign that ended; without one, an empty list that every event shares and nobody adds to.</summary>
    public List<string> dethronedGrantIds => standingsInfo.dethronedSessionInfo?.rewardGrantIds ?? NoIds;
    public List<string> weeklyGrantIds => standingsInfo.weeklySessionInfo?.rewardGrantIds ?? NoIds;

    public override string ToString() =>
        $"{base.ToString()}{Ids(nameof(rewardGrantIds), rewardGrantIds)}{Ids(nameof(dethronedGrantIds), dethronedGrantIds)}{Ids(nameof(weeklyGrantIds), weeklyGrantIds)}";

    private static string Ids(string name, List<string> ids) => $"({name}[{ids.Count}]=({ids.Joined()}))";
}

/// <summary>All standings were rebuilt.</summary>
public sealed class KOCKingStandingsInfoListUpdatedEvent(List<KOCKingStandingsInfo> standingsInfoList) : EventHubEvent
{
    public List<KOCKingStandingsInfo> standingsInfoList { get; } = standingsInfoList;

    public override string ToString() =>
        $"{GetType().Name}: ([{standingsInfoList.Count}] entries):\n{standingsInfoList.Joined("\n")}";
}

/// <summary>A week has ended with something to claim.</summary>
public sealed class KOCKingStandingsInfoWeeklyUpdatedEvent : EventBase;
