using Farreach.Engine.Animation;
using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Flies the camera over the court with the court's own fly-by clips, once per enter, then holds the last pose.</summary>
public class FlybyCameraSequence : BasketballCameraSequence
{
    [Wired]
    public Animator animator = null!;

    public float animationDuration { get; protected set; }
    public bool isLive { get; protected set; }
    public float timeElapsed { get; protected set; }
    public bool completedAnimation => !animator.Enabled;

    /// <summary>Whether the clips come from the court; the short fly-by keeps its own.</summary>
    protected virtual bool copiesCourtFlyby => true;

    /// <summary>Whether the motion begins with the blend into the view, and not after it.</summary>
    protected virtual bool startsBeforeBlend => false;

    public override IPromise init() =>
        base.init()
            .Then(() =>
            {
                if (copiesCourtFlyby && courtController.OrNull()?.flybyAnimator is { } court)
                {
                    animator.Graph = court.Graph;
                    animator.ApplyRootMotion = court.ApplyRootMotion;
                }
                enableAnimator(false);
                animationDuration = getAnimationDuration(animator);
            });

    public override void beforeEnter()
    {
        base.beforeEnter();
        if (startsBeforeBlend)
            start();
    }

    public override void onEnter()
    {
        base.onEnter();
        if (!startsBeforeBlend)
            start();
    }

    public override void onExit()
    {
        base.onExit();
        enableAnimator(false);
    }

    public void enableAnimator(bool enable) => animator.Enabled = enable;

    /// <summary>The lengths of all of the controller's clips.</summary>
    public static float getAnimationDuration(Animator controller) =>
        controller
            .Graph?.Layers.SelectMany(layer => layer.States)
            .Sum(state => state.Motion?.Clips.Sum(clip => clip.Length) ?? 0)
        ?? 0;

    protected void start()
    {
        isLive = true;
        enableAnimator(true);
        timeElapsed = 0;
    }

    protected override void OnUpdate()
    {
        if (!isLive || !animator.Enabled)
            return;
        timeElapsed += Time.DeltaTime;
        animator.Enabled = timeElapsed < animationDuration;
    }
}

/// <summary>The match's own fly-by: its clips are authored with it, and it starts with the blend into it.</summary>
public sealed class ShortFlybyCameraSequence : FlybyCameraSequence
{
    protected override bool copiesCourtFlyby => false;
    protected override bool startsBeforeBlend => true;
}
