/*
 * Supplies the beat and wave effects with five meter levels. OnUpdate reads each sound engine
 * parameter in decibels, Read puts it on a linear scale, and each AudioSample places it between
 * the quietest and loudest value since the component was enabled. The published levels are
 * therefore relative to the music heard so far, not absolute loudness.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Media.Audio;

namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>Reads the reveal music's five meters from the sound engine once a frame, as levels from 0 to 1.</summary>
public sealed class AudioSampleProvider : Component
{
    public const float SOUND_ENGINE_NOISE_FLOOR = 50;
    public const float SOUND_ENGINE_NORMALIZATION_MULTIPLIER = 0.2f;

    private readonly GameSoundParameter _wooferLevelParameter = new("VirtualSpeakerWooferLevel", 0, null);
    private readonly GameSoundParameter _midrangeLevelParameter = new("VirtualSpeakerMidRangeLevel", 0, null);
    private readonly GameSoundParameter _tweeterLevelParameter = new("VirtualSpeakerTweeterLevel", 0, null);
    private readonly GameSoundParameter _kickDrumLevelParameter = new("VirtualSpeakerKick", 0, null);
    private readonly GameSoundParameter _clickLevelParameter = new("VirtualSpeakerClick", 0, null);
    private AudioSample _bassLevel = new(),
        _midLevel = new(),
        _highLevel = new(),
        _kickDrumLevel = new(),
        _clickLevel = new();

    public float BassLevel => _bassLevel.NormalizedLevel;
    public float MidLevel => _midLevel.NormalizedLevel;
    public float HighLevel => _highLevel.NormalizedLevel;
    public float KickDrumLevel => _kickDrumLevel.NormalizedLevel;
    public float ClickLevel => _clickLevel.NormalizedLevel;

    /// <summary>Decibels from -50 to 0 as 0 to 10.</summary>
    public static float ConvertDBtoNormalizedValue(float db) =>
        (db + SOUND_ENGINE_NOISE_FLOOR) * SOUND_ENGINE_NORMALIZATION_MULTIPLIER;

    /// <summary>The loudest bin from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    public static float GetAverageSpectrum(float[] completeSpectrum, int min, int max)
    {
        // Starting below every finite value lets negative bins count; an empty range, with min at
        // or above max, returns negative infinity.
        var loudest = float.NegativeInfinity;
        for (var i = min; i < max; i++)
            loudest = MathF.Max(loudest, completeSpectrum[i]);
        return loudest;
    }

    /// <summary>
    /// Fresh samples forget the old minimum and maximum, so each enable scales the music by its own
    /// range; a level stays 0 until a second, different reading arrives.
    /// </summary>
    protected override void OnEnable() =>
        (_bassLevel, _midLevel, _highLevel, _kickDrumLevel, _clickLevel) = (new(), new(), new(), new(), new());

    protected override void OnUpdate()
    {
        // Nothing is stored until the sound engine is ready, so no reading from before then can
        // stretch the range.
        if (SoundEngineAudioManager.ready == null)
            return;
        // Readings of -40, -20 and -30 dB become 2, 6 and 4, which the sample publishes as 0, 1
        // and 0.5.
        _bassLevel.Level = Read(_wooferLevelParameter);
        _midLevel.Level = Read(_midrangeLevelParameter);
        _highLevel.Level = Read(_tweeterLevelParameter);
        _kickDrumLevel.Level = Read(_kickDrumLevelParameter);
        _clickLevel.Level = Read(_clickLevelParameter);
    }

    private static float Read(GameSoundParameter parameter) =>
        ConvertDBtoNormalizedValue(parameter.retrieveCurrentValue(null));
}
