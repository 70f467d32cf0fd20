using Farreach.Game.Media.Audio;

namespace Farreach.Game.UI.Framework;

/// <summary>Whether a screen silences the map while it shows, and whether showing it counts as entering a court.</summary>
public sealed class AudioOptions(bool disableMapSfx = false, bool triggerCourtEntered = false)
{
    public bool DisableMapSfx => disableMapSfx;
    public bool TriggerCourtEntered => triggerCourtEntered;

    public override string ToString() => $"DisableMapSfx={DisableMapSfx}, TriggerCourtEntered={TriggerCourtEntered}";
}

/// <summary>Tells the sound layer that a screen came or went, when a view state calls it.</summary>
public sealed class UIAudioChangeEmitter : Component
{
    public AudioOptions _audioOptions = new();

    public void Emit(bool on)
    {
        if (GlobalAudioController.instance is not { } audio)
            return;
        if (_audioOptions.DisableMapSfx)
        {
            audio.mapSfxBlockingScreenUpdate(SceneObject.Scene.Name, on);
            SoundEngineAudioManager.instance?.changeMusicState(SoundEngineAudioEvents.Music.Map);
        }
        if (_audioOptions.TriggerCourtEntered && on)
            audio.courtEnteredScreenUpdate();
    }
}
