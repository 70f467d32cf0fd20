/*
 * Plays child tweens and callbacks by seeking each from the sequence's own time, in place of the
 * runner. Insert keeps the items sorted by start, so Apply can stop at the first one not yet due.
 * Between passes the children are finished, then reset.
 */
namespace Farreach.Engine.Tweens;

/// <summary>Tweens and callbacks on one time line. Configure a tween before adding it; a looping sequence restarts.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _items = [];
    private float _lastAppendedAt;

    internal Sequence()
        : base(0) { }

    public Sequence Insert(float at, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        tween.IsNested = true;
        _items.Insert(_items.FindLastIndex(item => item.At <= at) + 1, (at, tween));
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    public Sequence Insert(float at, Action callback) => Insert(at, After(0, callback));

    /// <summary>
    /// Duration is read before Insert extends it: a 2-second tween appended at 3 makes Duration 5,
    /// while Join still starts at 3.
    /// </summary>
    public Sequence Append(Tween tween) => Insert(_lastAppendedAt = Duration, tween);

    public Sequence Append(Action callback) => Insert(_lastAppendedAt = Duration, callback);

    /// <summary>Plays a tween alongside the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendedAt, tween);

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendedAt = Duration;
        Duration += seconds;
        return this;
    }

    protected override void Apply(float progress, int pass)
    {
        var time = progress * Duration;
        for (var i = 0; i < _items.Count && _items[i].At <= time + Slack && IsActive; i++)
        {
            var (at, tween) = _items[i];
            tween.Seek(progress >= 1 ? tween.TotalDuration : time - at);
        }
    }

    protected override void NextPass()
    {
        // Completes children that the last frame fell short of, so their callbacks still run
        // before the rewind.
        Apply(1, 0);
        Undo();
    }

    protected override void Undo()
    {
        // Backwards, so that where tweens write the same value, the earliest one's start value is
        // restored last.
        for (var i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween.Reset();
    }
}
