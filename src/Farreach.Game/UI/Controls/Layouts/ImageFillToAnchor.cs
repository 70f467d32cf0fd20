using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Keeps a rectangle's right anchor at an image's fill.</summary>
public sealed class ImageFillToAnchor : Component
{
    [Wired]
    public Image filledImage = null!;

    [Wired]
    public RectTransform rectTransform = null!;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate() =>
        rectTransform.AnchorMax = rectTransform.AnchorMax with { X = filledImage.FillAmount };
}
