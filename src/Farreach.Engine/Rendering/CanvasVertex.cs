namespace Farreach.Engine.Rendering;

/// <summary>A corner of a canvas triangle, in the canvas's units.</summary>
public struct CanvasVertex(Vector3 position, Color color, Vector2 uv = default)
{
    public Vector3 Position = position;

    /// <summary>Not premultiplied.</summary>
    public PackedColor Color = color;

    public Vector2 Uv = uv;

    /// <summary>For a rounded shape: the offset from its centre (xy) and its half size (zw). All zero otherwise.</summary>
    public Vector4 Shape;

    /// <summary>The shape's corner radii: top left, top right, bottom right, bottom left.</summary>
    public Vector4 Radii;

    /// <summary>The shape's outline width (0 fills it) and the distance over which its edge fades either way.</summary>
    public Vector2 Edge;

    /// <summary>Free for a material's shader, which reads them as <c>extra</c> and <c>extra2</c>.</summary>
    public Vector4 Extra,
        Extra2;

    /// <summary>How far the finished colour is turned to grey, from 0 (not at all) to 1.</summary>
    public float Grey;
}
