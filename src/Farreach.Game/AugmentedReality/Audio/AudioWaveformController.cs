/*
 * Turns beats into expanding rings and the bass into a short history, and publishes both as shader
 * globals. OnBeat, hooked to the detector while the component is enabled, starts a ring in one of
 * the slots; each fixed step adds a bass sample, ages the active rings and publishes the arrays.
 * The three beat arrays share one index per slot, and _beatActive tells whether the other two
 * count. MeshParticleSpawner reads the same slots to throw particles along the rings.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>
/// Sends a wave out from the reveal on every beat, up to seven at once, and keeps the recent bass levels; both go
/// to every shader as globals.
/// </summary>
public sealed class AudioWaveformController : Component
{
    public const int SAMPLE_COUNT = 100;
    public const int MAX_BEAT_COUNT = 7;

    private static readonly PropertyId Origin = "_GlobalAudioWaveformOrigin",
        BeatActiveId = "_GlobalAudioWaveformBeatActive",
        BeatDistanceId = "_GlobalAudioWaveformBeatDistance",
        WaveSamplesId = "_GlobalAudioWaveformWaveSamples",
        MinRadiusId = "_GlobalAudioWaveformMinRadius",
        MaxRadiusId = "_GlobalAudioWaveformMaxRadius";

    [Wired]
    public Transform _transform = null!;
    public AudioSampleProvider? _audioSampleProvider;
    public AudioBeatDetector? _beatDetector;
    public float _waveMinRadius = 2.5f;
    public float _waveMaxRadius = 2.5f;
    public float _wavePeriod = 2;

    private readonly float[] _beatActive = new float[MAX_BEAT_COUNT];
    private readonly float[] _beatAge = new float[MAX_BEAT_COUNT];
    private readonly float[] _beatDistance = new float[MAX_BEAT_COUNT];
    private Queue<float>? _waveSamples;
    private int _currentBeatIndex;

    /// <summary>The wave origin: the wired transform, which stands in for the component's own.</summary>
    public new Transform Transform => _transform;
    public IReadOnlyList<float> BeatActive => _beatActive;
    public IReadOnlyList<float> BeatDistance => _beatDistance;
    public float MinWaveRadius => _waveMinRadius;
    public float MaxWaveRadius => _waveMaxRadius;
    /// <summary>
    /// Radius gained per unit of time: radii of 1 and 5 with a period of 2 give 2, while equal
    /// radii give 0 and a ring that stands still.
    /// </summary>
    public float WaveVelocity => (_waveMaxRadius - _waveMinRadius) / _wavePeriod;
    public float[]? WaveSamples => _waveSamples?.ToArray();

    public void Reset()
    {
        // Ages and distances may keep old values, since Step skips inactive slots and OnBeat
        // rewrites both.
        Array.Clear(_beatActive);
        _waveSamples ??= new Queue<float>(SAMPLE_COUNT + 1);
        _waveSamples.Clear();
        for (var i = 0; i < SAMPLE_COUNT; i++)
            _waveSamples.Enqueue(0);
        UpdateShaderGlobals();
    }

    public void AddSample(float sample)
    {
        _waveSamples ??= new Queue<float>(SAMPLE_COUNT + 1);
        // Added before trimming, so a full queue briefly holds 101 samples, which the extra place
        // in its capacity covers; the oldest leaves first.
        _waveSamples.Enqueue(sample);
        while (_waveSamples.Count > SAMPLE_COUNT)
            _waveSamples.Dequeue();
    }

    public void UpdateShaderGlobals()
    {
        var globals = Shader.Globals;
        globals.SetVector(Origin, new Vector4(_transform.Position, 0));
        globals.SetFloat(MinRadiusId, _waveMinRadius);
        globals.SetFloat(MaxRadiusId, _waveMaxRadius);
        globals.SetFloatArray(BeatActiveId, _beatActive);
        globals.SetFloatArray(BeatDistanceId, _beatDistance);
        globals.SetFloatArray(WaveSamplesId, _waveSamples?.ToArray() ?? new float[SAMPLE_COUNT]);
    }

    protected override void OnEnable()
    {
        Reset();
        if (_beatDetector != null)
            _beatDetector.EventBeat += OnBeat;
    }

    protected override void OnDisable()
    {
        _waveSamples = null;
        if (_beatDetector != null)
            _beatDetector.EventBeat -= OnBeat;
    }

    /// <summary>A new wave in the next slot, which may cut short the oldest.</summary>
    public void OnBeat()
    {
        // Advances before writing, so the first beat takes slot 1 and the seventh slot 0; the
        // eighth takes slot 1 again, even if its wave still runs.
        _currentBeatIndex = (_currentBeatIndex + 1) % MAX_BEAT_COUNT;
        (_beatActive[_currentBeatIndex], _beatAge[_currentBeatIndex], _beatDistance[_currentBeatIndex]) = (
            1,
            0,
            _waveMinRadius
        );
    }

    protected override void OnFixedUpdate() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        AddSample(_audioSampleProvider?.BassLevel ?? 0);
        for (var i = 0; i < MAX_BEAT_COUNT; i++)
        {
            if (_beatActive[i] <= 0)
                continue;
            _beatAge[i] = MathF.Min(_wavePeriod, _beatAge[i] + dt);
            // With radii of 1 and 5, a period of 2 and an age of 0.5 the ring stands at 1 + 0.25 *
            // 4 = 2; the cap on the age keeps it from passing the maximum radius.
            _beatDistance[i] = _waveMinRadius + _beatAge[i] / _wavePeriod * (_waveMaxRadius - _waveMinRadius);
            if (_beatAge[i] >= _wavePeriod)
                _beatActive[i] = 0;
        }
        UpdateShaderGlobals();
    }
}
