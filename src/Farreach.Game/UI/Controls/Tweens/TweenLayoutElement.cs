/*
 * Records a layout element's minimum size on creation, then lets TweenNow animate between that
 * size and zero.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Grows a layout element to the minimum size it was built with, or collapses it.</summary>
public sealed class TweenLayoutElement : Component
{
    public bool initialOnState,
        fireOnce = true;
    public float duration = 1;
    public Curve animationCurve = Curves.EaseInOut;
    public LayoutElement? layoutElement;

    private float minWidth,
        minHeight;
    private bool hasFired;

    public void TweenNow(bool value)
    {
        if (fireOnce && hasFired)
            return;
        // Set on the first call in either direction, so with fireOnce a collapse uses up the only
        // run.
        hasFired = true;
        layoutElement
            ?.TweenMinSize(value ? new(minWidth, minHeight) : Vector2.Zero, duration, snap: true)
            .Eased(animationCurve);
    }

    protected override void OnCreate()
    {
        if (layoutElement == null)
            return;
        (minWidth, minHeight) = (layoutElement.MinWidth, layoutElement.MinHeight);
        // Must follow the reading of the size: once zeroed, the element would give 0 by 0 and
        // TweenNow(true) would open nothing.
        if (!initialOnState)
            layoutElement.MinWidth = layoutElement.MinHeight = 0;
    }
}
