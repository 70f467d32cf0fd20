namespace Farreach.Engine.Timelines;

/// <summary>A named moment of a timeline, which may also call something.</summary>
public sealed record TimelineSignal(float Time, string Name, Action? Action = null);

/// <summary>Named tracks and signals over a fixed number of seconds.</summary>
public sealed class Timeline(float duration, params IEnumerable<TimelineTrack> tracks)
{
    private readonly List<TimelineSignal> _signals = [];

    public float Duration { get; } = duration;
    public IReadOnlyList<TimelineTrack> Tracks { get; } = [.. tracks];
    public IReadOnlyList<TimelineSignal> Signals => _signals;

    public TimelineTrack? FindTrack(string name) => Tracks.FirstOrDefault(track => track.Name == name);

    public Timeline Signal(float time, string name, Action? action = null)
    {
        _signals.Insert(_signals.FindLastIndex(other => other.Time <= time) + 1, new(time, name, action));
        return this;
    }
}
