/*
 * Builds tweens that count a number into a label or change a size, and offers small stateless
 * helpers for transforms, vectors and object names. The counting methods differ in how they turn a
 * value into text: each passes its own formatter to Count, which makes the tween. The tween goes
 * back to the caller, who can chain on it or kill it.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.UI.Controls;

/// <summary>Number and size tweens and small tests that screens share.</summary>
public static class UIUtil
{
    /// <summary>
    /// Bounds the walk up the parents. In a deeper tree the outermost names are the ones left out,
    /// since the walk starts at the object itself.
    /// </summary>
    private const int MaxOwnerNames = 50;

    public static readonly int ANIMATOR_BOOL_ON = Animator.Hash("on");
    public static readonly int ANIMATOR_TRIGGER_REFRESH = Animator.Hash("refresh");

    /// <summary>Counts a label, in the short form once the number takes <paramref name="bigAfterNumCharacters"/> characters.</summary>
    public static Tween tweenBetweenValues(
        long from,
        long to,
        float duration,
        Label label,
        int bigAfterNumCharacters
    ) =>
        Count(
            from,
            to,
            duration,
            label,
            value =>
                value.ToString("N0") is var text && text.Length < bigAfterNumCharacters
                    ? text
                    : value.toBigRounded("N1")
        );

    // Counts in 64 bits throughout: cutting the values to 32 bits would show five billion as 705,032,704.
    public static Tween tweenBetweenValues(long from, long to, float duration, Label label, string format) =>
        Count(from, to, duration, label, value => string.Format(format, value.ToString("N0")));

    /// <summary>
    /// Casting back to int loses nothing: both ends are ints, and the easing in Count does not
    /// overshoot them.
    /// </summary>
    public static Tween tweenBetweenValuesOrdinal(int from, int to, float duration, Label label, string format) =>
        Count(from, to, duration, label, value => string.Format(format, ((int)value).toOrdinal("N0")));

    public static Tween tweenAnchoredSize(float from, float to, float duration, RectTransform rect, Axis axis) =>
        Tween.Between(from, to, duration, size => rect.SetSize(axis, size)).For(rect);

    /// <summary>
    /// The item is list data, so unlike tweenAnchoredSize the tween is not bound to an object with
    /// For.
    /// </summary>
    public static Tween tweenListItemSize(float from, float to, float duration, ListViewItemData item) =>
        Tween.Between(from, to, duration, size => item.size = size);

    public static void resetTransform(Transform transform) =>
        (transform.LocalPosition, transform.LocalScale, transform.LocalRotation) = (
            Vector3.Zero,
            Vector3.One,
            Quaternion.Identity
        );

    /// <summary>
    /// Needs at least one vector, since the sum is divided by the length.
    /// </summary>
    public static Vector2 getMeanVector(Vector2[] vectors) =>
        vectors.Aggregate(Vector2.Zero, Vector2.Add) / vectors.Length;

    /// <summary>The names of the object and its ancestors, outermost first.</summary>
    public static string getOwnerString(SceneObject? owner)
    {
        var names = new Stack<string>();
        // Names are pushed from the object upwards and the stack is read from the top, which turns
        // the order round: a Button in a Panel in a Screen gives "Screen::Panel::Button". A null
        // owner gives an empty string.
        for (var node = owner.OrNull()?.Transform; node != null && names.Count < MaxOwnerNames; node = node.Parent)
            names.Push(node.Name);
        return string.Join("::", names);
    }

    public static bool isInBetween(float value, float min, float max) => value >= min && value <= max;

    /// <summary>
    /// The edges count as visible, while a negative Z fails even when X and Y are within range.
    /// </summary>
    public static bool isViewportPointVisible(Vector3 point) =>
        point is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: >= 0 };

    /// <summary>
    /// OutQuad runs fast first and slows at the end: halfway through the time, a count from 0 to
    /// 100 stands near 75.
    /// </summary>
    private static Tween Count(long from, long to, float duration, Label label, Func<long, string> text) =>
        Tween.To(() => from, value => label.Text = text(value), to, duration).Eased(Ease.OutQuad).For(label);
}
