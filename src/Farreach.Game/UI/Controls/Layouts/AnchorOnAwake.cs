using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Sets its rectangle's anchors and offsets when it is created.</summary>
public sealed class AnchorOnAwake : Component
{
    public Vector2 min,
        max = Vector2.One;
    public float left,
        right,
        top,
        bottom;

    protected override void OnCreate()
    {
        (this.RectTransform.AnchorMin, this.RectTransform.AnchorMax) = (min, max);
        this.RectTransform.SetOffsets(new(left, bottom), new(right, top));
    }
}
