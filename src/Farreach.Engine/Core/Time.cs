namespace Farreach.Engine.Core;

/// <summary>The one clock, and the frame's measures of it in seconds.</summary>
public static class Time
{
    private static double _fixedDebt;
    private static float _frameDelta;

    /// <summary>The host's clock: the only source of dates, zones, timestamps and timers.</summary>
    public static TimeProvider Clock { get; private set; } = TimeProvider.System;
    public static int FrameCount { get; private set; }

    /// <summary>Game time since the last frame; the fixed step while inside one.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public static float UnscaledDeltaTime { get; private set; }
    public static float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled time since the start.</summary>
    public static float GameTime => (float)ExactGameTime;
    public static double ExactGameTime { get; private set; }

    /// <summary>Scaled time since a scene last replaced the loaded ones, or since the start.</summary>
    public static float TimeSinceLevelLoad => (float)(ExactGameTime - LevelLoadedAt);

    internal static double LevelLoadedAt { get; set; }

    /// <summary>Time since the start as of this frame, whatever the time scale. It stands still during a pause.</summary>
    public static float RealTime => (float)ExactRealTime;
    public static double ExactRealTime { get; private set; }
    public static float TimeScale { get; set; } = 1;
    public static float FixedDeltaTime { get; set; } = 1f / 60;
    public static float MaximumDeltaTime { get; set; } = 1f / 3;
    public static bool InFixedStep { get; internal set; }

    /// <summary>Frames a second that the host keeps; zero or less means 60.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The length of one frame at the target rate.</summary>
    public static double FrameInterval => 1.0 / (TargetFrameRate > 0 ? TargetFrameRate : 60);

    internal static void Reset(TimeProvider clock)
    {
        Clock = clock;
        (FrameCount, ExactGameTime, ExactRealTime, _fixedDebt, _frameDelta, UnscaledDeltaTime, SmoothDeltaTime) = (
            0,
            0,
            0,
            0,
            0,
            0,
            0
        );
        (TimeScale, FixedDeltaTime, MaximumDeltaTime, TargetFrameRate) = (1, 1f / 60, 1f / 3, 60);
        LevelLoadedAt = 0;
    }

    internal static void BeginFrame(double seconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)seconds;
        _frameDelta = 0;
        if (Application.IsPaused)
            return;
        _frameDelta = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * TimeScale;
        SmoothDeltaTime = SmoothDeltaTime == 0 ? _frameDelta : float.Lerp(SmoothDeltaTime, _frameDelta, 0.2f);
        ExactRealTime += seconds;
        ExactGameTime += _frameDelta;
        _fixedDebt += _frameDelta;
    }

    internal static bool TakeFixedStep()
    {
        // The tolerance keeps rounding from turning "one step a frame" into none and then two.
        if (FixedDeltaTime <= 0 || _fixedDebt < FixedDeltaTime * 0.999)
            return false;
        _fixedDebt = Math.Max(0, _fixedDebt - FixedDeltaTime);
        return true;
    }
}
