namespace Farreach.Engine.Audio;

/// <summary>Plays plain clips, past the sound engine's events.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Kept within 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            _voice?.Level = field;
        }
    } = 1;

    public void Play()
    {
        Stop();
        if (Clip != null)
            _voice = Mixer.Main.Play(new Voice(Clip) { Loop = Loop, Level = Volume });
    }

    /// <summary>Plays a clip once, over whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1) =>
        Mixer.Main.Play(new Voice(clip) { Level = Volume * volumeScale });

    public void Stop() => _voice?.Stop();

    protected override void OnDisable() => Stop();
}
