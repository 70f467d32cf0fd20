/*
 * Gives audio back ends a common base that reads the settings from the player at each use, so a
 * changed fade, volume or loop applies to the next call.
 */
using Farreach.Game.UI.Controls.State;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Serves one <see cref="AnimationAudioPlayer"/> through one back end.</summary>
public abstract class AudioPlayerPlugin(AnimationAudioPlayer player)
{
    protected AnimationAudioPlayer animationAudioPlayer { get; } = player;
    protected float fadeInTime => animationAudioPlayer.fadeInTime;
    protected float fadeOutTime => animationAudioPlayer.fadeOutTime;
    protected float customVolume => animationAudioPlayer.customVolume;
    protected bool loop => animationAudioPlayer.loop;
    public string ownerName =>
        animationAudioPlayer.Exists() ? AnimationUtils.getOwnerString(animationAudioPlayer.SceneObject) : "<null>";

    public abstract void playClip();

    public abstract void fadeOut();

    /// <summary>
    /// Called when the player is destroyed; a back end with nothing to release can leave it.
    /// </summary>
    public virtual void cleanup() { }
}
