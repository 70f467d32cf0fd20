namespace Farreach.Engine.Rendering;

/// <summary>A rectangle of a texture, in pixels from the bottom left, that images and sprite renderers show.</summary>
public sealed class Sprite(Texture texture, Rect rect) : EngineObject
{
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    public Texture Texture { get; } = texture;
    public Rect Rect { get; } = rect;

    /// <summary>The origin within the rectangle, from 0 to 1.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The left, bottom, right and top margins, in pixels, that slicing does not stretch.</summary>
    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 100;

    public Rect Uv =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
