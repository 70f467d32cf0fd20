/*
 * A loop started in OnStart records the position about once a second and, once ten samples are
 * held, has a task judge whether they add up to speeding. The result goes into
 * currentDisplayWarningState, whose setter publishes an event on a change. Declaring the player a
 * passenger stamps the time, which silences both the judging and the warning until the cool-down
 * is over. The speed limit follows the global game data.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using NodaTime;

namespace Farreach.Game.Map.World.Avatar;

/// <summary>Samples the location once a second, and has the map warn a player who travels too fast to be on foot.</summary>
public sealed class UserSpeedManager : ComponentSingleton<UserSpeedManager>, IDisposable
{
    private const int SPEED_WARNING_COOLDOWN_MINUTES = 5,
        SPEED_CHECK_INTERVAL_MILLISECONDS = 1000,
        MAX_SAMPLE_COUNT = 10,
        MAX_SPEED_INSTANCES_TO_TOLERATE = 2;
    private const float MAX_TIME_GAP_SECONDS = 15,
        MAX_MAP_SPEED = 100,
        DEFAULT_SPEED_LIMIT_METERS_PER_SECOND = 8.9408f;
    private const string SPEED_LIMIT_METERS_PER_SECOND_KEY = "speedLimitMetersPerSecond";
    private const float EarthRadiusMeters = 6_371_000;

    private readonly Queue<PositionInfo> recordedPositions = new();
    private ReplayChannel<UserSpeedWarningEvent>? userSpeedWarningEventChannel;
    /// <summary>
    /// Starting at the epoch makes the cool-down count as over from the first sample.
    /// </summary>
    private Instant shownWarningTimestamp = NodaConstants.UnixEpoch;
    private float speedLimitMetersPerSecond = DEFAULT_SPEED_LIMIT_METERS_PER_SECOND;

    public bool isSpeedCoolDownOver =>
        TimeUtil.now - shownWarningTimestamp > Duration.FromMinutes(SPEED_WARNING_COOLDOWN_MINUTES);

    /// <summary>Empty until the first judgement.</summary>
    public bool? currentDisplayWarningState
    {
        get;
        private set
        {
            // The first judgement is published even when it is false, because null differs from
            // false; repeats of the same value are not.
            if (field != value)
                userSpeedWarningEventChannel?.Publish(new(value == true), atEndOfFrame: true);
            field = value;
        }
    }

    private static LocationProviderDebugAdapter? locationProvider =>
        WorldLocator.TryGet<LocationProviderDebugAdapter>();

    /// <summary>The great-circle distance, in single precision.</summary>
    public static float GetDistanceInMeters(LatLng point1, LatLng point2)
    {
        const float radians = 0.017453292f;
        var (phi1, phi2) = ((float)point1.Latitude * radians, (float)point2.Latitude * radians);
        var (halfDeltaPhi, halfDeltaLambda) = (
            ((float)point2.Latitude - (float)point1.Latitude) * radians / 2,
            ((float)point2.Longitude - (float)point1.Longitude) * radians / 2
        );
        // This is the haversine formula: a is the squared sine of half the central angle. One
        // degree of latitude comes to about 111,195 m.
        var a =
            MathF.Sin(halfDeltaPhi) * MathF.Sin(halfDeltaPhi)
            + MathF.Cos(phi1) * MathF.Cos(phi2) * MathF.Sin(halfDeltaLambda) * MathF.Sin(halfDeltaLambda);
        return 2 * MathF.Atan2(MathF.Sqrt(a), MathF.Sqrt(1 - a)) * EarthRadiusMeters;
    }

    /// <summary>
    /// Only this starts the cool-down, so a warning that was merely displayed does not suppress
    /// later ones.
    /// </summary>
    public void setPlayerIsPassenger() => (shownWarningTimestamp, currentDisplayWarningState) = (TimeUtil.now, false);

    /// <summary>
    /// Until ten samples are in, or while the cool-down runs, the answer is false without a task
    /// being submitted.
    /// </summary>
    public IPromise<bool> updateSpeedWarningState() =>
        recordedPositions.Count == MAX_SAMPLE_COUNT && isSpeedCoolDownOver
            ? IsSpeeding()
            : Promise<bool>.Resolved(false);

    public IPromise<bool> IsSpeeding() =>
        TaskManager.instance.submitTask(() => Exceeds([.. recordedPositions], speedLimitMetersPerSecond));

    /// <summary>A jump or two are a bad fix and do not count; more are speeding in themselves.</summary>
    internal static bool Exceeds(PositionInfo[] samples, float limit)
    {
        // Ten samples give nine steps. A step with distance but zero seconds divides to infinity
        // and lands among the jumps; one with neither gives NaN, which compares false, and adds
        // nothing to the sums.
        var steps = samples
            .Zip(
                samples.Skip(1),
                (from, to) =>
                    (
                        Meters: GetDistanceInMeters(from.Position, to.Position),
                        Seconds: to.TimeRecorded - from.TimeRecorded
                    )
            )
            .ToLookup(step => step.Meters / step.Seconds > MAX_MAP_SPEED);
        // Steps of 15 seconds or more are dropped from both sums, so a pause in the fixes does not
        // dilute the average. Nine one-second steps of 10 m give 90 m against 8.9408 * 9 = 80.5 m,
        // which is speeding. With no step left, 0 > 0 is false.
        var counted = steps[false].Where(step => step.Seconds < MAX_TIME_GAP_SECONDS).ToList();
        return steps[true].Count() > MAX_SPEED_INSTANCES_TO_TOLERATE
            || counted.Sum(step => step.Meters) > limit * counted.Sum(step => step.Seconds);
    }

    protected override void OnStart()
    {
        userSpeedWarningEventChannel = new();
        // A setting that reads as 0 falls back to the default, since a limit of 0 would make any
        // movement speeding.
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(
            this,
            evt =>
                speedLimitMetersPerSecond = evt.globalGameData.globalSettings.getFloat(
                    SPEED_LIMIT_METERS_PER_SECOND_KEY
                )
                    is not 0
                        and var limit
                    ? limit
                    : DEFAULT_SPEED_LIMIT_METERS_PER_SECOND
        );
        Sample().Forget();
    }

    public void Dispose()
    {
        userSpeedWarningEventChannel?.Dispose();
    }

    protected override void OnDestroy()
    {
        EventHub.instance?.unsubscribe(this);
        Dispose();
        base.OnDestroy();
    }

    private async Task Sample()
    {
        // The wait is the loop's iterator, so it also runs after a continue, and destruction is
        // noticed only after it.
        for (; !IsDestroyed; await Wait.Milliseconds(SPEED_CHECK_INTERVAL_MILLISECONDS))
        {
            if (locationProvider is not { HasValidLocation: true } provider)
                continue;
            // Dropping the oldest first keeps the count at exactly ten, which
            // updateSpeedWarningState tests with equality.
            if (recordedPositions.Count == MAX_SAMPLE_COUNT)
                recordedPositions.Dequeue();
            recordedPositions.Enqueue(new PositionInfo(provider.Location, Time.RealTime));
            // A judgement begun before the player said he is a passenger ends after it; taken as it stands, it would
            // bring back at once the warning that he has just dismissed for five minutes.
            currentDisplayWarningState =
                (await ServerActionResponse.executeServiceCall(updateSpeedWarningState)).SuccessResult
                && isSpeedCoolDownOver;
        }
    }

    internal readonly record struct PositionInfo(LatLng Position, float TimeRecorded);
}
