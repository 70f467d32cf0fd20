/*
 * Builds tweens that drive one property of a UI component to an end value. Each method hands
 * Tween.To a getter and a setter for that property, with the end and the duration, and passes the
 * component to For. The closures read and write the live component, so two tweens on the same
 * property would overwrite each other's steps.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Engine.UI;

/// <summary>Tweens of UI components. Each has the component as its target and so ends with it.</summary>
public static class UITweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(() => group.Alpha, v => group.Alpha = v, end, duration).For(group);

    /// <summary>
    /// The setter reads the colour again at each step and replaces its alpha alone, so a tint set
    /// while the fade runs is kept.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration).For(graphic);

    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tween.To(() => graphic.Color, v => graphic.Color = v, end, duration).For(graphic);

    /// <summary>
    /// The end is clamped to 0 to 1, so asking for 1.5 ends at a full image.
    /// </summary>
    public static Tween TweenFill(this Image image, float end, float duration) =>
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, Maths.Clamp01(end), duration).For(image);

    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Tween.To(() => slider.Value, v => slider.Value = v, end, duration).For(slider);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).For(rect);

    /// <summary>
    /// X is taken afresh from the rectangle at each step, so something else may move it sideways
    /// meanwhile.
    /// </summary>
    public static Tween TweenAnchoredY(this RectTransform rect, float end, float duration) =>
        Tween
            .To(
                () => rect.AnchoredPosition.Y,
                y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
                end,
                duration
            )
            .For(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).For(rect);

    /// <param name="snap">Keeps the sizes at whole units on the way.</param>
    public static Tween TweenMinSize(this LayoutElement element, Vector2 end, float duration, bool snap = false) =>
        Tween
            .To(
                () => new Vector2(element.MinWidth, element.MinHeight),
                v => (element.MinWidth, element.MinHeight) = snap ? (MathF.Round(v.X), MathF.Round(v.Y)) : (v.X, v.Y),
                end,
                duration
            )
            .For(element);
}
