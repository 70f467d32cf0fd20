using Farreach.Game.AugmentedReality.Kit.Rendering;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.HandTracking;

/// <summary>A session's palm stream. The library reports palms only while palm detection is on and a hand is in view.</summary>
internal sealed class _NativeHandTracker : IARHandTracker
{
    public RenderTarget? Viewport { get; set; }

    public event SpatixEventHandler<HumanTrackingArgs>? HandTrackingStreamUpdated;

    internal void Report(HumanTrackingData data) => HandTrackingStreamUpdated?.Invoke(new HumanTrackingArgs(data));
}
