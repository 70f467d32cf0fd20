/*
 * Drives a transform's local scale, with the base class reading the phase values and calling Write
 * and TweenTo. TweenOff ends at offParameters.endScale, but SetOff snaps to
 * onParameters.startScale. A pause or resume acts on the tween before its event is raised.
 */
using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Scales a transform. Its Off phase always starts from the full On scale and raises no play event.</summary>
public sealed class KivDoScale : KivTweener<Vector3>
{
    public Transform? targetTransform;
    public readonly OnParameters onParameters = new();
    public readonly OffParameters offParameters = new();

    protected override EngineObject? Target => targetTransform;
    protected override (OnTweenParameters, Vector3, Vector3) OnPhase =>
        (onParameters, onParameters.startScale, onParameters.endScale);
    protected override (TweenParameters, Vector3) OffPhase => (offParameters, offParameters.endScale);

    public override void CheckReferences() => targetTransform ??= Transform;

    protected override bool HandleFirst => true;

    /// <summary>
    /// SetOn also kills the running tween, which the replaced base step would have done. With the
    /// default end scale, an On tween interrupted at 0.4 jumps to 1 before it shrinks.
    /// </summary>
    protected override void BeginOff() => SetOn();

    protected override void Write(Vector3 scale) => targetTransform!.LocalScale = scale;

    protected override Tween TweenTo(Vector3 end, float duration) => targetTransform!.TweenScale(end, duration);

    public sealed class OnParameters : OnTweenParameters
    {
        public Vector3 startScale,
            endScale = Vector3.One;
    }

    public sealed class OffParameters : OffTweenParameters
    {
        public Vector3 endScale;
    }
}
