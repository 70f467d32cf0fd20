namespace Farreach.Engine.Rendering;

/// <summary>A texture that cameras and blits draw into. Its picture lives on the device; see <see cref="Graphics.ReadBack"/>.</summary>
public sealed class RenderTexture(int width, int height, int depthBits = 24) : Texture(width, height)
{
    private const int SparesKept = 16;
    private static readonly List<RenderTexture> Spares = [];

    /// <summary>0 for a target without depth and stencil.</summary>
    public int DepthBits { get; } = depthBits;

    /// <summary>Samples per pixel for 3D drawing; 4 gives smooth edges.</summary>
    public int Samples { get; init; } = 1;

    /// <summary>A target that holds only depth, which shaders compare against.</summary>
    public bool IsShadowMap { get; init; }

    public override bool IsOpaque => false;

    /// <summary>Borrows a target whose content is undefined, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width,
        int height,
        int depthBits = 0,
        FilterMode filter = FilterMode.Bilinear
    )
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        for (var i = Spares.Count - 1; i >= 0; i--)
        {
            var spare = Spares[i];
            if (spare.Width != width || spare.Height != height || spare.DepthBits != depthBits)
                continue;
            Spares.RemoveAt(i);
            (spare.Filter, spare.MipLevels) = (filter, 0);
            return spare;
        }
        return new RenderTexture(width, height, depthBits) { Filter = filter };
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (Spares.Contains(texture))
            return;
        Spares.Add(texture);
        if (Spares.Count > SparesKept)
            Spares.RemoveAt(0);
    }

    /// <summary>Frees the picture; the texture can be drawn into again.</summary>
    public void Release() => Graphics.Device?.Release(this);
}
