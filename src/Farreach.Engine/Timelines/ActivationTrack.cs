namespace Farreach.Engine.Timelines;

/// <summary>Keeps the bound object active during some stretches and inactive outside them.</summary>
public sealed class ActivationTrack(string name, params (float Start, float End)[] stretches) : TimelineTrack(name)
{
    /// <summary>What the object becomes when the player stops; as it is by default.</summary>
    public bool? ActiveAfterwards { get; init; }

    protected internal override void Evaluate(TimelinePlayer player, SceneObject? bound, float time)
    {
        var active = false;
        foreach (var (start, end) in stretches)
            active |= time >= start && time <= end;
        bound?.SetActive(active);
    }

    protected internal override void Release(TimelinePlayer player, SceneObject? bound)
    {
        if (ActiveAfterwards is { } active)
            bound?.SetActive(active);
    }
}
