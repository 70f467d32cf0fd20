/*
 * Animates a view in and out and settles the layer's promise when the movement ends. The show and
 * hide overloads all lead to Turn, which ends the running transition through beginShow or
 * beginHide, announces the change on the event bus, and then starts either the animator or
 * beginTransition. currentAnimation holds the tween that the promise waits for. Starting another
 * turn or destroying the screen completes it early, so a waiting promise is not left open.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Promises;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using static Farreach.Game.UI.Framework.Views.UIScreen.ScreenAnimation;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>A screen of the view stack began to show.</summary>
public sealed class ScreenBeginShowEvent(UIScreen screen) : EventBase
{
    public UIScreen screen { get; } = screen;
}

/// <summary>A screen of the view stack began to hide.</summary>
public sealed class ScreenBeginHideEvent(UIScreen screen) : EventBase
{
    public UIScreen screen { get; } = screen;
}

/// <summary>A screen of the view stack named its title.</summary>
public sealed class ScreenSetTitleEvent(string title) : EventBase
{
    public string title { get; } = title;
}

/// <summary>A view that shows and hides with a transition, or through an animator's "on" parameter.</summary>
public class UIScreen : UIView
{
    /// <summary>
    /// The order matters: setInitialProperties compares ranges, with the four horizontal slides
    /// first and the four vertical ones in an unbroken run.
    /// </summary>
    public enum ScreenAnimation
    {
        SLIDE_IN_FROM_LEFT,
        SLIDE_OUT_TO_RIGHT,
        SLIDE_IN_FROM_RIGHT,
        SLIDE_OUT_TO_LEFT,
        FADE_IN,
        FADE_OUT,
        SHOW_INSTANT,
        HIDE_INSTANT,
        SLIDE_IN_FROM_TOP,
        SLIDE_OUT_TO_TOP,
        SLIDE_IN_FROM_BOTTOM,
        SLIDE_OUT_TO_BOTTOM,
        GROW,
        SHRINK,
        NONE,
    }

    /// <summary>
    /// GROW starts from this size and SHRINK ends at it: 60% of the width and height.
    /// </summary>
    private static readonly Vector3 Shrunk = new(0.6f, 0.6f, 1);
    /// <summary>
    /// Swaps sides for horizontal slides, so a screen that normally enters from the right comes
    /// from the left on the way back. Animations without an entry, such as the fades, stay the
    /// same.
    /// </summary>
    private static readonly Dictionary<ScreenAnimation, ScreenAnimation> screenReverseMap = new()
    {
        [SLIDE_IN_FROM_LEFT] = SLIDE_IN_FROM_RIGHT,
        [SLIDE_IN_FROM_RIGHT] = SLIDE_IN_FROM_LEFT,
        [SLIDE_OUT_TO_LEFT] = SLIDE_OUT_TO_RIGHT,
        [SLIDE_OUT_TO_RIGHT] = SLIDE_OUT_TO_LEFT,
        [SLIDE_IN_FROM_TOP] = SLIDE_OUT_TO_TOP,
        [SLIDE_IN_FROM_BOTTOM] = SLIDE_OUT_TO_BOTTOM,
    };

    /// <summary>Settings kept for the scene's reader; nothing reads them.</summary>
    public bool ignoreBackButton,
        originalCurrencyBarDisplayState;
    public Animator? animator;
    public ScreenAnimation showAnimation = SLIDE_IN_FROM_RIGHT,
        hideAnimation = SLIDE_OUT_TO_LEFT;
    /// <summary>
    /// With an animator this is also how long the promise waits, whatever the length of the
    /// animator's own clip.
    /// </summary>
    public float animationLength = 0.3f;

    private Tween? currentAnimation;

    public override void beginShow()
    {
        base.beginShow();
        killTween();
        EventBusRef.Bus?.Publish(new ScreenBeginShowEvent(this));
    }

    public override void beginHide()
    {
        internal_beginHide();
        killTween();
        EventBusRef.Bus?.Publish(new ScreenBeginHideEvent(this));
    }

    /// <summary>
    /// Nobody waits for this new promise; it only lets both overloads share Turn.
    /// </summary>
    public override void show(bool reverseAnimation) => Turn(true, new(), reverseAnimation);

    public override void show(Promise<UIView> showPromise, bool reverseAnimation) =>
        Turn(true, showPromise, reverseAnimation);

    public override void hide(bool reverseAnimation) => Turn(false, new(), reverseAnimation);

    public override void hide(Promise<UIView> hidePromise, bool reverseAnimation) =>
        Turn(false, hidePromise, reverseAnimation);

    /// <summary>
    /// Puts the screen at its starting point and returns the tween to its end. The result is null
    /// for NONE, and for a fade without a canvas group, which Turn treats as finished.
    /// </summary>
    public Tween? beginTransition(ScreenAnimation animation, bool reverseAnimation)
    {
        var (rect, length) = (this.RectTransform, animationLength);
        var (width, height) = (rect.Size.X, rect.Size.Y);
        // The swap comes first, so that the starting point and the tween belong to the same
        // animation.
        if (reverseAnimation)
            animation = screenReverseMap.GetValueOrDefault(animation, animation);
        setInitialProperties(animation, rect, width, height);
        return animation switch
        {
            SLIDE_IN_FROM_LEFT => Slide(Edge.Left, -width, 0),
            SLIDE_OUT_TO_RIGHT => Slide(Edge.Right, 0, -width),
            SLIDE_IN_FROM_RIGHT => Slide(Edge.Right, -width, 0),
            SLIDE_OUT_TO_LEFT => Slide(Edge.Left, 0, -width),
            FADE_IN or FADE_OUT => canvasGroup?.TweenAlpha(animation == FADE_IN ? 1 : 0, length),
            SHOW_INSTANT or HIDE_INSTANT => canvasGroup?.TweenAlpha(animation == SHOW_INSTANT ? 1 : 0, 0),
            SLIDE_IN_FROM_TOP => rect.TweenAnchoredY(0, length).Eased(Ease.OutCubic),
            SLIDE_OUT_TO_TOP => rect.TweenAnchoredY(height, length).Eased(Ease.InCubic),
            SLIDE_IN_FROM_BOTTOM => rect.TweenAnchoredY(0, length).Eased(Ease.OutCirc),
            SLIDE_OUT_TO_BOTTOM => rect.TweenAnchoredY(-height, length).Eased(Ease.InCirc),
            GROW => Zoom(0, 1, Vector3.One, Ease.OutCubic),
            SHRINK => Zoom(length / 2, 0, Shrunk, Ease.InCubic),
            _ => null,
        };

        // Moves the screen by its distance from one edge. At a width of 400, SLIDE_IN_FROM_LEFT
        // takes the left inset from -400, just outside, to 0.
        Tween Slide(Edge edge, float from, float to) =>
            Tween.Between(from, to, length, inset => rect.SetInset(edge, inset, width)).Eased(Ease.OutCubic).For(rect);

        // The scale takes the whole length and the fade half of it. At 0.3, GROW fades during the
        // first 0.15 and SHRINK during the last. It needs a canvas group, which validateAnimation
        // checks.
        Tween Zoom(float fadeAt, float alpha, Vector3 scale, Ease ease) =>
            Tween
                .Sequence()
                .Insert(fadeAt, canvasGroup!.TweenAlpha(alpha, length / 2))
                .Insert(0, rect.TweenScale(scale, length).Eased(ease));
    }

    /// <summary>
    /// Sets where a transition starts; an override can change that without touching the tweens.
    /// </summary>
    public virtual void setInitialProperties(ScreenAnimation animation, RectTransform rect, float width, float height)
    {
        // An earlier fade may have left the group transparent, which would make the slide
        // invisible.
        if (animation is SLIDE_IN_FROM_LEFT or SLIDE_IN_FROM_RIGHT or (>= SLIDE_IN_FROM_TOP and <= SLIDE_OUT_TO_BOTTOM))
            canvasGroup?.Alpha = 1;
        // The edge must be the one that beginTransition tweens for the same animation, or the
        // screen would jump at the start.
        if (animation <= SLIDE_OUT_TO_LEFT)
            rect.SetInset(
                animation is SLIDE_IN_FROM_LEFT or SLIDE_OUT_TO_LEFT ? Edge.Left : Edge.Right,
                animation is SLIDE_IN_FROM_LEFT or SLIDE_IN_FROM_RIGHT ? -width : 0,
                width
            );
        else if (animation is >= SLIDE_IN_FROM_TOP and <= SLIDE_OUT_TO_BOTTOM)
            rect.AnchoredPosition = rect.AnchoredPosition with
            {
                Y = animation switch
                {
                    SLIDE_IN_FROM_TOP => height,
                    SLIDE_IN_FROM_BOTTOM => -height,
                    _ => 0,
                },
            };
        else if (animation == GROW)
            rect.LocalScale = Shrunk;
    }

    /// <summary>
    /// Gives NONE when an animator does the work, or when the animation needs a canvas group and
    /// there is none.
    /// </summary>
    public ScreenAnimation validateAnimation(ScreenAnimation animation) =>
        animator is not null || (canvasGroup is null && animation is FADE_IN or FADE_OUT or GROW or SHRINK)
            ? NONE
            : animation;

    /// <summary>Ends the running transition at its end values, which settles whatever waits for it.</summary>
    public void killTween()
    {
        // The field is cleared before the kill, because completing the tween runs the promise's
        // handlers, and these may start a new transition.
        var running = currentAnimation;
        currentAnimation = null;
        running?.Kill(complete: true);
    }

    public virtual void setScreenTitle() => setScreenTitle(Name);

    public void setScreenTitle(string title) => EventBusRef.Bus?.Publish(new ScreenSetTitleEvent(title));

    /// <summary>
    /// A loaded screen rejects until a subclass overrides this; in other load states the press is
    /// accepted and nothing happens.
    /// </summary>
    public virtual IPromise onBackButton() =>
        loadState == LoadState.DONE_LOADING
            ? Promise.Rejected(new NonFatalException("Back button not implemented"))
            : Promise.Resolved();

    /// <summary>
    /// Does nothing before loading is done or once unloading has begun, so a repeated call starts
    /// no second unload.
    /// </summary>
    public virtual void dismiss()
    {
        if (loadState == LoadState.DONE_LOADING)
            layer?.unloadAndHideView(this).Done();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (showAnimation, hideAnimation) = (validateAnimation(showAnimation), validateAnimation(hideAnimation));
    }

    protected override void OnDestroy() => killTween();

    private void Turn(bool on, Promise<UIView> done, bool reverseAnimation)
    {
        // Already in the wanted state: there is nothing to animate, but the caller's promise must
        // still resolve.
        if (isShowing == on)
        {
            done.Resolve(this);
            return;
        }
        (on ? beginShow : (Action)beginHide)();
        // The animator path skips setInitialProperties, so the group is made visible here.
        if (on && animator is not null)
            canvasGroup?.Alpha = 1;
        animator?.SetBool(UIUtil.ANIMATOR_BOOL_ON, on);
        // With an animator the tween moves nothing and only serves as a timer.
        currentAnimation = animator is null
            ? beginTransition(on ? showAnimation : hideAnimation, reverseAnimation)
            : Tween.After(animationLength, () => { });
        // Without a tween no completion would ever come, so the promise resolves now.
        if (currentAnimation is null)
            done.Resolve(this);
        else
            currentAnimation.OnComplete(() => done.Resolve(this));
    }
}
