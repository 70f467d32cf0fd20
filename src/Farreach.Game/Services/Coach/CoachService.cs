/*
 * Keeps the latest coach data that events deliver, answers questions about levels and tasks from
 * it, and saves user key values on the server. The event handlers registered in the constructor go
 * through Take, which stores the data, publishes the ready event once all needs are met, and then
 * runs any follow-up. Saving is batched: addUserKeyValue gathers values in _unsentValues, and a
 * single SendUserValues loop drains them and settles one promise that its callers share.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Users;
using Farreach.Protocol;

namespace Farreach.Game.Services.Coach;

/// <inheritdoc cref="CoachServiceApi"/>
public sealed class CoachService : HubService, CoachServiceApi, IServiceDebugger
{
    private static readonly List<CoachProgressionTask> emptyCoachProgressionTaskList = [];

    private readonly ReplayChannel<CoachServiceReadyEvent> _ready;
    /// <summary>
    /// Values the server has not yet confirmed. A failed request leaves them here, so they go out
    /// with the next call's request.
    /// </summary>
    private readonly Dictionary<string, string> _unsentValues = [];
    /// <summary>
    /// Not null while a send loop is pending or running; calls made in that time join it and do not
    /// start a second one.
    /// </summary>
    private Promise<bool>? _userKeyValuePromise;
    private PredictionServiceApi? _predictions;
    private TravelData? _travelData;
    private CoachInfo? _coachInfo;
    private CoachLevel? _coachLevel;
    private CoachStatistics? _coachStatistics;
    private GlobalGameData? _globalGameData;

    public CoachService()
    {
        _ready = Publishes<CoachServiceReadyEvent>();
        var statisticsUpdated = Publishes<CoachServiceStatisticsUpdatedEvent>();
        // The progressions are taken from the same update as the game data, so levels and the rest
        // of the data come from one version.
        Take<GlobalGameDataUpdatedEvent>(evt =>
        {
            _globalGameData = evt.globalGameData;
            coachProgressions = evt.globalGameData.coachProgressionData;
        });
        Take<TravelDataUpdatedEvent>(evt => _travelData = evt.travelData);
        Take<CoachInfoUpdatedEvent>(evt => _coachInfo = evt.coachInfo);
        Take<CoachLevelUpdatedEvent>(evt => _coachLevel = evt.coachLevel);
        Take<PredictionServiceReadyEvent>(_ => _predictions = GameServices.Find<PredictionServiceApi>());
        // Stored and checked for readiness like every other item, and only then announced. Each update is kept, so
        // that a late listener hears one for every update since the start.
        Take<CoachStatisticsUpdatedEvent>(
            evt => _coachStatistics = evt.coachStatistics,
            then: () => statisticsUpdated.Publish(new(), supersedes: _ => false)
        );
    }

    public CoachProgressionDataModel? coachProgressions { get; private set; }

    /// <summary>
    /// Read by both the ready check in Take and getWaitingReasons. A new entry therefore holds back
    /// the ready event as well as appearing among the reasons.
    /// </summary>
    private (string Name, bool Met)[] Needs =>
        [
            ("globalGameData", _globalGameData is not null),
            ("travelData", _travelData is not null),
            ("coachInfo", _coachInfo is not null),
            ("coachLevel", _coachLevel is not null),
            ("coachStatistics", _coachStatistics is not null),
            ("coachProgressions", coachProgressions is not null),
        ];

    /// <summary>
    /// Null before the coach level is known, and also at the top level, where no record follows.
    /// </summary>
    private CoachProgression? NextLevel => _coachLevel is null ? null : getCoachProgression(_coachLevel.level + 1);

    public static int getOverallTaskCount(CoachProgression? levelProgression) =>
        levelProgression?.coachProgressionTasks.Count ?? 0;

    public static int getOverallTaskCompleteCount(CoachProgression? levelProgression) =>
        levelProgression?.coachProgressionTasks.Count(task => task.isCompleted()) ?? 0;

    public string? getWaitingReasons() => WaitingOn(_ready.HasPublished, Needs);

    public string? getCoachName() => getSocialUserInfo()?.userName;

    public int getCurrentLevel() => _coachLevel?.level ?? 0;

    public int getMaxLevel() => coachProgressions?.getMaxLevel() ?? 0;

    public CoachInfo? getCoachInfo() => _coachInfo;

    public SocialUserInfo? getSocialUserInfo() => _coachInfo?.socialUserInfo;

    public CoachLevel? getCoachLevel() => _coachLevel;

    public CoachStatistics? getCoachStatistics() => _coachStatistics;

    public TravelData? getTravelData() => _travelData;

    /// <summary>
    /// Null means that the coach info has not arrived; a key it lacks gives the fallback passed
    /// here.
    /// </summary>
    public string? getUserValue(string key) => _coachInfo?.userKeyValueMap.GetValueOrDefault(key, "");

    /// <summary>
    /// The comparison is strict: with days at 3 and startDay at 0, 3 login days give false and 4
    /// give true. Missing coach info compares as null and gives false.
    /// </summary>
    public bool hasExceededUniqueLoginDays(int days, int startDay) =>
        startDay <= 0 && _coachInfo?.accountActivityInfo.uniqueLoginDays > days;

    public CoachProgression? getCoachProgression(int level) => coachProgressions?.getProgression(level);

    public List<CoachProgression>? getAllCoachProgressions() => coachProgressions?.getAllProgressions();

    public bool isProgressionLevelCompleted(CoachProgression coachProgression) =>
        getCurrentLevel() >= coachProgression.level;

    public List<CoachProgressionTask> getNextLevelProgressionTasks() =>
        NextLevel?.coachProgressionTasks ?? emptyCoachProgressionTaskList;

    /// <summary>
    /// The top level is tested first because it has no next level, and the division would give 0 /
    /// 1 = 0 for a finished coach. Below it, 2 of 5 tasks give 0.4. Math.Max avoids dividing by
    /// zero for a level without tasks, and an unknown coach level gives 0.
    /// </summary>
    public float getOverallTaskProgress() =>
        _coachLevel?.level == getMaxLevel()
            ? 1
            : (float)getOverallTaskCompleteCount(NextLevel) / Math.Max(1, getOverallTaskCount(NextLevel));

    /// <summary>
    /// Finds the first level that adds the athlete, the lowest since the list is sorted. Without
    /// such a level, or before the progressions arrive, the level is -1.
    /// </summary>
    public (bool eligible, int level) isPlayerEligibleForBench(string playerId) =>
        getAllCoachProgressions()?.Find(progression => progression.playersAdded.Contains(playerId)) is { } adding
            ? (isProgressionLevelCompleted(adding), adding.level)
            : (false, -1);

    public IPromise<bool> addUserKeyValue(IDictionary<string, string> userKeyValues)
    {
        // A key given twice before it is sent keeps only its latest value.
        foreach (var (key, value) in userKeyValues)
            _unsentValues[key] = value;
        _predictions?.predictAddUserKeyValue(userKeyValues);
        // The field is assigned while the argument is evaluated, before SendUserValues starts, so
        // a later call already finds the promise.
        if (_userKeyValuePromise is null)
            SendUserValues(_userKeyValuePromise = new()).Forget();
        return _userKeyValuePromise;
    }

    private async Task SendUserValues(Promise<bool> outcome)
    {
        Exception? failure = null;
        // The pause lets calls made in the same frame share one request. It also lets
        // addUserKeyValue return the promise before the end of this method clears the field.
        await Wait.NextFrame();
        try
        {
            // The first request goes out with whatever is pending, even nothing, and its reply settles the promise.
            // Values that are added or changed while a request is out go with the next one, before the promise that
            // their callers hold settles; a key whose value changed meanwhile stays unsent, so the newer value is
            // neither dropped with the key nor reported as saved.
            do
            {
                // The request gets its own copy of the pairs, so values set while it is out do not
                // alter what was sent, and the comparison after the reply can tell them apart.
                var request = new AddUserKeyValueRequestProto { NewUserKeyValues = { _unsentValues } };
                var reply = await Send<AddUserKeyValueResponseProto>(
                        Method.AddUserKeyValue,
                        request,
                        "Failed to add user key values",
                        missing: "Failed to add user key values <null>"
                    )
                    .AsTask();
                if (reply.Status != ServerGenericResponseStatus.GenericResponseStatusSuccess)
                    throw Failure($"Failed to add user key values {reply.Status.SchemaName()}");
                // If a key went out as 1 and was set to 2 meanwhile, the values differ and the key
                // stays for the next round. The lookup finds each sent key because only this loop
                // removes any.
                foreach (var (key, value) in request.NewUserKeyValues)
                    if (_unsentValues[key] == value)
                        _unsentValues.Remove(key);
                if (_unsentValues.Count > 0)
                    _predictions?.predictAddUserKeyValue(_unsentValues);
            } while (_unsentValues.Count > 0);
        }
        catch (Exception exception)
        {
            // Caught here because the caller forgets the task; the promise carries the failure to
            // those who wait on it.
            failure = exception;
        }
        // Cleared before settling, so a handler that saves more values in response starts a new
        // send and does not receive the promise that is just finishing.
        _userKeyValuePromise = null;
        if (failure is null)
            outcome.Resolve(true);
        else
            outcome.Reject(failure);
    }

    /// <summary>
    /// The order matters: the value is stored before Needs is evaluated, so the event that supplies
    /// the last missing item also triggers the ready event. The follow-up runs last, so the
    /// statistics event comes after a ready event that the same update released. HasPublished keeps
    /// the ready event to one.
    /// </summary>
    private void Take<T>(Action<T> store, Action? then = null)
        where T : EventHubEvent =>
        On<T>(evt =>
        {
            store(evt);
            if (!_ready.HasPublished && _predictions is not null && Needs.All(need => need.Met))
                _ready.Publish(new());
            then?.Invoke();
        });
}
