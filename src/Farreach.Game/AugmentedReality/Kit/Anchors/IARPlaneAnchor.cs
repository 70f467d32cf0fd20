namespace Farreach.Game.AugmentedReality.Kit.Anchors;

/// <summary>Which way a flat surface lies.</summary>
public enum PlaneAlignment
{
    Unknown = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>
/// An anchor on a flat surface. Its local y axis is the surface's normal; the part of the surface seen so far is a
/// rectangle about <see cref="Center"/>, <see cref="Extent"/> across along the local x and z axes.
/// </summary>
public interface IARPlaneAnchor : IARAnchor
{
    PlaneAlignment Alignment { get; }

    /// <summary>The middle of the seen rectangle, in the anchor's own axes.</summary>
    Vector3 Center { get; }

    /// <summary>The size of the seen rectangle along the anchor's x and z axes; y is 0.</summary>
    Vector3 Extent { get; }
}
