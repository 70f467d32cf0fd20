/*
 * Measures from the item to a marker that is looked up once, in OnStart, and derives scale, alpha
 * and optionally raycast blocking from the distance. Work is done only when the distance has
 * changed, so edits to the thresholds show after the next movement.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Marks the place that a <see cref="TransformProximityScale"/> measures from.</summary>
public sealed class TransformProximityScaleTarget : Component;

/// <summary>Shrinks and fades an item as it moves away from the marker.</summary>
public sealed class TransformProximityScale : Component
{
    [Wired]
    public Transform scaleTarget = null!;
    public float scaleThresholdDistance = 20,
        scaleAtThreshold = 0.8f,
        minimumAlpha,
        blocksRaycastsDistance = 0.2f;
    public CanvasGroup? canvasGroup;
    public bool setBlocksRaycasts;

    private Transform? proximityTarget;
    private float lastDistance = float.PositiveInfinity;

    protected override void OnStart() => proximityTarget = Scenes.FindFirst<TransformProximityScaleTarget>()?.Transform;

    protected override void OnUpdate()
    {
        // Depth is ignored, because just X and Y are compared. Watch.Changed also stores the new
        // distance in lastDistance, which the lines below read.
        if (
            !proximityTarget.Exists()
            || !Watch.Changed(ref lastDistance, Vector2.Distance(scaleTarget.Position.XY, proximityTarget.Position.XY))
        )
            return;
        // With the default settings, a distance of 10 gives 10 / 20 = 0.5, hence scale 0.9 and
        // alpha 0.5.
        var away = Maths.Clamp01(lastDistance / scaleThresholdDistance);
        scaleTarget.LocalScale = new Vector2(float.Lerp(1, scaleAtThreshold, away)).WithZ(1);
        canvasGroup?.Alpha = Math.Max(1 - away, minimumAlpha);
        if (setBlocksRaycasts)
            canvasGroup?.BlocksRaycasts = lastDistance <= blocksRaycastsDistance;
    }
}
