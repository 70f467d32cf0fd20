/*
 * Supplies KivTweener with a position for a transform, its own unless another is assigned. The
 * stored positions carry no space of their own: isLocal decides how Write and TweenTo read them,
 * so changing it gives the same numbers another meaning.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Moves a transform, in world space or with <see cref="isLocal"/> in its parent's.</summary>
public sealed class KivDoMoveTransform : KivTweener<Vector3>
{
    public Transform? targetTransform;
    /// <summary>
    /// With an unrotated, unscaled parent at (10, 0, 0), the position (2, 0, 0) lands at world X 12
    /// when this is true and at 2 when it is false.
    /// </summary>
    public bool isLocal;
    public readonly OnParameters onParameters = new() { easeCurve = Curves.EaseInOut };
    public readonly OffParameters offParameters = new() { easeCurve = Curves.EaseInOut };

    protected override EngineObject? Target => targetTransform;
    protected override (OnTweenParameters, Vector3, Vector3) OnPhase =>
        (onParameters, onParameters.startPosition, onParameters.endPosition);
    protected override (TweenParameters, Vector3) OffPhase => (offParameters, offParameters.endPosition);

    public override void CheckReferences() => targetTransform ??= Transform;

    protected override void Write(Vector3 position)
    {
        if (isLocal)
            targetTransform!.LocalPosition = position;
        else
            targetTransform!.Position = position;
    }

    /// <summary>
    /// The space is chosen when the tween is created, so switching isLocal later does not redirect
    /// a running one.
    /// </summary>
    protected override Tween TweenTo(Vector3 end, float duration) =>
        isLocal ? targetTransform!.TweenLocalPosition(end, duration) : targetTransform!.TweenPosition(end, duration);

    public sealed class OnParameters : OnTweenParameters
    {
        public Vector3 startPosition,
            endPosition;
    }

    public sealed class OffParameters : OffTweenParameters
    {
        public Vector3 endPosition;
    }
}
