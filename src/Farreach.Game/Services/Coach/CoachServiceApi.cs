using Farreach.Engine.Promises;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Coach;

/// <summary>The account as a coach: its level, statistics and profile, and a text store kept on the server.</summary>
public interface CoachServiceApi
{
    string? getCoachName();
    int getCurrentLevel();
    int getMaxLevel();
    CoachInfo? getCoachInfo();
    SocialUserInfo? getSocialUserInfo();
    CoachLevel? getCoachLevel();
    CoachStatistics? getCoachStatistics();

    /// <summary>Empty for an absent key; null before the inventory has arrived.</summary>
    string? getUserValue(string key);

    /// <summary>Shows the values at once, and sends those of one frame together.</summary>
    IPromise<bool> addUserKeyValue(IDictionary<string, string> userKeyValues);
    TravelData? getTravelData();
    bool hasExceededUniqueLoginDays(int days, int startDay);
    float getOverallTaskProgress();
    CoachProgression? getCoachProgression(int level);
    List<CoachProgression>? getAllCoachProgressions();
    bool isProgressionLevelCompleted(CoachProgression coachProgression);
    List<CoachProgressionTask> getNextLevelProgressionTasks();

    /// <summary>The level that adds an athlete to the bench, or -1, and whether it has been reached.</summary>
    (bool eligible, int level) isPlayerEligibleForBench(string playerId);
    Task<ServerActionResponse<bool>> addUserKeyValueAwaitable(IDictionary<string, string> userKeyValues) =>
        ServerActionResponse.executeServiceCall(() => addUserKeyValue(userKeyValues));
}

/// <summary>The coach's items and the table of levels have arrived.</summary>
public sealed class CoachServiceReadyEvent() : ServiceReadyEvent(typeof(CoachServiceApi));

/// <summary>The coach service holds new statistics.</summary>
public sealed class CoachServiceStatisticsUpdatedEvent : EventHubEvent;
