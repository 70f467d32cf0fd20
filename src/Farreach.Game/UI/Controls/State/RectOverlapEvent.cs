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

    protected override void OnCreate()
    {
        targetRect = GetComponentInParent<RectOverlapTarget>()?.RectTransform ?? targetRect;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (!targetRect.Exists())
            return;
        var overlaps = this.RectTransform.WorldRect.Overlaps(targetRect.WorldRect);
        toggle?.IsOn = overlaps;
        (overlaps ? onOverlapTrue : onOverlapFalse).Invoke();
    }
}
