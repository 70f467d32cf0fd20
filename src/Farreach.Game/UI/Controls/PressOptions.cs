using Farreach.Engine.Tweens;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.UI.Controls.Effects;

namespace Farreach.Game.UI.Controls;

/// <summary>The press feel that the button, the toggle and the slider share. The resting scale is always 1, so scale a parent instead.</summary>
public class PressOptions
{
    private const float pressTweenDuration = 0;

    public bool tweenOnPress = true;
    public Vector3 pressedScale = new(0.95f, 0.95f, 1);
    public float releaseTweenDuration = 0.5f;

    /// <summary>What is scaled; the control itself when unset.</summary>
    public Transform? optionalTweenTarget;
    public UIMaterialSwitcher? uiMaterialSwitcher;
    public AudioStateManager? audioStateManager;

    private Tween? pressTween;

    /// <summary>Whether the control is pressed and has not yet been released or left.</summary>
    internal bool IsHeld { get; private set; }

    internal void Press(Component control)
    {
        Scale(control, pressedScale, pressTweenDuration);
        IsHeld = true;
        audioStateManager?.PlayPress();
    }

    internal void Release(Component control) => Scale(control, Vector3.One, releaseTweenDuration);

    internal void Exit(Component control) => Scale(control, Vector3.One, 0);

    /// <summary>A control that is switched off in mid-press comes back at its resting size.</summary>
    internal void Cleanup(Component control)
    {
        IsHeld = false;
        if (pressTween == null)
            return;
        pressTween.Kill();
        pressTween = null;
        (optionalTweenTarget ?? control.Transform).LocalScale = Vector3.One;
    }

    // Real time, because the pause menu's buttons are pressed while the game's time stands still.
    private void Scale(Component control, Vector3 scale, float seconds)
    {
        pressTween?.Kill();
        IsHeld = false;
        if (tweenOnPress)
            pressTween = (optionalTweenTarget ?? control.Transform)
                .TweenScale(scale, seconds)
                .Eased(Ease.OutQuint)
                .InRealTime();
    }
}
