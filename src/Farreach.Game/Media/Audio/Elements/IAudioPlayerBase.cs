using Farreach.Engine.Audio;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>A back end through which the sounds of UI elements are played.</summary>
public interface IAudioPlayerBase
{
    AudioPlayerPlugin createPlugin(AnimationAudioPlayer animationAudioPlayer);
}

/// <summary>A back end that plays plain clips.</summary>
public interface IClipAudioPlayer
{
    AudioSource? playSfx(AudioClip? clip, float fadeInTime, float volume, bool loop);
    void stopSfx(AudioSource? source, bool isLooping, float fadeOutTime, Action? onStoppedCB);
}

/// <summary>A back end that plays logical sound ids.</summary>
public interface IStringIdAudioPlayer
{
    void playSfx(string audioClipId, float fadeInTime, float volume, bool loop);
    void stopSfx(string audioClipId, bool isLooping, float fadeOutTime, Action? onStoppedCB);
}
