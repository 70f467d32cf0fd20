namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>One band's level, and where it stands between the quietest and loudest seen since the last reset.</summary>
public sealed class AudioSample
{
    private float _level;
    private float _min;
    private float _max;
    private bool _levelSet;
    private float _normalizedLevel;

    public float Level
    {
        get => _level;
        set
        {
            _level = value;
            if (!_levelSet)
            {
                (_min, _max, _normalizedLevel, _levelSet) = (value, value, 0, true);
                return;
            }
            _min = MathF.Min(_min, value);
            _max = MathF.Max(_max, value);
            _normalizedLevel = _max == _min ? 0 : (value - _min) / (_max - _min);
        }
    }

    public float NormalizedLevel => _normalizedLevel;

    public void Reset() => (_normalizedLevel, _level, _levelSet) = (0, 0, false);
}
