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
        // PENDING: GlobalAudioController: with DisableMapSfx, mapSfxBlockingScreenUpdate(SceneObject.Scene.Name, on) and the music state "Map"; with TriggerCourtEntered && on, courtEnteredScreenUpdate()
    }
}
