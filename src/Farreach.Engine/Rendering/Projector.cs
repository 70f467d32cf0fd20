/*
 * Slides the beam's centre and its two half axes along the forward direction onto the floor's
 * plane and draws the parallelogram that they span as one quad, or nothing unless the beam points
 * down.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Throws its material along its object's forward axis onto a level floor.</summary>
public sealed class Projector : QuadRenderer
{
    /// <summary>Half the height of the beam.</summary>
    public float OrthographicSize { get; set; } = 1;

    public float Aspect { get; set; } = 1;
    public float FloorHeight { get; set; } = 0.01f;

    public override Bounds Bounds => new(Center, 2 * (Vector3.Abs(Right) + Vector3.Abs(Up)));

    protected override int QuadCount => Transform.Forward.Y < -0.01f ? 1 : 0;

    private Vector3 Center => Flatten(Transform.Position - Vector3.UnitY * FloorHeight) + Vector3.UnitY * FloorHeight;
    private Vector3 Right => Flatten(Transform.Right * OrthographicSize * Aspect);
    private Vector3 Up => Flatten(Transform.Up * OrthographicSize);

    protected override void WriteQuads(Span<MeshVertex> corners, Camera camera) =>
        WriteQuad(corners, Center, Right, Up, Color.White, new Rect(0, 0, 1, 1));

    /// <summary>
    /// Moves an offset along forward until its Y is zero. The cap keeps the divisor below zero for
    /// level or rising beams, whose Bounds can still be read.
    /// </summary>
    private Vector3 Flatten(Vector3 offset) =>
        offset - Transform.Forward * (offset.Y / MathF.Min(-0.01f, Transform.Forward.Y));
}
