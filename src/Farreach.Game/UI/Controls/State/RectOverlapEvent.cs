using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Marks the rectangle that a <see cref="RectOverlapEvent"/> under it tests against.</summary>
public sealed class RectOverlapTarget : Component;

/// <summary>Reports every frame whether its rectangle overlaps a target.</summary>
public sealed class RectOverlapEvent : Component
{
    public readonly EventList onOverlapTrue = new(),
        onOverlapFalse = new();
    public Toggle? toggle;
    public RectTransform? targetRect;

    private bool hasTargetRect;
    private RectTransform myRect = null!;
    private RectOverlapTarget? rectOverlapTarget;

    protected override void OnCreate()
    {
        myRect = this.RectTransform;
        rectOverlapTarget = GetComponentInParent<RectOverlapTarget>();
        targetRect = rectOverlapTarget?.RectTransform ?? targetRect;
        hasTargetRect = targetRect != null;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        // A target destroyed since is no longer tested: what is gone overlaps nothing.
        if (!hasTargetRect || !targetRect.Exists())
            return;
        // The enclosing boxes in the world, which hold for a turned rectangle too. Measured from its first corner
        // instead, a rectangle turned half round would have a negative size and never overlap anything.
        var overlaps = myRect.WorldRect.Overlaps(targetRect.WorldRect);
        toggle?.IsOn = overlaps;
        (overlaps ? onOverlapTrue : onOverlapFalse).Invoke();
    }
}
