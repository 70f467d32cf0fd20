/*
 * Builds one quad per sprite from half-extent vectors, which carry the object's scale, and shifts
 * it so that the pivot lands on the object's position.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Shows a sprite in its object's xy plane, or turned towards the camera.</summary>
public sealed class SpriteRenderer : QuadRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FaceCamera { get; set; }

    /// <summary>The size in the object's units; without one, the sprite's own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>
    /// Half the cube's side is the sprite's whole diagonal, so the quad fits even with its pivot at
    /// a corner.
    /// </summary>
    public override Bounds Bounds =>
        new Bounds(default, new Vector3(2 * DrawnSize.Length())).Transformed(Transform.LocalToWorld);

    protected override int QuadCount => Sprite is null ? 0 : 1;

    private Vector2 DrawnSize =>
        Size ?? (Sprite is null ? default : new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) / Sprite.PixelsPerUnit);

    protected override void WriteQuads(Span<MeshVertex> corners, Camera camera)
    {
        (PropertyBlock ??= new PropertyBlock()).SetTexture(ShaderIds.MainTexture, Sprite!.Texture);
        var placement = Transform.LocalToWorld;
        var right = Vector3.TransformNormal(Vector3.UnitX * DrawnSize.X / 2, placement);
        var up = Vector3.TransformNormal(Vector3.UnitY * DrawnSize.Y / 2, placement);
        // Only the lengths survive, so the object's scale still counts but its rotation does not.
        if (FaceCamera)
            (right, up) = (camera.Transform.Right * right.Length(), camera.Transform.Up * up.Length());
        // A pivot of 0.5 gives no shift; 0 gives 1, moving the centre a full half-extent right or
        // up.
        var shift = Vector2.One - 2 * Sprite.Pivot;
        WriteQuad(corners, placement.Translation + right * shift.X + up * shift.Y, right, up, Color, Sprite.Uv);
    }
}
