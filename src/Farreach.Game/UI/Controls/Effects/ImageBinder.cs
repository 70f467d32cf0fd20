/*
 * Compares the source's sprite with the last one copied on each update and writes to the targets
 * only when they differ.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Keeps images showing the same sprite as a source image.</summary>
public sealed class ImageBinder : Component
{
    public Image? sourceImage;
    public Image[] targetImages = [];

    private Sprite? lastImage;

    protected override void OnCreate()
    {
        sourceImage ??= GetComponent<Image>();
        // Copies without comparing, since a source with no sprite equals the initial null in
        // lastImage and OnUpdate would leave the targets' own sprites standing.
        if (sourceImage != null)
            Mirror();
    }

    protected override void OnUpdate()
    {
        if (sourceImage != null && sourceImage.Sprite != lastImage)
            Mirror();
    }

    private void Mirror()
    {
        lastImage = sourceImage!.Sprite;
        foreach (var target in targetImages)
            target.Sprite = lastImage;
    }
}
