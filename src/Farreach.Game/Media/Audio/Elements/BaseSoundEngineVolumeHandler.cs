using Farreach.Engine.UI;

namespace Farreach.Game.Media.Audio.Elements;

/// <summary>Ties a slider to a stored volume. A layout binds the slider's value to <see cref="Volume"/> and its pointer events to the two handlers.</summary>
public abstract class BaseSoundEngineVolumeHandler : Component
{
    [Wired]
    public Slider _volumeSlider = null!;

    /// <summary>Heard while the slider is held.</summary>
    [SoundEngineEvent]
    public string? _pointerAudioEvent;

    public float maxSliderValue => _volumeSlider.MaxValue;

    public float Volume
    {
        get => getVolume();
        set => setVolume(value);
    }

    public void OnPointerDown() => SoundEngineAudioManager.ready?.playEvent(_pointerAudioEvent);

    public void OnPointerUp() => SoundEngineAudioManager.ready?.stopEvent(_pointerAudioEvent);

    protected abstract float getVolume();

    protected abstract void setVolume(float value);

    protected override void OnStart() => ShowStoredVolume().Forget();

    protected override void OnDisable() => OnPointerUp();

    private async Task ShowStoredVolume()
    {
        await Wait.Until(() => IsDestroyed || SoundEngineAudioManager.instanceValid());
        if (!IsDestroyed)
            _volumeSlider.Value = getVolume();
    }
}

/// <summary>The music volume's slider.</summary>
public sealed class SoundEngineUIMusicVolumeHandler : BaseSoundEngineVolumeHandler
{
    protected override float getVolume() => SoundEngineAudioManager.ready?.MusicVolume * maxSliderValue ?? 0;

    protected override void setVolume(float value) =>
        SoundEngineAudioManager.ready?.MusicVolume = value / maxSliderValue;
}

/// <summary>The effects volume's slider.</summary>
public sealed class SoundEngineUISfxVolumeHandler : BaseSoundEngineVolumeHandler
{
    protected override float getVolume() => SoundEngineAudioManager.ready?.SfxsVolume * maxSliderValue ?? 0;

    protected override void setVolume(float value) =>
        SoundEngineAudioManager.ready?.SfxsVolume = value / maxSliderValue;
}
