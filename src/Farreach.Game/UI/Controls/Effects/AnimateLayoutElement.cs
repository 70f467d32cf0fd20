/*
 * Each frame, the four multipliers are compared with those last seen, and a size is written only
 * where its multiplier has changed. The result is worked out from the stored base size, not from
 * the element's present one, so repeated changes do not compound.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Lets an animation scale the sizes of the layout element on its object, as multiples of their base values.</summary>
public sealed class AnimateLayoutElement : Component
{
    public float minWidthAnimation = 1,
        minHeightAnimation = 1,
        preferredWidthAnimation = 1,
        preferredHeightAnimation = 1;
    /// <summary>
    /// The base sizes, which stay 0 until they are set or copied from the element.
    /// </summary>
    public float minWidth,
        minHeight,
        preferredWidth,
        preferredHeight;

    private LayoutElement? layoutElement;
    private bool hasLayoutElement;
    /// <summary>
    /// The multipliers last seen, not sizes.
    /// </summary>
    private float lastMinWidth,
        lastMinHeight,
        lastPreferredWidth,
        lastPreferredHeight;

    /// <summary>Takes the element's present sizes as the base values.</summary>
    public void CopyEditorValues()
    {
        // Call this while the element is unscaled. A base of 100 shown at 1.5 would be copied as
        // 150, and a later return to 1.5 would give 225.
        if (GetComponent<LayoutElement>() is { } element)
            (minWidth, minHeight, preferredWidth, preferredHeight) = (
                element.MinWidth,
                element.MinHeight,
                element.PreferredWidth,
                element.PreferredHeight
            );
    }

    protected override void OnCreate()
    {
        // Looked up once, so an element added later is not noticed. The starting multipliers are
        // recorded as already seen, which leaves the element's own sizes alone until an animation
        // moves one.
        layoutElement = GetComponent<LayoutElement>();
        hasLayoutElement = layoutElement != null;
        if (!hasLayoutElement)
            return;
        (lastMinWidth, lastMinHeight, lastPreferredWidth, lastPreferredHeight) = (
            minWidthAnimation,
            minHeightAnimation,
            preferredWidthAnimation,
            preferredHeightAnimation
        );
    }

    protected override void OnUpdate()
    {
        if (!hasLayoutElement)
            return;
        var element = layoutElement!;
        if (Watch.Changed(ref lastMinWidth, minWidthAnimation))
            element.MinWidth = Scaled(minWidth, minWidthAnimation);
        if (Watch.Changed(ref lastMinHeight, minHeightAnimation))
            element.MinHeight = Scaled(minHeight, minHeightAnimation);
        if (Watch.Changed(ref lastPreferredWidth, preferredWidthAnimation))
            element.PreferredWidth = Scaled(preferredWidth, preferredWidthAnimation);
        if (Watch.Changed(ref lastPreferredHeight, preferredHeightAnimation))
            element.PreferredHeight = Scaled(preferredHeight, preferredHeightAnimation);
    }

    /// <summary>
    /// A multiplier within rounding error of 0 gives exactly 0 rather than a tiny remainder;
    /// otherwise a base of 200 at 0.5 gives 100.
    /// </summary>
    private static float Scaled(float size, float multiplier) =>
        Maths.Approximately(multiplier, 0) ? 0 : size * multiplier;
}
