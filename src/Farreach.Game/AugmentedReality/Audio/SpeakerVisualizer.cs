/*
 * Moves three groups of speaker cones by the level of their own band and emits air-blast particles
 * on beats. Enabling records where the cones stand and subscribes to the beat detector, if there
 * is one; each update then places the cones relative to those recorded positions. Beats arrive
 * through the detector's event, independently of the update, and stop arriving once the component
 * is disabled.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.AugmentedReality.Audio;

/// <summary>Pumps the speakers' cones with their bands, and puffs the air blasts on each beat.</summary>
public sealed class SpeakerVisualizer : Component
{
    public Transform[] highSpeakers = [];
    public Transform[] midSpeakers = [];
    public Transform[] bassSpeakers = [];
    public ParticleSystem[] _airBlasts = [];
    public AudioWaveformController? _audioWaveformController;

    [Wired]
    public AudioSampleProvider _audioSampleProvider = null!;
    public AudioBeatDetector? _audioBeatDetector;

    // Travel along each cone's own z at full level; negative pulls the cone back.
    public float _bassVisualisationStrength = -0.1f;
    public float _midVisualisationStrength = -0.8f;
    public float _highVisualisationStrength = -0.8f;

    private Vector3[] highSpeakersOriginalPositions = [];
    private Vector3[] midSpeakersOriginalPositions = [];
    private Vector3[] bassSpeakersOriginalPositions = [];

    protected override void OnEnable()
    {
        // The rest positions have to be taken before the first pump, since later positions are
        // measured from them.
        highSpeakersOriginalPositions = [.. highSpeakers.Select(t => t.LocalPosition)];
        midSpeakersOriginalPositions = [.. midSpeakers.Select(t => t.LocalPosition)];
        bassSpeakersOriginalPositions = [.. bassSpeakers.Select(t => t.LocalPosition)];
        if (_audioBeatDetector != null)
            _audioBeatDetector.EventBeat += OnBeat;
    }

    protected override void OnDisable()
    {
        if (_audioBeatDetector != null)
            _audioBeatDetector.EventBeat -= OnBeat;
    }

    protected override void OnUpdate()
    {
        Pump(bassSpeakers, bassSpeakersOriginalPositions, _audioSampleProvider.BassLevel * _bassVisualisationStrength);
        Pump(midSpeakers, midSpeakersOriginalPositions, _audioSampleProvider.MidLevel * _midVisualisationStrength);
        Pump(highSpeakers, highSpeakersOriginalPositions, _audioSampleProvider.HighLevel * _highVisualisationStrength);
    }

    private static void Pump(Transform[] cones, Vector3[] rest, float travel)
    {
        // Setting rest plus travel, rather than adding to the current position, keeps the offset
        // from piling up over frames: a cone resting at z 0.5, with level 0.5 and strength -0.1,
        // stands at 0.45 however long the level holds. The second bound skips cones that have no
        // recorded rest position.
        for (var i = 0; i < cones.Length && i < rest.Length; i++)
            cones[i].LocalPosition = rest[i] + new Vector3(0, 0, travel);
    }

    private void OnBeat()
    {
        foreach (var blast in _airBlasts)
            blast.Emit(1);
    }
}
