/*
 * Turns a transform between two sets of world angles, with the base class running each phase.
 * TweenOn writes startRotation first if useStartValues is set, while TweenOff starts from the
 * current angles. SetOff snaps to startRotation, not offParameters.endRotation, so both ways off
 * end alike only when these match.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Turns a transform through the whole difference of its world angles, several turns included.</summary>
public sealed class KivDoRotate : KivTweener<Vector3>
{
    public Transform? targetTransform;
    public readonly OnParameters onParameters = new();
    public readonly OffParameters offParameters = new();

    protected override EngineObject? Target => targetTransform;
    protected override (OnTweenParameters, Vector3, Vector3) OnPhase =>
        (onParameters, onParameters.startRotation, onParameters.endRotation);
    protected override (TweenParameters, Vector3) OffPhase => (offParameters, offParameters.endRotation);

    public override void CheckReferences() => targetTransform ??= Transform;

    protected override void Write(Vector3 angles) => targetTransform!.EulerAngles = angles;

    /// <summary>
    /// Going from 0 to 720 on one axis makes two full turns; a shortest-path rotation would not
    /// move.
    /// </summary>
    protected override Tween TweenTo(Vector3 end, float duration) =>
        targetTransform!.TweenRotation(end, duration, RotateMode.Beyond360);

    public sealed class OnParameters : OnTweenParameters
    {
        public Vector3 startRotation,
            endRotation;
    }

    public sealed class OffParameters : OffTweenParameters
    {
        public Vector3 endRotation;
    }
}
