/*
 * Copies the image's fill amount into the rectangle's right anchor, once on creation and then on
 * updates where the fill has moved noticeably.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Keeps a rectangle's right anchor at an image's fill.</summary>
public sealed class ImageFillToAnchor : Component
{
    [Wired]
    public Image filledImage = null!;

    [Wired]
    public RectTransform rectTransform = null!;

    private float currentFill,
        lastFill;

    protected override void OnCreate() => Apply(filledImage.FillAmount);

    protected override void OnUpdate()
    {
        currentFill = filledImage.FillAmount;
        // Compared with the fill last applied, not last seen, so slow small changes add up until
        // they pass the threshold.
        if (MathF.Abs(currentFill - lastFill) > Watch.EPSILON)
            Apply(currentFill);
    }

    private void Apply(float fill)
    {
        (currentFill, lastFill) = (fill, fill);
        rectTransform.AnchorMax = rectTransform.AnchorMax with { X = fill };
    }
}
