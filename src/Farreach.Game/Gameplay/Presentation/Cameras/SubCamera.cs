/*
 * Wraps a virtual camera and finds out, from the components around it, how its move is driven and
 * when that move is over. The constructor settles the kind once and switches off most of the
 * drivers it finds, so that they wait for play. The owner calls play to rewind and start the
 * driver, then updateAndReturnIsFinished once a frame until it returns true. The kind decides
 * which of the nullable driver properties is set, and that is why the switches use them without a
 * null check.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>How a sub-camera moves.</summary>
public enum AnimatedType
{
    None,
    Cart,
    Timeline,
    Animator,
    AnimatedCart,
    SubCameraScript,
}

/// <summary>A script on a sub-camera's object that moves it and says when it is done.</summary>
public interface ISubCameraScript
{
    bool isFinished();
    Component getBehavior();
}

/// <summary>One short authored camera move: a still view, a ride along a path, a clip or a timeline, or a script of its own.</summary>
public sealed class SubCamera
{
    public const float staticCameraDuration = 2.5f;
    private const float DefaultAnimatorDuration = 3;

    /// <summary>
    /// The first match wins: a timeline on the camera's object, an animator there, a cart on the
    /// parent, a cart somewhere below the parent, and last a script. A camera that has both a
    /// timeline and an animator is therefore played as a timeline. With no match the kind stays
    /// None and the view is a still one.
    /// </summary>
    public SubCamera(VirtualCamera camera)
    {
        vCam = camera;
        var owner = camera.SceneObject;
        var parent = camera.Transform.Parent?.SceneObject;
        if (owner.GetComponent<TimelinePlayer>() is { } director)
        {
            (playableDirector = director).Enabled = false;
            animatedType = AnimatedType.Timeline;
        }
        else if (owner.GetComponent<Animator>() is { } controller)
        {
            // The object is made active just for reading the clip lengths and is left inactive
            // afterwards, whatever its state was before.
            owner.SetActive(true);
            animatorDuration = clipsLength(controller);
            owner.SetActive(false);
            (animator = controller).Enabled = false;
            animatedType = AnimatedType.Animator;
        }
        else if (parent?.GetComponent<PathCart>() is { } cart)
        {
            (dollyCart = cart).Enabled = false;
            animatedType = AnimatedType.Cart;
        }
        else if (parent?.GetComponentInChildren<PathCart>(true) is { } nested)
        {
            // The search includes inactive children. An animator on the cart's own object turns
            // the ride into an AnimatedCart, whose end is then judged by the clip time and not by
            // the path position.
            dollyCart = nested;
            if (nested.GetComponent<Animator>() is { } cartAnimator)
            {
                animatorDuration = clipsLength(cartAnimator);
                (animator = cartAnimator).Enabled = false;
                animatedType = AnimatedType.AnimatedCart;
            }
            else
                animatedType = AnimatedType.Cart;
        }
        else if (owner.GetComponent<ISubCameraScript>() is { } script)
        {
            subCameraScript = script;
            animatedType = AnimatedType.SubCameraScript;
        }
    }

    public VirtualCamera vCam { get; }
    public AnimatedType animatedType { get; }
    public PathCart? dollyCart { get; }
    public TimelinePlayer? playableDirector { get; }
    public Animator? animator { get; }
    /// <summary>
    /// Seconds, read once in the constructor; it stays 0 for kinds without an animator.
    /// </summary>
    public float animatorDuration { get; }
    public ISubCameraScript? subCameraScript { get; }
    public float staticCameraTimeLeft { get; private set; }

    public static implicit operator VirtualCamera(SubCamera subCamera) => subCamera.vCam;

    /// <summary>
    /// Rewinds as well as starts, so a sub-camera can be played again. A SubCameraScript has no
    /// case here: nothing is started for it, and only its isFinished is asked later.
    /// </summary>
    public void play()
    {
        switch (animatedType)
        {
            case AnimatedType.None:
                staticCameraTimeLeft = staticCameraDuration;
                break;
            case AnimatedType.Cart:
                startCart();
                break;
            case AnimatedType.Timeline:
                playableDirector!.Enabled = true;
                playableDirector.Time = 0;
                playableDirector.End = TimelineEnd.Hold;
                playableDirector.Play();
                break;
            case AnimatedType.AnimatedCart:
                startCart();
                startAnimator();
                break;
            case AnimatedType.Animator:
                startAnimator();
                break;
        }
    }

    /// <summary>Advances by one frame; the owner calls it once a frame while the sub-camera plays.</summary>
    public bool updateAndReturnIsFinished()
    {
        var dt = Time.DeltaTime;
        switch (animatedType)
        {
            case AnimatedType.None:
                staticCameraTimeLeft -= dt;
                // The countdown has to fall below zero, so a frame that lands exactly on 0 still
                // counts as playing.
                return staticCameraTimeLeft < 0;
            case AnimatedType.Cart:
                // Sub-camera carts run on normalised positions, so the end of the path is 1.
                if (dollyCart!.Position + dt * dollyCart.Speed <= 1)
                    return false;
                dollyCart.Enabled = false;
                return true;
            case AnimatedType.Timeline:
                // Looks one frame ahead, as the cart and animator cases do, so the move is
                // reported as finished on the frame that would carry it past its end. For a 4 s
                // timeline and frames of 0.02 s, that is once Time is above 3.98.
                if (playableDirector!.Duration >= playableDirector.Time + dt)
                    return false;
                playableDirector.Enabled = false;
                return true;
            case AnimatedType.Animator or AnimatedType.AnimatedCart:
                if (!updateAnimator())
                    return false;
                animator!.Enabled = false;
                if (animatedType == AnimatedType.AnimatedCart)
                    dollyCart!.Enabled = false;
                return true;
            case AnimatedType.SubCameraScript:
                return subCameraScript!.isFinished();
            default:
                return true;
        }
    }

    /// <summary>
    /// Turns the state's normalised time into seconds by the length of the first clip on layer 0: a
    /// 4 s clip at 0.25 gives 1 s. While no clip is playing the result is 0.
    /// </summary>
    public float getCurrentAnimatorTime()
    {
        if (animator is null || animator.GetCurrentClips(0) is not [var first, ..])
            return 0;
        return first.Clip.Length * animator.GetCurrentState(0).NormalizedTime;
    }

    public bool updateAnimator() => animatorDuration < getCurrentAnimatorTime() + Time.DeltaTime;

    private void startCart()
    {
        dollyCart!.Enabled = true;
        dollyCart.Position = 0;
    }

    private void startAnimator()
    {
        animator!.Enabled = true;
        animator.Play(animator.GetNextState(0).TagHash, 0, 0);
    }

    /// <summary>The lengths of the clips that layer 0 plays, or of its first state's before it has played; 3 s without any.</summary>
    internal static float clipsLength(Animator controller)
    {
        var current = controller.GetCurrentClips(0).Sum(clip => clip.Clip.Length);
        var first = controller.Graph?.Base.States is [{ Motion: { } motion }, ..]
            ? motion.Clips.Sum(clip => clip.Length)
            : 0;
        // Clips already playing take precedence over those of the first state, and a sum of 0
        // counts as having none. Clips of 1.5 s and 2 s playing together give 3.5 s.
        return current > 0 ? current
            : first > 0 ? first
            : DefaultAnimatorDuration;
    }
}
