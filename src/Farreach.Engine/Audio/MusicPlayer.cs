/*
 * Chooses, starts and fades the looping music, and writes a piece's meters into the engine while
 * it plays. Update is the frame step: Follow reads how far the current voices have come, and
 * Update then decides whether to call Start. Current, _voices and _time describe the same piece,
 * so Start replaces them together.
 */
namespace Farreach.Engine.Audio;

/// <summary>Keeps playing the piece that the states ask for, and reports its cues and meters.</summary>
internal sealed class MusicPlayer(SoundEngine engine, SoundProject project, Action<string>? onCue)
{
    private const float CueLead = 2;
    private const float CrossFade = 0.7f;

    private Voice[] _voices = [];
    private double _time;

    public MusicPiece? Current { get; private set; }

    public void Update()
    {
        var context = new SoundContext(engine, null);
        var (wanted, fallback) = project.SelectMusic(context);
        var next = engine.FindMusic(wanted) ?? engine.FindMusic(fallback);
        var passEnded = Follow();
        // Equal, non-null cues hold the switch back until Follow reports the end of a pass, and it
        // is then made with a 0.05 s fade.
        var waitsForPass = next?.Cue != null && next.Cue == Current?.Cue;
        if (!ReferenceEquals(next, Current) && (passEnded || !waitsForPass))
            Start(next, waitsForPass ? 0.05f : CrossFade);

        for (var i = 0; i < _voices.Length; i++)
            _voices[i].Level = project.MusicLevel(context) * (Current!.Layers[i].Level?.Invoke(context) ?? 1);
    }

    public void Stop() => Start(null, CrossFade);

    /// <summary>Reports what the piece passed since the last frame; true when a pass ended.</summary>
    private bool Follow()
    {
        if (Current is not { } piece)
            return false;
        var before = _time;
        _time = _voices[0].Time;
        // With 30 s passes and two passes per cue, the cue's count steps from 0 to 1 at 58 s, two
        // seconds before the second pass ends.
        bool Crossed(float lead, float period) => (int)((before + lead) / period) != (int)((_time + lead) / period);

        for (var i = 0; i < piece.Meters.Count; i++)
            engine.SetParameter(piece.Meters[i].Parameter, piece.Meters[i].Read((float)(_time % piece.Length)));
        if (piece.Cue != null && Crossed(CueLead, piece.Length * piece.PassesPerCue))
            onCue?.Invoke(piece.Cue);
        return Crossed(0, piece.Length);
    }

    private void Start(MusicPiece? piece, float fade)
    {
        foreach (var voice in _voices)
            voice.Stop(fade);
        // Must run before Current is replaced: the outgoing piece's meters go back to their
        // project value, or to 0 without one.
        foreach (var (parameter, _) in Current?.Meters ?? [])
            engine.SetParameter(parameter, project.Parameters.GetValueOrDefault(parameter));
        (Current, _time) = (piece, 0);
        _voices =
        [
            .. (piece?.Layers ?? []).Select(layer => new Voice(layer.Clip)
            {
                Loop = true,
                Level = 0,
                FadeIn = fade / 4,
            }),
        ];
        engine.Mixer.PlayTogether(_voices);
    }
}
