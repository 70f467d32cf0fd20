/*
 * Maps each named action of a control to a clip and, for all but the plain on and off states, a
 * sound state. The public methods only choose the pair; Play does the work and treats clip and
 * sound independently. Enabling the component plays the clip that startBehavior selects, so this
 * happens again on each re-enable.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Media.Audio.Elements;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Plays one of a control's fixed set of clips, with the matching sound.</summary>
public sealed class LegacyAnimationPlayer : Component
{
    public enum StartState
    {
        /// <summary>
        /// StartOff and StartOn play the off and on clips silently, while AutoOn plays the turn-on
        /// clip with its enter sound.
        /// </summary>
        StartOff,
        AutoOn,
        StartOn,
    }

    public StartState startBehavior;

    [Wired]
    public ClipPlayer animationComponent = null!;
    public AnimationClip? off,
        on,
        press,
        refresh,
        release,
        toggle,
        turnOff,
        turnOn,
        aux1,
        aux2,
        aux3;
    public AudioStateManager? audioStateManager;

    public void PlayOff() => Play(off);

    public void PlayOn() => Play(on);

    public void PlayTurnOn() => Play(turnOn, PlayStates.enter);

    public void PlayTurnOff() => Play(turnOff, PlayStates.exit);

    public void PlayRefresh() => Play(refresh, PlayStates.refresh);

    public void PlayPress() => Play(press, PlayStates.press);

    public void PlayRelease() => Play(release, PlayStates.release);

    public void PlayToggleOn() => Play(toggle, PlayStates.toggle);

    /// <summary>
    /// Uses the same clip and sound as PlayToggleOn, with speed -1 to run the clip backwards.
    /// </summary>
    public void PlayToggleOff() => Play(toggle, PlayStates.toggle, speed: -1);

    public void PlayAux1() => Play(aux1, PlayStates.custom1);

    public void PlayAux2() => Play(aux2, PlayStates.custom2);

    public void PlayAux3() => Play(aux3, PlayStates.custom3);

    protected override void OnEnable()
    {
        switch (startBehavior)
        {
            case StartState.StartOff:
                PlayOff();
                break;
            case StartState.AutoOn:
                PlayTurnOn();
                break;
            case StartState.StartOn:
                PlayOn();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(startBehavior), startBehavior, null);
        }
    }

    private void Play(AnimationClip? clip, PlayStates? sound = null, float speed = 1)
    {
        // A missing clip skips only the animation, so an action without one can still be heard; a
        // null sound or audioStateManager leaves it silent.
        if (clip != null)
            animationComponent.Play(clip, speed);
        if (sound != null)
            audioStateManager?.PlayState(sound.Value);
    }
}
