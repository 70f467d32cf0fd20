namespace Farreach.Engine.Audio;

/// <summary>What a sound may ask when it picks its clip or its level.</summary>
public readonly struct SoundContext(SoundEngine engine, object? emitter)
{
    public string? State(string group) => engine.GetState(group);

    public string? Switch(string group) => engine.GetSwitch(group, emitter);

    public float Parameter(string name) => engine.GetParameter(name, emitter) ?? 0;
}

/// <summary>A sound of a bank: the event "play_" + name starts one of its clips, and "stop_" + name ends it.</summary>
public sealed record Sound(string Name, params AudioClip[] Clips)
{
    public bool Loop { get; init; }
    public float Gain { get; init; } = 1;

    /// <summary>Each play is detuned by up to this fraction, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }
    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.06f;

    /// <summary>Beyond this many at once the oldest gives way; a loop is never doubled on one emitter.</summary>
    public int MaxVoices { get; init; } = 3;

    /// <summary>The share of posts that are heard, by states and switches; all of them when unset.</summary>
    public Func<SoundContext, float>? Chance { get; init; }

    /// <summary>Picks the index of the clip; when unset, any clip but the last one played.</summary>
    public Func<SoundContext, int>? Pick { get; init; }

    /// <summary>A further gain that is followed while the sound plays: volume settings, muting, intensity.</summary>
    public Func<SoundContext, float>? Level { get; init; }
}
