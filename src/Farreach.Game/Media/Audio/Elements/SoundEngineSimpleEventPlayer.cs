namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Plays one logical sound id when asked or, with <see cref="autoPlay"/>, once each time it is enabled.</summary>
public sealed class SoundEngineSimpleEventPlayer : Component
{
    [SoundEngineEvent]
    public string? audioEvent;
    public bool is2D = true,
        autoPlay;

    private bool hasAutoPlayed;

    public void Play() => SoundEngineAudioManager.ready?.playEvent(audioEvent, is2D ? null : SceneObject);

    protected override void OnEnable() => hasAutoPlayed = false;

    protected override void OnUpdate()
    {
        if (!autoPlay || hasAutoPlayed || SoundEngineAudioManager.instanceInvalid())
            return;
        Play();
        hasAutoPlayed = true;
    }
}
