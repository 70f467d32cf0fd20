/*
 * Tweens only the height of a rectangle and leaves its width alone. Both phases start from the
 * current height, so reversing midway causes no jump. The open height is summed when a phase is
 * read, so switching an item later does not change a tween already running.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Opens a rectangle by the heights of those of its items that are switched on.</summary>
public sealed class KivDoVariableExpandCollapse : KivTweener<float>
{
    public RectTransform? rect;
    public float collapsedHeight,
        duration = 1;
    public List<RectTransform> heightItems = [];

    public Tween? heightTween => tween;
    public float ExpandedHeight => collapsedHeight + ExpandAmount;
    /// <summary>
    /// With collapsedHeight 40 and active items of 30 and 50, the open height is 120; an inactive
    /// or missing item adds nothing.
    /// </summary>
    public float ExpandAmount =>
        heightItems.Where(item => item.Exists() && item.SceneObject.ActiveSelf).Sum(item => item.SizeDelta.Y);
    public float CollapsedHeight => collapsedHeight;
    public float Duration => duration;

    protected override EngineObject? Target => rect;
    protected override (OnTweenParameters, float, float) OnPhase => (Timing, collapsedHeight, ExpandedHeight);
    protected override (TweenParameters, float) OffPhase => (Timing, collapsedHeight);
    private OnTweenParameters Timing => new(duration, Ease.InOutQuint) { useStartValues = false };

    /// <summary>
    /// Stays null on a plain Transform, and the base class then skips the tween.
    /// </summary>
    public override void CheckReferences() => rect ??= Transform as RectTransform;

    protected override void Write(float height) => rect!.SizeDelta = rect.SizeDelta with { Y = height };

    protected override Tween TweenTo(float end, float seconds) =>
        Tween.To(() => rect!.SizeDelta.Y, Write, end, seconds).For(rect);
}
