using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>The seven values of a rectangle, in the order in which they are written; the later ones win where they overlap.</summary>
public readonly record struct RectPose(
    Vector2 Pivot,
    Vector2 AnchoredPosition,
    Vector2 AnchorMax,
    Vector2 AnchorMin,
    Vector2 OffsetMax,
    Vector2 OffsetMin,
    Vector2 SizeDelta
)
{
    public static readonly RectPose Centred = new(new(0.5f), default, new(0.5f), new(0.5f), default, default, default);

    public static RectPose Of(RectTransform r) =>
        new(r.Pivot, r.AnchoredPosition, r.AnchorMax, r.AnchorMin, r.OffsetMax, r.OffsetMin, r.SizeDelta);

    public static RectPose Blend(RectPose a, RectPose b, float t) =>
        new(
            Vector2.Lerp(a.Pivot, b.Pivot, t),
            Vector2.Lerp(a.AnchoredPosition, b.AnchoredPosition, t),
            Vector2.Lerp(a.AnchorMax, b.AnchorMax, t),
            Vector2.Lerp(a.AnchorMin, b.AnchorMin, t),
            Vector2.Lerp(a.OffsetMax, b.OffsetMax, t),
            Vector2.Lerp(a.OffsetMin, b.OffsetMin, t),
            Vector2.Lerp(a.SizeDelta, b.SizeDelta, t)
        );

    /// <summary>The same rectangle, moved.</summary>
    public RectPose Shifted(Vector2 by) =>
        this with
        {
            AnchoredPosition = AnchoredPosition + by,
            OffsetMax = OffsetMax + by,
            OffsetMin = OffsetMin + by,
        };

    public void ApplyTo(RectTransform r) =>
        (r.Pivot, r.AnchoredPosition, r.AnchorMax, r.AnchorMin, r.OffsetMax, r.OffsetMin, r.SizeDelta) = this;
}

/// <summary>Tweens the whole placement of a rectangle.</summary>
public sealed class KivDoRectTransform : KivTweener<RectPose>
{
    public RectTransform? targetRectTransform;
    public readonly OnParameters ONTweenParameters = new();
    public readonly OffParameters OFFTweenParameters = new();

    protected override EngineObject? Target => targetRectTransform;
    protected override (OnTweenParameters, RectPose, RectPose) OnPhase =>
        (ONTweenParameters, ONTweenParameters.start, ONTweenParameters.end);
    protected override (TweenParameters, RectPose) OffPhase => (OFFTweenParameters, OFFTweenParameters.end);
    private RectPose Current => HasTarget ? RectPose.Of(targetRectTransform!) : RectPose.Centred;

    public override void CheckReferences() => targetRectTransform ??= Transform as RectTransform;

    public void CopyValuesToOnStartParameters() => ONTweenParameters.start = Current;

    public void CopyValuesToOnEndParameters() => ONTweenParameters.end = Current;

    public void CopyValuesToOffEndParameters() => OFFTweenParameters.end = Current;

    public void ApplyOnFromParameters() => Write(ONTweenParameters.start);

    public void ApplyOnToParameters() => Write(ONTweenParameters.end);

    protected override void Write(RectPose pose)
    {
        if (HasTarget)
            pose.ApplyTo(targetRectTransform!);
    }

    protected override Tween TweenTo(RectPose end, float duration) =>
        Tween.To(() => Current, Write, end, duration, RectPose.Blend).For(targetRectTransform);

    public sealed class OnParameters : OnTweenParameters
    {
        public RectPose start = RectPose.Centred,
            end = RectPose.Centred;
    }

    public sealed class OffParameters : OffTweenParameters
    {
        public RectPose end = RectPose.Centred;
    }
}
