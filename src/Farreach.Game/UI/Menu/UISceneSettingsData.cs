/*
 * Keeps whether music and effects are on and how loud they are, starting switched on and at full
 * volume. Callers read the properties, and the setters hand the new value to the handlers of the
 * matching event.
 */
namespace Farreach.Game.UI.Menu;

/// <summary>The music and effects choices of the settings, with an event for each change. Volumes run from 0 to 1.</summary>
public sealed class UISceneSettingsData : DataObject
{
    public bool _musicToggled = true,
        _sfxToggled = true;
    public float _musicNormalizedVolume = 1,
        _sfxNormalizedVolume = 1;

    public event Action<bool>? OnMusicToggleChanged,
        OnSFXToggleChanged;
    public event Action<float>? OnMusicVolumeChanged,
        OnSFXVolumeChanged;

    public bool MusicToggled => _musicToggled;
    public bool SfxToggled => _sfxToggled;
    public float MusicVolume => _musicNormalizedVolume;
    public float SFXVolume => _sfxNormalizedVolume;

    public void SetMusicToggle(bool value) => OnMusicToggleChanged?.Invoke(_musicToggled = value);

    public void SetSFXToggle(bool value) => OnSFXToggleChanged?.Invoke(_sfxToggled = value);

    /// <summary>
    /// Handlers get the clamped volume: 1.4 reaches them as 1 and -0.2 as 0. Setting the same
    /// volume twice calls them twice.
    /// </summary>
    public void SetMusicVolume(float value) =>
        OnMusicVolumeChanged?.Invoke(_musicNormalizedVolume = Math.Clamp(value, 0, 1));

    public void SetSFXVolume(float value) => OnSFXVolumeChanged?.Invoke(_sfxNormalizedVolume = Math.Clamp(value, 0, 1));
}
