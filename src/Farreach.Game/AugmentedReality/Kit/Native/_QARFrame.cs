namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>The library's entries for one captured frame, its camera and its image.</summary>
public static class _QARFrame
{
    public delegate void ReleaseEntry(nint frame);
    public delegate nint GetHandleEntry(nint frame);
    public delegate double GetTimestampEntry(nint frame);

    public static readonly SpatixEntry<ReleaseEntry> ReleaseImageAndTextures = new("_QARFrame_ReleaseImageAndTextures");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARFrame_Release");
    public static readonly SpatixEntry<GetTimestampEntry> GetTimestamp = new("_QARFrame_GetTimestamp");

    /// <summary>The frame's camera, a handle of the <see cref="_QARCamera"/> family that the frame owns.</summary>
    public static readonly SpatixEntry<GetHandleEntry> GetCamera = new("_QARFrame_GetCamera");

    /// <summary>The captured picture, a handle of the <see cref="_QARImage"/> family; 0 once released.</summary>
    public static readonly SpatixEntry<GetHandleEntry> GetCapturedImage = new("_QARFrame_GetCapturedImage");

    /// <summary>The depth estimate, a handle of the <see cref="_DepthBuffer"/> family; 0 when depth is off.</summary>
    public static readonly SpatixEntry<GetHandleEntry> GetDepthBuffer = new("_QARFrame_GetDepthBuffer");
}

/// <summary>The library's entries for the camera of a frame.</summary>
public static class _QARCamera
{
    /// <summary>Fills 16 floats, column-major, in the library's frame.</summary>
    public delegate void GetMatrixEntry(nint camera, float[] matrix);
    public delegate float GetFloatEntry(nint camera);
    public delegate void GetResolutionEntry(nint camera, out int width, out int height);

    public static readonly SpatixEntry<GetMatrixEntry> GetTransform = new("_QARCamera_GetTransform");
    public static readonly SpatixEntry<GetFloatEntry> GetVerticalFieldOfView = new("_QARCamera_GetVerticalFieldOfView");
    public static readonly SpatixEntry<GetResolutionEntry> GetImageResolution = new("_QARCamera_GetImageResolution");
}

/// <summary>The library's entries for a captured picture.</summary>
public static class _QARImage
{
    /// <summary>The picture as a texture that the renderer can draw; null once its frame released it.</summary>
    public delegate Farreach.Engine.Rendering.Texture? GetTextureEntry(nint image);

    public static readonly SpatixEntry<GetTextureEntry> GetTexture = new("_QARImage_GetTexture");
}

/// <summary>The library's entries for a depth estimate.</summary>
public static class _DepthBuffer
{
    public delegate int GetSizeEntry(nint buffer);
    public delegate void GetDataEntry(nint buffer, float[] depths);
    public delegate void ReleaseEntry(nint buffer);

    public static readonly SpatixEntry<GetSizeEntry> GetWidth = new("_DepthBuffer_GetWidth");
    public static readonly SpatixEntry<GetSizeEntry> GetHeight = new("_DepthBuffer_GetHeight");
    public static readonly SpatixEntry<GetDataEntry> GetData = new("_DepthBuffer_GetData");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_DepthBuffer_Release");
}

/// <summary>The library's entries for a buffer of surface kinds, one channel bit per kind.</summary>
public static class _SemanticBuffer
{
    public delegate int GetSizeEntry(nint buffer);
    public delegate void ReleaseEntry(nint buffer);

    public static readonly SpatixEntry<GetSizeEntry> GetWidth = new("_SemanticBuffer_GetWidth");
    public static readonly SpatixEntry<GetSizeEntry> GetHeight = new("_SemanticBuffer_GetHeight");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_SemanticBuffer_Release");
}
