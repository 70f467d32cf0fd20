using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>
/// Writes animator parameters a frame or two late, after switching the animator on, so that an animator at rest can
/// be switched off. Reads are immediate and so still see the old value.
/// </summary>
public class AnimatorParameterBase : Component
{
    /// <summary>The tolerance of float comparisons.</summary>
    public const float EPSILON = 0.000001f;

    /// <summary>Marks a component for debugging; it changes nothing.</summary>
    public bool logThis;
    public Animator? animator;

    /// <summary>The frames between <see cref="DisableAnimator"/> and the animator going off.</summary>
    public int waitFrames = 20;

    private int _pendingDisable = -1;

    private bool IsActive => SceneObject.ActiveInHierarchy;

    /// <summary>Drops every write that is still pending.</summary>
    public void setTrigger(string paramKey)
    {
        if (!IsActive)
            return;
        DelayedActionDispatcher.cancel(this);
        Write(target => target.SetTrigger(Named(paramKey)));
    }

    /// <summary>Wakes the animator even while inactive, for animation events; the trigger itself lands only while active.</summary>
    public void setTrigger(int hash) => Write(target => target.SetTrigger(hash), whileInactive: true);

    public void setBool(string? paramKey, bool value) => Write(target => target.SetBool(Named(paramKey), value));

    public void setBool(int hash, bool value) => Write(target => target.SetBool(hash, value));

    public void setInteger(string? paramKey, int value) => Write(target => target.SetInteger(Named(paramKey), value));

    public void setFloat(string? paramKey, float value) => Write(target => target.SetFloat(Named(paramKey), value));

    public bool getBool(string? paramKey) => animator?.GetBool(Named(paramKey)) == true;

    public int getInteger(string? paramKey) => animator?.GetInteger(Named(paramKey)) ?? 0;

    public float getFloat(string? paramKey) => animator?.GetFloat(Named(paramKey)) ?? 0;

    /// <summary>A name with its hash, worked out once a run.</summary>
    private static AnimatorId Named(string? paramKey) =>
        new(AnimationPropertyUtil.getLazyAnimationProperty(paramKey ?? ""), paramKey);

    public void DisableAnimator()
    {
        DelayedActionDispatcher.cancel(this);
        if (IsActive)
            _pendingDisable = DelayedActionDispatcher.start(
                this,
                () =>
                {
                    if (IsActive)
                        animator.OrNull()?.Enabled = false;
                },
                waitFrames
            );
    }

    public void onEnableAnimatorThenWait(Action callback)
    {
        DelayedActionDispatcher.start(this, () => animator.OrNull()?.Enabled = true, 0);
        DelayedActionDispatcher.start(
            this,
            () =>
            {
                if (IsActive)
                    callback();
            },
            1
        );
    }

    public bool isValid(string paramKey) => true;

    public string getSafeParamKey(string paramKey) => paramKey;

    public string getBrokenReason(string paramKey) => "unknown reason";

    public string getOwnerString() => AnimationUtils.getOwnerString(SceneObject);

    public string getOwnerString(SceneObject? owner) => AnimationUtils.getOwnerString(owner);

    protected override void OnDisable() => DelayedActionDispatcher.cancel(this);

    private void Write(Action<Animator> write, bool whileInactive = false)
    {
        if (!IsActive && !whileInactive)
            return;
        // A disable that landed after the write would freeze the transition that the write starts, and the widget
        // would keep its old look until some later write.
        DelayedActionDispatcher.cancel(_pendingDisable);
        DelayedActionDispatcher.start(
            this,
            () =>
                onEnableAnimatorThenWait(() =>
                {
                    if (animator.Exists())
                        write(animator);
                }),
            0
        );
    }
}
