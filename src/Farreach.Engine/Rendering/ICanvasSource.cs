namespace Farreach.Engine.Rendering;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>In screen units, above every camera.</summary>
    Overlay,

    /// <summary>In screen units, above the picture of its camera and only while that camera draws.</summary>
    Camera,

    /// <summary>In the scene, among the transparent objects of every camera that sees its layer.</summary>
    World,
}

/// <summary>A canvas as the frame sees it; hand it to <see cref="RenderPipeline.AddCanvas"/> while it is enabled.</summary>
public interface ICanvasSource
{
    CanvasSpace Space { get; }

    /// <summary>The camera of a <see cref="CanvasSpace.Camera"/> canvas; without one it is drawn as an overlay.</summary>
    Camera? Camera { get; }

    /// <summary>Higher is drawn later; among equals, the canvas added later.</summary>
    int SortingOrder { get; }

    /// <summary>The layer of a world canvas.</summary>
    int Layer { get; }

    /// <summary>From the list's units to the world, for a world canvas.</summary>
    Matrix4x4 CanvasToWorld { get; }

    /// <summary>The up-to-date triangles. It is called only in frames that are drawn, so rebuild here when dirty.</summary>
    CanvasDrawList GetDrawList();

    /// <summary>
    /// Whether the triangles drawn in this frame may show the texture, told without rebuilding them: true while they
    /// are still to be rebuilt, since only that can tell.
    /// </summary>
    bool MayShow(Texture texture);
}
