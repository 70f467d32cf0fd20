namespace Farreach.Desktop.Window;

/// <summary>Keeps updates at the target rate in real time: when frames run late it drops draws, not updates.</summary>
internal sealed class FramePacer
{
    internal const int MostDrawsSkipped = 4;
    private const double LongestCatchUp = 0.25;
    private double? _due;
    private int _skipped;

    /// <summary>Plans the next frame: how long to wait for it, its length, and whether to draw it. All in seconds.</summary>
    public (double Wait, double Length, bool Draw) Next(double now, double interval)
    {
        var late = now - (_due ??= now);
        // After a stall, one long frame is better than a burst of short ones.
        var length = late > LongestCatchUp ? interval + late : interval;
        _due += length;
        var draw = now < _due || _skipped >= MostDrawsSkipped;
        _skipped = draw ? 0 : _skipped + 1;
        return (Math.Max(0, -late), length, draw);
    }
}
