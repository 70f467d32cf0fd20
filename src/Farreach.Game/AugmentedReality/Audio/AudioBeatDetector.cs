namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>Finds the beat in the kick drum: a loud kick that is still rising.</summary>
public sealed class AudioBeatDetector : Component
{
    [Wired]
    public AudioSampleProvider _audioSampleProvider = null!;
    public float _beatTriggerThreshold = 0.8f;
    public float _beatTriggerDebounce = 0.02f;
    public float _minTimeBetweenBeats = 0.01f;

    private double _lastBeatTime;
    private float _sampleLastFrame;

    public event Action? EventBeat;

    public void Reset() => (_lastBeatTime, _sampleLastFrame) = (0, 0);

    protected override void OnEnable() => Reset();

    protected override void OnFixedUpdate() => Step(_audioSampleProvider.KickDrumLevel, Time.ExactRealTime);

    /// <summary>One step of the rule, with the kick's level and the real time now.</summary>
    public void Step(float kick, double now)
    {
        if (now < _lastBeatTime + _minTimeBetweenBeats)
            return;
        if (kick >= _beatTriggerThreshold && kick - _sampleLastFrame >= _beatTriggerThreshold * _beatTriggerDebounce)
        {
            _lastBeatTime = now;
            EventBeat?.Invoke();
        }
        _sampleLastFrame = kick;
    }
}
