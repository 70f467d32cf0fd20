namespace Farreach.Game.Media.Audio.Elements;

/// <summary>The interaction states of a control that can have a sound.</summary>
public enum PlayStates
{
    mute,
    enter,
    exit,
    idle,
    press,
    release,
    refresh,
    toggle,
    custom1,
    custom2,
    custom3,
}

/// <summary>Gives a control one sound for each interaction state; entering a state fades out the sounds of the others.</summary>
public sealed class AudioStateManager : Component
{
    public Template<AnimationAudioPlayer>? enter,
        exit,
        idle,
        press,
        release,
        refresh,
        toggle,
        custom1,
        custom2,
        custom3;

    /// <summary>The live copies of the templates, indexed by state.</summary>
    private AnimationAudioPlayer?[] _live = [];

    /// <summary>The state last applied; a builder sets the one to start in.</summary>
    public PlayStates playState { get; set; }

    public void PlayState(PlayStates state)
    {
        playState = state;
        var playing = _live.ElementAtOrDefault((int)state);
        playing?.playClip();
        foreach (var other in _live)
            if (other != playing)
                other?.fadeOut();
    }

    public void PlayEnter() => PlayState(PlayStates.enter);

    public void PlayExit() => PlayState(PlayStates.exit);

    public void PlayIdle() => PlayState(PlayStates.idle);

    public void PlayPress() => PlayState(PlayStates.press);

    public void PlayRelease() => PlayState(PlayStates.release);

    public void PlayRefresh() => PlayState(PlayStates.refresh);

    public void PlayToggle() => PlayState(PlayStates.toggle);

    public void PlayCustom1() => PlayState(PlayStates.custom1);

    public void PlayCustom2() => PlayState(PlayStates.custom2);

    public void PlayCustom3() => PlayState(PlayStates.custom3);

    protected override void OnCreate()
    {
        Template<AnimationAudioPlayer>?[] templates =
        [
            null,
            enter,
            exit,
            idle,
            press,
            release,
            refresh,
            toggle,
            custom1,
            custom2,
            custom3,
        ];
        _live = Array.ConvertAll(templates, template => template?.Instantiate(Transform));
        // Silent: the fresh copies find their back ends only when they start, after this.
        if (playState != PlayStates.mute)
            PlayState(playState);
    }
}
