/*
 * Forwards a player's play and fade-out calls to the registered back end for string ids. That back
 * end is looked up once, when the plugin is built, so one registered later is not picked up;
 * without one, both calls do nothing.
 */
namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Plays a player's logical sound id, which takes the place of its clips.</summary>
public sealed class SoundEngineAudioPlayerPlugin : AudioPlayerPlugin
{
    private readonly IStringIdAudioPlayer? audioPlayer = AnimationAudioPlayer.getAudioPlayer<IStringIdAudioPlayer>();

    public SoundEngineAudioPlayerPlugin(AnimationAudioPlayer player)
        : base(player)
    {
        // A usable id removes the clips from the player itself; otherwise they stay.
        if (Id != null)
            player.audioClips = null;
    }

    /// <summary>
    /// Worked out again on each call; null, blank and the "none" id all give null, which silences
    /// both operations.
    /// </summary>
    private string? Id =>
        animationAudioPlayer.audioClipId is var id
        && (string.IsNullOrWhiteSpace(id) || id == SoundEngineAudioEvents.UI.none)
            ? null
            : id;

    public override void playClip()
    {
        if (Id is { } id)
            audioPlayer?.playSfx(id, fadeInTime, customVolume, loop);
    }

    public override void fadeOut()
    {
        if (Id is { } id)
            audioPlayer?.stopSfx(id, loop, fadeOutTime, null);
    }
}
