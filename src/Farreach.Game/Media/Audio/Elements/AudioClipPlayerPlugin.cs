using Farreach.Engine.Audio;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Plays a player's clips in shuffled passes, never the same one twice in a row.</summary>
public sealed class AudioClipPlayerPlugin : AudioPlayerPlugin
{
    // Sound has its own chance, as in the rest of the sounds: drawn from the game's generator, a seeded match would
    // play differently after a screen that happened to sound one clip more.
    private static readonly Random Shuffler = new(1);

    private readonly IClipAudioPlayer? audioPlayer = AnimationAudioPlayer.getAudioPlayer<IClipAudioPlayer>();
    private readonly List<(AudioSource Source, string ClipName)> playingAudioSources = [];
    private readonly HashSet<AudioSource> stoppingAudioSources = [];
    private int audioClipIndex = -1;
    private AudioClip? lastClipPlayed;

    public AudioClipPlayerPlugin(AnimationAudioPlayer player)
        : base(player) => Shuffler.Shuffle(player.audioClips ?? []);

    /// <summary>A back end that fails costs the element this one sound and nothing more.</summary>
    public override void playClip()
    {
        if (animationAudioPlayer.audioClips is not [_, ..] clips)
            return;
        try
        {
            if (++audioClipIndex >= clips.Length)
            {
                audioClipIndex = 0;
                // A list that holds one clip several times can only begin with it again: shuffled until it began
                // with another, it would be shuffled for ever.
                do Shuffler.Shuffle(clips);
                while (clips[0] == lastClipPlayed && clips.Any(clip => clip != lastClipPlayed));
            }
            lastClipPlayed = clips[audioClipIndex];
            if (audioPlayer?.playSfx(lastClipPlayed, fadeInTime, customVolume, loop) is { Clip: { } playing } source)
                playingAudioSources.Add((source, playing.Name));
        }
        catch (Exception)
        {
            // Dropped: the element simply stays silent this time.
        }
    }

    public override void fadeOut()
    {
        // A pooled source may have moved on to another player's clip since.
        foreach (var (source, clipName) in playingAudioSources)
            if (
                source.Exists()
                && source.IsPlaying
                && source.Clip?.Name == clipName
                && stoppingAudioSources.Add(source)
            )
                audioPlayer?.stopSfx(source, loop, fadeOutTime, () => stoppingAudioSources.Remove(source));
        playingAudioSources.Clear();
    }
}
