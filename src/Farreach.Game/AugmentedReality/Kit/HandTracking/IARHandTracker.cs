using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.HandTracking;

/// <summary>One palm found in the picture, in viewport coordinates from 0 to 1.</summary>
public sealed record Detection(float X, float Y, float Width, float Height, float Confidence);

/// <summary>The palms of one frame, and the transform from the picture to the viewport they were aligned to.</summary>
public sealed record HumanTrackingData(
    Matrix4x4 ViewportTransform,
    IReadOnlyList<Detection> AlignedDetections,
    IReadOnlyList<Detection> Detections
);

public sealed record HumanTrackingArgs(HumanTrackingData TrackingData);

/// <summary>The session's stream of palms found while palm detection is on.</summary>
public interface IARHandTracker
{
    RenderTarget? Viewport { get; set; }
    event SpatixEventHandler<HumanTrackingArgs> HandTrackingStreamUpdated;
}
