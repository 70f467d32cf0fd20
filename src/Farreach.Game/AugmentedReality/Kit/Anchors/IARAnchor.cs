namespace Farreach.Game.AugmentedReality.Kit.Anchors;

/// <summary>What kind of place an anchor marks.</summary>
public enum AnchorType
{
    Base = 0,
    Plane = 1,
}

/// <summary>A place in the world that the session tracks; the same object stands for it until it is removed.</summary>
public interface IARAnchor
{
    /// <summary>Names the anchor for as long as the library tracks it.</summary>
    Guid Identifier { get; }

    AnchorType AnchorType { get; }

    /// <summary>The anchor's pose in the app's world.</summary>
    Matrix4x4 Transform { get; }

    /// <summary>Whether the session has let the anchor go, after which its pose no longer changes.</summary>
    bool IsDisposed { get; }
}
