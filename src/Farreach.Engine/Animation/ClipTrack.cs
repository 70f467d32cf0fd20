namespace Farreach.Engine.Animation;

/// <summary>What a track writes.</summary>
internal enum TrackKind
{
    Position,
    Rotation,
    Scale,
    Field,
}

/// <summary>One value of one object over the time of a clip. Fields use the first component of the sample.</summary>
internal sealed record ClipTrack(string Target, TrackKind Kind, Func<float, Vector4> Sample)
{
    public string Field { get; init; } = "";
    public Func<SceneObject, Action<float>?>? BindField { get; init; }
}
