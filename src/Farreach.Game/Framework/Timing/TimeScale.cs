namespace Farreach.Game.Framework.Timing;

/// <summary>A stack over the engine's time scale, so that a slow-down can restore what it found.</summary>
public static class TimeScale
{
    private static readonly Stack<float> timeScales = new(5);

    static TimeScale() => FrameLoop.Resetting += timeScales.Clear;

    public static float get() => Time.TimeScale;

    public static void push(float value)
    {
        timeScales.Push(Time.TimeScale);
        Time.TimeScale = value;
    }

    public static void pop() => Time.TimeScale = timeScales.TryPop(out var saved) ? saved : 1;

    public static void resetToDefault()
    {
        timeScales.Clear();
        Time.TimeScale = 1;
    }
}
