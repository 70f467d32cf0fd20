namespace Farreach.Game.AugmentedReality.Kit.Native;

/// <summary>
/// The library's entries for an anchor: a place in the world that the library tracks and names by a 16-byte id. Each
/// handle that a session's anchor callback hands over is the receiver's, to release once.
/// </summary>
public static class _QARAnchor
{
    public delegate void GetIdentifierEntry(nint anchor, byte[] identifier);

    /// <summary>Fills 16 floats, column-major, in the library's frame.</summary>
    public delegate void GetTransformEntry(nint anchor, float[] transform);
    public delegate uint GetAnchorTypeEntry(nint anchor);
    public delegate void ReleaseEntry(nint anchor);

    public static readonly SpatixEntry<GetIdentifierEntry> GetIdentifier = new("_QARAnchor_GetIdentifier");
    public static readonly SpatixEntry<GetTransformEntry> GetTransform = new("_QARAnchor_GetTransform");
    public static readonly SpatixEntry<GetAnchorTypeEntry> GetAnchorType = new("_QARAnchor_GetAnchorType");
    public static readonly SpatixEntry<ReleaseEntry> Release = new("_QARAnchor_Release");
}

/// <summary>The library's entries for an anchor on a flat surface, read through a handle of the anchor family.</summary>
public static class _QARPlaneAnchor
{
    public delegate uint GetAlignmentEntry(nint anchor);

    /// <summary>Fills 3 floats in the anchor's own axes, in the library's frame.</summary>
    public delegate void GetVectorEntry(nint anchor, float[] vector);

    public static readonly SpatixEntry<GetAlignmentEntry> GetAlignment = new("_QARPlaneAnchor_GetAlignment");
    public static readonly SpatixEntry<GetVectorEntry> GetCenter = new("_QARPlaneAnchor_GetCenter");
    public static readonly SpatixEntry<GetVectorEntry> GetExtent = new("_QARPlaneAnchor_GetExtent");
}
