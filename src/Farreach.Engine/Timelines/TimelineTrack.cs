namespace Farreach.Engine.Timelines;

/// <summary>One lane of a timeline, which acts on the object that a player has bound to it.</summary>
public abstract class TimelineTrack(string name)
{
    public string Name { get; } = name;

    protected internal abstract void Evaluate(TimelinePlayer player, SceneObject? bound, float time);

    /// <summary>The player stopped or was disabled.</summary>
    protected internal virtual void Release(TimelinePlayer player, SceneObject? bound) { }
}

/// <summary>A stretch of a track and what it holds, which may be swapped between plays.</summary>
public sealed class TimelineClip<T>(float start, float duration, T content)
{
    public float Start { get; } = start;
    public float End { get; } = start + duration;
    public T Content { get; set; } = content;
}

/// <summary>A track of clips in time order; where two overlap they cross-fade. Derive from it to mix clips of any kind.</summary>
public abstract class ClipLane<T>(string name) : TimelineTrack(name)
{
    public List<TimelineClip<T>> Clips { get; } = [];

    public ClipLane<T> Add(float start, float duration, T content)
    {
        Clips.Add(new(start, duration, content));
        return this;
    }

    /// <summary>0 outside the clip, 1 where it is alone.</summary>
    public float WeightOf(int index, float time)
    {
        var clip = Clips[index];
        if (time < clip.Start || time > clip.End)
            return 0;
        if (index + 1 < Clips.Count && Clips[index + 1].Start <= time)
            return Maths.InverseLerp(clip.End, Clips[index + 1].Start, time);
        return index > 0 && Clips[index - 1].End > time ? Maths.InverseLerp(clip.Start, Clips[index - 1].End, time) : 1;
    }
}
