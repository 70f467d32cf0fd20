namespace Farreach.Engine.Rendering;

/// <summary>The area that canvas triangles are cut to, with optional rounded corners and a soft inner edge.</summary>
public readonly record struct CanvasClip(Rect Rect, float Radius = 0, float Softness = 0);

/// <summary>Whether a batch is a picture, or the outline of a stencil mask being put on or taken off.</summary>
public enum CanvasBatchRole
{
    Draw,
    PushMask,
    PopMask,
}

/// <summary>A run of canvas triangles that is drawn in one call.</summary>
public record struct CanvasBatch(
    Texture? Texture,
    Material? Material,
    CanvasClip? Clip,
    int MaskDepth,
    CanvasBatchRole Role
)
{
    public int FirstIndex { get; set; }
    public int IndexCount { get; set; }
    public bool HasShapes { get; set; }
}
