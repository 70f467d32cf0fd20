/*
 * Blocks input and shows its visual in two steps: activateLockScreen shows the screen, and
 * showLockVisual may fade the picture in later. Hiding or destroying the screen clears both flags
 * through clean.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>A screen that blocks all input, with a visual that is faded in separately.</summary>
public sealed class InputLockController : UIScreen
{
    [Wired]
    public CanvasGroup lockVisual = null!;

    private Tween? anim;

    public bool isLocked { get; private set; }
    public bool isLockVisible { get; private set; }

    public void activateLockScreen()
    {
        show(false);
        isLocked = true;
    }

    public void showLockVisual()
    {
        anim?.Kill(complete: true);
        (anim, isLockVisible) = (lockVisual.TweenAlpha(1, animationLength), true);
    }

    public override void hide(bool reverseAnimation)
    {
        base.hide(reverseAnimation);
        clean();
        // Started after clean, which completes whatever tween is held in anim and would end this
        // fade at once.
        anim = lockVisual.TweenAlpha(0, animationLength);
    }

    public void clean()
    {
        anim?.Kill(complete: true);
        (anim, isLocked, isLockVisible) = (null, false, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        clean();
    }
}
