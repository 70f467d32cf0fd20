/*
 * Joins the game master's definitions with the server's completion records into one
 * AchievementInfo per id, and announces completion flips found by comparing progress snapshots.
 * Game data, user readiness and new completion records lead to processAchievementUpdates; coach
 * statistics lead to processAchievementProgress. The first classification that finds definitions
 * and a user publishes the ready event, and a progress check that came too early is repeated right
 * after it.
 */
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Achievements;

/// <inheritdoc cref="AchievementServiceApi"/>
public sealed class AchievementService : HubService, AchievementServiceApi
{
    private readonly OrderedDictionary<string, AchievementInfo> _infos = [];
    private readonly Dictionary<string, AchievementProgress> _progress = [];
    private readonly ReplayChannel<AchievementServiceReadyEvent> _ready;
    private readonly ReplayChannel<AchievementsProgressUpdatedEvent> _progressed;
    private Dictionary<string, UserAchievement> _userAchievements = [];
    /// <summary>
    /// Set while a progress check has run before the ready event, when there was no classified list
    /// to check.
    /// </summary>
    private bool _progressCheckWaits;

    public AchievementService()
    {
        Publishes<AchievementsUpdatedEvent>();
        _progressed = Publishes<AchievementsProgressUpdatedEvent>();
        _ready = Publishes<AchievementServiceReadyEvent>();
        On<GlobalGameDataUpdatedEvent>(_ => processAchievementUpdates());
        On<UserServiceReadyEvent>(_ => processAchievementUpdates());
        On<CoachServiceStatisticsUpdatedEvent>(_ => processAchievementProgress());
        On<UserAchievementsCompletedUpdatedEvent>(evt =>
        {
            _userAchievements = [];
            // Without a record the lists stay as they were until the next classification.
            if (evt?.userAchievementsCompleted is not { hasRecord: true } completed)
                return;
            _userAchievements = completed.achievements.IndexBy(done => done.achievementId);
            processAchievementUpdates();
        });
    }

    public List<AchievementInfo> getAllAchievements() => [.. _infos.Values];

    public AchievementInfo? getAchievement(string achievementId) => _infos.GetValueOrDefault(achievementId);

    private void processAchievementUpdates()
    {
        if (
            GameServices.GameData?.achievements.achievements is not { Count: > 0 } definitions
            || GameServices.User is null
        )
            return;
        foreach (var definition in definitions)
        {
            var completion = _userAchievements.GetValueOrDefault(definition.achievementId);
            // An existing entry is changed in place, so whoever holds the AchievementInfo sees the
            // new completion without asking again.
            if (getAchievement(definition.achievementId) is { } info)
                info.set(definition, completion);
            else
                _infos[definition.achievementId] = new(definition, completion);
        }
        if (!_ready.HasPublished)
            _ready.Publish(new());
        // Runs after the ready event, so the repeated check clears its own flag and sees the
        // filled list.
        if (_progressCheckWaits)
            processAchievementProgress();
    }

    private void processAchievementProgress()
    {
        _progressCheckWaits = !_ready.HasPublished;
        List<AchievementsProgressUpdatedEventItem> steps = [];
        foreach (var (id, info) in _infos)
        {
            if (info.achievement is not { } definition || AchievementProgress.create(definition) is not { } now)
                continue;
            // The first snapshot of an id has nothing to compare with and only sets the baseline.
            if (_progress.TryGetValue(id, out var before) && now.shouldProcess(before))
                steps.Add(new(info, before, now));
            // Stored even when nothing was announced, so the next check measures from the latest
            // state.
            _progress[id] = now;
        }
        if (steps.Count > 0)
            _progressed.PublishUnkept(new(steps));
    }
}
