namespace Farreach.Engine.UI;

/// <summary>A slider whose handle is as long as the visible share of a scroll view's content.</summary>
public class Scrollbar : Slider
{
    /// <summary>The visible share, from 0 to 1; the handle hides at 1.</summary>
    public float Size
    {
        get;
        set
        {
            if (Change(ref field, Maths.Clamp(value, 0.08f, 1)))
                ShowValue();
        }
    } = 1;

    protected override void ShowValue()
    {
        if (HandleRect is not { } handle)
            return;
        var start = NormalizedValue * (1 - Size);
        (handle.AnchorMin, handle.AnchorMax) = (Vector2.Zero.With(Axis, start), Vector2.One.With(Axis, start + Size));
        handle.SceneObject.SetActive(Size < 1);
    }
}
