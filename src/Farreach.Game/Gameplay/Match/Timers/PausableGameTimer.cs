namespace Farreach.Game.Gameplay.Match.Timers;

/// <summary>Counts real time, less the time for which it was stopped or the application paused. Its owner updates it every frame.</summary>
public class PausableGameTimer : IGameTimer
{
    private const bool verbose = false;

    private readonly bool shouldPublishEvents;

    // Seconds since start-up are held in double: in float a clock of a long session would step by whole milliseconds
    // after a few hours, and further on the shot clock would tick unevenly.
    private double startTimeSeconds,
        accumulatedPausedTimeSeconds,
        accumulatedStoppedTimeSeconds;
    private double? pauseStartTime,
        stopStartTime;
    private bool wasExpired;
    private int lastSecondsInt;

    public PausableGameTimer(float? durationSeconds, bool shouldPublishEvents)
    {
        this.shouldPublishEvents = shouldPublishEvents;
        reset(durationSeconds ?? 0);
    }

    /// <summary>0 or less for a timer that never expires.</summary>
    public float durationSeconds { get; private set; }
    public float totalPausedTimeSeconds =>
        (float)(accumulatedPausedTimeSeconds + (Time.ExactRealTime - pauseStartTime ?? 0));
    public float totalStoppedTimeSeconds => (float)(accumulatedStoppedTimeSeconds + (ownTime - stopStartTime ?? 0));
    public float elapsedSeconds =>
        (float)((stopStartTime ?? ownTime) - startTimeSeconds - accumulatedStoppedTimeSeconds);
    public float secondsRemaining => isTimerExpired() ? 0 : durationSeconds - elapsedSeconds;
    public float endTimeSeconds =>
        (float)startTimeSeconds + durationSeconds + totalPausedTimeSeconds + totalStoppedTimeSeconds;
    public bool isPaused => pauseStartTime is not null || Time.TimeScale == 0;

    /// <summary>
    /// Real time with the pauses left out; stops are measured in it, so that none counts twice. Measured in real time, a
    /// stop still open when a pause begins would be counted in full once at the pause and again while it lasts, so that
    /// a stopped clock frozen by the pause limits would read its elapsed time falling and its time left rising.
    /// </summary>
    private double ownTime => (pauseStartTime ?? Time.ExactRealTime) - accumulatedPausedTimeSeconds;

    public virtual bool isTimerStopped() => stopStartTime is not null;

    public virtual bool isTimerExpired() => durationSeconds > 0 && elapsedSeconds >= durationSeconds;

    public bool isTimerRunning() => !isTimerStopped() && !isTimerExpired() && !isPaused;

    public virtual float getSecondsRemaining() => secondsRemaining;

    public virtual float getSecondsElapsed() => elapsedSeconds;

    /// <summary>A positive duration starts running at once; any other leaves the timer stopped.</summary>
    public virtual void reset(float secondsFromNow)
    {
        (durationSeconds, startTimeSeconds, lastSecondsInt, wasExpired) = (
            secondsFromNow,
            Time.ExactRealTime,
            0,
            false
        );
        (accumulatedPausedTimeSeconds, accumulatedStoppedTimeSeconds, pauseStartTime) = (0, 0, null);
        stopStartTime = secondsFromNow > 0 ? null : startTimeSeconds;
        if (!shouldPublishEvents)
            return;
        publishSetupEvent();
        if (!isTimerStopped())
            publishChangedEvent();
    }

    public virtual void startTimer()
    {
        if (isTimerExpired())
            return;
        accumulatedStoppedTimeSeconds += ownTime - stopStartTime ?? 0;
        stopStartTime = null;
        if (!shouldPublishEvents)
            return;
        publishStartEvent();
        publishChangedEvent();
    }

    public virtual void stopTimer()
    {
        if (isTimerStopped())
            return;
        stopStartTime = ownTime;
        if (!shouldPublishEvents)
            return;
        publishStopEvent();
        publishChangedEvent();
    }

    public void update()
    {
        if (isPaused || isTimerStopped() || wasExpired)
            return;
        wasExpired = isTimerExpired();
        var second = Maths.CeilToInt(elapsedSeconds);
        if (shouldPublishEvents && (wasExpired || second != lastSecondsInt))
            publishChangedEvent();
        if (shouldPublishEvents && wasExpired)
            publishExpiredEvent();
        lastSecondsInt = second;
    }

    public void onApplicationPause(bool paused)
    {
        if (!paused)
            accumulatedPausedTimeSeconds += Time.ExactRealTime - pauseStartTime ?? 0;
        pauseStartTime = paused ? pauseStartTime ?? Time.ExactRealTime : null;
    }

    public virtual string getTimerAsFormattedText() => Format(secondsRemaining);

    /// <summary>The whole seconds left, rounded up: "ss" under a minute, else "mm:ss".</summary>
    public static string Format(float secondsRemaining) =>
        Maths.CeilToInt(secondsRemaining) is var seconds && seconds < 60
            ? $"{seconds % 60:00}"
            : $"{seconds / 60:00}:{seconds % 60:00}";

    public override string ToString() =>
        $"{GetType().Name}: (startTime={startTimeSeconds:F2}s)(endTime={endTimeSeconds:F2}s)(totalPaused={totalPausedTimeSeconds:F2}s)(totalStopped={totalStoppedTimeSeconds:F2}s)(remain={secondsRemaining:F2}s)(elapsed={elapsedSeconds:F2}s)"
        + (stopStartTime is { } stopped ? $"(stopStartTime={stopped:F2}s)" : "")
        + (pauseStartTime is { } paused ? $"(pauseStartTime={paused:F2}s)" : "");

    protected virtual void publishSetupEvent() => EventBusRef.Bus?.PublishNow(new GameTimerSetupEvent(this));

    protected virtual void publishStartEvent() => EventBusRef.Bus?.PublishNow(new GameTimerStartedEvent(this));

    protected virtual void publishChangedEvent() => EventBusRef.Bus?.PublishNow(new GameTimerChangedEvent(this));

    protected virtual void publishStopEvent() => EventBusRef.Bus?.PublishNow(new GameTimerStoppedEvent(this));

    protected virtual void publishExpiredEvent() => EventBusRef.Bus?.PublishNow(new GameTimerExpiredEvent(this));
}
