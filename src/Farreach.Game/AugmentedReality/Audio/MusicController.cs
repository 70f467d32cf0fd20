using Farreach.Engine.Audio;

namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>A piece of music for a reveal.</summary>
public sealed class AudioTrackData : DataObject
{
    public AudioClip? Clip;
}

/// <summary>
/// The shell of a track player for reveals. The reveal's music comes from the sound engine, which also feeds the
/// meters that the visuals follow, so this plays nothing.
/// </summary>
public sealed class MusicController : Component
{
    public AudioSource? _musicAudioSource;
    public int _initialTrackIndex;

    public int _activeTrackIndex = -1;
    public AudioTrackData? _activeTrack;

    public void StartTrack(int trackIndex) { }

    public void PreviousTrack() { }

    public void NextTrack() { }

    protected override void OnDisable() => _activeTrackIndex = -1;
}
