using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Lets an animation scale the sizes of the layout element on its object, as multiples of their base values.</summary>
public sealed class AnimateLayoutElement : Component
{
    public float minWidthAnimation = 1,
        minHeightAnimation = 1,
        preferredWidthAnimation = 1,
        preferredHeightAnimation = 1;
    public float minWidth,
        minHeight,
        preferredWidth,
        preferredHeight;

    private LayoutElement? layoutElement;
    private float lastMinWidth,
        lastMinHeight,
        lastPreferredWidth,
        lastPreferredHeight;

    /// <summary>Takes the element's present sizes as the base values.</summary>
    public void CopyEditorValues()
    {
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
        layoutElement = GetComponent<LayoutElement>();
        (lastMinWidth, lastMinHeight, lastPreferredWidth, lastPreferredHeight) = (
            minWidthAnimation,
            minHeightAnimation,
            preferredWidthAnimation,
            preferredHeightAnimation
        );
    }

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref lastMinWidth, minWidthAnimation))
            layoutElement?.MinWidth = minWidth * minWidthAnimation;
        if (Watch.Changed(ref lastMinHeight, minHeightAnimation))
            layoutElement?.MinHeight = minHeight * minHeightAnimation;
        if (Watch.Changed(ref lastPreferredWidth, preferredWidthAnimation))
            layoutElement?.PreferredWidth = preferredWidth * preferredWidthAnimation;
        if (Watch.Changed(ref lastPreferredHeight, preferredHeightAnimation))
            layoutElement?.PreferredHeight = preferredHeight * preferredHeightAnimation;
    }
}
