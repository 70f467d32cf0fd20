namespace Farreach.Engine.Cameras;

/// <summary>Carries its object along a path, facing the way it goes, while enabled.</summary>
public sealed class PathCart : Component
{
    [Wired]
    public SmoothPath Path = null!;

    /// <summary>Whether <see cref="Position"/> runs from 0 to 1 over the whole path, and not in path units.</summary>
    public bool Normalized { get; set; }
    public float Position { get; set; }

    /// <summary>In units of <see cref="Position"/> a second.</summary>
    public float Speed { get; set; }

    protected override void OnUpdate()
    {
        var end = Normalized ? 1 : Path.MaxPosition;
        Position += Speed * Time.DeltaTime;
        Position = Path.Looped && end > 0 ? Maths.Repeat(Position, end) : Maths.Clamp(Position, 0, end);
    }

    // Late, so that a position set by a clip or by other code shows in the same frame.
    protected override void OnLateUpdate()
    {
        var along = Normalized ? Position * Path.MaxPosition : Position;
        Transform.SetPositionAndRotation(Path.PointAt(along), Quaternion.LookRotation(Path.DirectionAt(along)));
    }
}
