/*
 * Supplies KivTweener with an alpha to write and to tween, taken from a canvas group or a graphic.
 * CheckReferences settles which of the two is used, and Target, Write and TweenTo follow the same
 * preference for the group.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Fades a canvas group or, without one, a graphic.</summary>
public sealed class KivDoFade : KivTweener<float>
{
    public CanvasGroup? canvasGroup;
    public Graphic? targetGraphic;
    public readonly OnParameters onParameters = new();
    public readonly OffParameters offParameters = new();

    /// <summary>The running fade of the canvas group, or of the graphic.</summary>
    public Tween? canvasGroupTween => canvasGroup != null ? tween : null;
    public Tween? graphicTween => canvasGroup == null ? tween : null;

    protected override EngineObject? Target => (EngineObject?)canvasGroup ?? targetGraphic;
    protected override (OnTweenParameters, float, float) OnPhase =>
        (onParameters, onParameters.startAlpha, onParameters.endAlpha);
    protected override (TweenParameters, float) OffPhase => (offParameters, offParameters.endAlpha);
    protected override bool AlwaysFromStart => true;

    public override void CheckReferences()
    {
        // Looks on the object only when neither field is set, so a graphic assigned by hand is not
        // displaced by a canvas group found beside it.
        if (Target == null)
            (canvasGroup, targetGraphic) = (GetComponent<CanvasGroup>(), GetComponent<Graphic>());
        // Drops the graphic when there is a group, so that one fade has one target.
        if (canvasGroup != null)
            targetGraphic = null;
    }

    /// <summary>
    /// Uses the end of the Off phase, not startAlpha of the On phase; the two may differ.
    /// </summary>
    public override void SetOff() => Snap(offParameters.endAlpha);

    protected override void Write(float alpha)
    {
        // Needs a group or a graphic: with neither, the else branch dereferences null.
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
        else
            targetGraphic!.Color = targetGraphic.Color.WithAlpha(alpha);
    }

    protected override Tween TweenTo(float end, float duration) =>
        canvasGroup?.TweenAlpha(end, duration) ?? targetGraphic!.TweenAlpha(end, duration);

    public sealed class OnParameters() : OnTweenParameters(ease: Ease.Linear)
    {
        public float startAlpha,
            endAlpha = 1;
    }

    public sealed class OffParameters() : OffTweenParameters(Ease.Linear)
    {
        public float endAlpha;
    }
}
