using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>The base of components that scale their rectangle to fit, and tell others by how much.</summary>
public abstract class ScaleFitter : Component
{
    private Vector3 scale = Vector3.One;
    private float sizeDiff;

    public Vector3 getScale() => scale;

    public float getSizeDiff() => sizeDiff;

    protected void Apply(float factor, float lostSize) =>
        (Transform.LocalScale, scale, sizeDiff) = (new(factor, factor, 1), new(factor, factor, 1), lostSize);
}

/// <summary>Keeps its rectangle at a least width and scales it to its parent's.</summary>
public sealed class ScaleToFitParent : ScaleFitter
{
    public float padding,
        minScale,
        maxScale = 1,
        minWidth = 1244;

    protected override void OnStart() => OnUpdate();

    protected override void OnUpdate()
    {
        var own = this.RectTransform;
        if (own.Size.X < minWidth)
            own.SetSize(Axis.Horizontal, minWidth);
        var factor = Maths.Clamp(((RectTransform)own.Parent!).Size.X / (own.Size.X + padding), minScale, maxScale);
        Apply(factor, own.Size.Y * (1 - factor));
    }
}

/// <summary>Brings its rectangle within a range of aspects, once: a narrow one is widened and scaled down, a wide one narrowed.</summary>
public sealed class ScaleToFitAspect : ScaleFitter
{
    public float minAspect = 0.5625f,
        maxAspect = 0.75f;

    protected override void OnStart()
    {
        var size = this.RectTransform.Size;
        var width = Maths.Clamp(size.X, size.Y * minAspect, size.Y * maxAspect);
        this.RectTransform.SetSize(Axis.Horizontal, width);
        if (width > size.X)
            Apply(size.X / width, size.Y * (1 - size.X / width));
        else if (width < size.X)
            Apply(1, size.X - width);
    }
}
