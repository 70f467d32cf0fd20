using Farreach.Engine.Tweens;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Runs a position and a rotation tween of a target while it is enabled.</summary>
public abstract class PoseTweenOnEnable : Component
{
    public Transform? tweenTarget;
    public Vector3 position,
        rotation;
    public Curve positionCurve = Curves.EaseInOut,
        rotationCurve = Curves.EaseInOut;
    public float positionDuration = 2,
        rotationDuration = 2;
    public bool tweenPosition = true,
        tweenRotation = true;

    protected Tween? posTween,
        rotTween;

    /// <summary>Tweens to the stored <c>position</c> and <c>rotation</c>; the two arguments are not read.</summary>
    public void TweenIt(Vector3 newPosition, Vector3 newRotation)
    {
        if (!tweenTarget.Exists())
            return;
        KillTweens();
        posTween = tweenPosition ? Move(tweenTarget).Eased(positionCurve) : null;
        rotTween = tweenRotation ? Turn(tweenTarget) : null;
    }

    public void CopyTargetValues() =>
        (position, rotation) = (tweenTarget?.Position ?? position, tweenTarget?.EulerAngles ?? rotation);

    public void ApplyValuesInEditor() => tweenTarget?.SetPositionAndRotation(position, Quaternion.Euler(rotation));

    protected abstract Tween Move(Transform target);

    protected abstract Tween Turn(Transform target);

    protected override void OnEnable() => TweenIt(position, rotation);

    protected override void OnDisable() => KillTweens();

    private void KillTweens()
    {
        posTween?.Kill();
        rotTween?.Kill();
    }
}

/// <summary>Takes a target to a world pose each time it is enabled; the first time, a follow-up object comes on after it.</summary>
public sealed class TweenTransformOnEnable : PoseTweenOnEnable
{
    public SceneObject? chainTween;

    public void EnableChainTween() => chainTween?.SetActive(true);

    protected override Tween Move(Transform target) =>
        target.TweenPosition(position, positionDuration).OnComplete(EnableChainTween);

    protected override Tween Turn(Transform target) =>
        target.TweenRotation(rotation, rotationDuration).Eased(rotationCurve).OnComplete(EnableChainTween);

    protected override void OnCreate() => chainTween?.SetActive(false);

    protected override void OnDisable()
    {
        base.OnDisable();
        chainTween?.SetActive(false);
        chainTween = null;
    }
}

/// <summary>Sways a target by <c>position</c> and spins it by <c>rotation</c>, without end.</summary>
public sealed class LoopTweenOnEnable : PoseTweenOnEnable
{
    /// <summary>Holds the spin; the sway goes on.</summary>
    public void pause() => rotTween?.Pause();

    public void resume() => rotTween?.Play();

    protected override Tween Move(Transform target) =>
        target.TweenMoveBy(position, positionDuration).Looped(Tween.Endless, LoopType.Yoyo);

    protected override Tween Turn(Transform target) =>
        target.TweenRotateBy(rotation, rotationDuration).Eased(Ease.Linear).Looped(Tween.Endless);
}
