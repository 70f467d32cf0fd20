/*
 * Answers posted event names with voices and keeps them up to date frame by frame. LoadBank queues
 * a bank, and later Update calls render its clips and enter its sounds and pieces in the name
 * tables that PostEvent and the music player search. PostEvent starts or stops a sound, or swaps
 * the music player. Levels read states, switches and parameters back through SoundContext, so a
 * change reaches playing sounds at the next Update.
 */
using System.Runtime.CompilerServices;

namespace Farreach.Engine.Audio;

/// <summary>
/// Turns named events into voices, steered by states, switches and game parameters. An emitter is any object;
/// switches and parameters set on it hold for the sounds posted on it. Main thread only.
/// </summary>
public sealed class SoundEngine(SoundProject project, Mixer mixer)
{
    private const string PlayPrefix = "play_";
    private const string StopPrefix = "stop_";

    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<string, MusicPiece> _pieces = [];
    private readonly Dictionary<string, string> _states = [];
    /// <summary>
    /// A copy, so that project.Parameters keeps the starting values that MusicPlayer restores when
    /// a piece ends.
    /// </summary>
    private readonly Dictionary<string, float> _parameters = new(project.Parameters);
    private readonly Dictionary<string, int> _lastClips = [];
    /// <summary>
    /// Keyed by object identity without keeping the emitter alive: its switches and parameters go
    /// when it is collected.
    /// </summary>
    private readonly ConditionalWeakTable<object, Emitter> _emitters = [];
    private readonly List<(SoundBank Bank, Task? Work)> _loads = [];
    private readonly List<(Sound Sound, object? Emitter, Voice Voice)> _playing = [];

    // Not the game's generator: what is heard must not change what is played.
    private readonly Random _random = new(1);
    private MusicPlayer? _music;
    private bool _hasInitBank;
    private int _lastPlayingId;

    /// <summary>Raised with the name of every event that was posted.</summary>
    public event Action<string>? Posted;

    /// <summary>Raised with the group and value of every state that was set.</summary>
    public event Action<string, string>? StateSet;

    public Mixer Mixer { get; } = mixer;
    public bool IsInitialized { get; private set; } = true;
    public string? CurrentMusic => _music?.Current?.Name;

    public void LoadInitBank() => _hasInitBank = true;

    /// <summary>Starts loading; the bank's state follows on later frames.</summary>
    public void LoadBank(SoundBank bank)
    {
        if (bank.State is not (BankLoadState.NotLoaded or BankLoadState.LoadFailed))
            return;
        bank.State = BankLoadState.WaitingForInitBank;
        _loads.Add((bank, null));
    }

    public void UnloadBank(SoundBank bank)
    {
        // Rendering that has begun runs on, but with its entry gone nothing registers the result.
        _loads.RemoveAll(load => load.Bank == bank);
        bank.State = BankLoadState.NotLoaded;
        foreach (var sound in bank.Sounds)
        {
            _sounds.Remove(sound.Name);
            Stop(sound, null, everywhere: true);
        }
        foreach (var piece in bank.Music)
            _pieces.Remove(piece.Name);
    }

    /// <summary>Posts an event and returns its playing id, or 0 when no loaded bank knows it.</summary>
    public int PostEvent(string name, object? emitter = null, Action<string>? onMusicCue = null)
    {
        if (!IsInitialized)
            return 0;
        // Tested ahead of the banks, so the default play_music never looks up a sound called
        // "music". A new player is silent until Update picks a piece, and posting the play event
        // again starts the music over.
        if (name == project.PlayMusicEvent || name == project.StopMusicEvent)
        {
            _music?.Stop();
            _music = name == project.PlayMusicEvent ? new MusicPlayer(this, project, onMusicCue) : null;
        }
        else if (FindSound(name, PlayPrefix) is { } started)
            Play(started, emitter);
        else if (FindSound(name, StopPrefix) is { } stopped)
            Stop(stopped, emitter, everywhere: false);
        else
            return 0;
        // Reached even when Play declined, by chance or because the loop already runs, so a
        // nonzero id means that the event was known, not that anything sounds.
        Posted?.Invoke(name);
        return ++_lastPlayingId;
    }

    public bool IsPlaying(string soundName) => _playing.Exists(p => p.Sound.Name == soundName && p.Voice.IsPlaying);

    public void SetState(string group, string value)
    {
        _states[group] = value;
        StateSet?.Invoke(group, value);
    }

    public string? GetState(string group) => _states.GetValueOrDefault(group);

    public void SetSwitch(string group, string value, object emitter) =>
        _emitters.GetOrCreateValue(emitter).Switches[group] = value;

    public string? GetSwitch(string group, object? emitter) => Find(emitter)?.Switches.GetValueOrDefault(group);

    /// <summary>Sets a game parameter on an emitter, or globally without one.</summary>
    public void SetParameter(string name, float value, object? emitter = null) =>
        (emitter == null ? _parameters : _emitters.GetOrCreateValue(emitter).Parameters)[name] = value;

    /// <summary>The emitter's value, else the global one, else none.</summary>
    public float? GetParameter(string name, object? emitter = null) =>
        Find(emitter) is { } found && found.Parameters.TryGetValue(name, out var own) ? own
        : _parameters.TryGetValue(name, out var global) ? global
        : null;

    /// <summary>Call once a frame: finishes loads, follows levels, and reports music cues.</summary>
    public void Update()
    {
        // Runs backwards because AdvanceLoad may remove the entry it is given. Loads come before
        // the music, so a piece registered here can be chosen in the same call.
        for (var i = _loads.Count - 1; i >= 0 && _hasInitBank; i--)
            AdvanceLoad(i);
        _playing.RemoveAll(static playing => !playing.Voice.IsPlaying);
        foreach (var (sound, emitter, voice) in _playing)
            voice.Level = LevelOf(sound, emitter);
        _music?.Update();
    }

    public void Terminate()
    {
        _music?.Stop();
        _music = null;
        foreach (var playing in _playing)
            playing.Voice.Stop();
        // Nothing sets this back, so PostEvent returns 0 from here on.
        IsInitialized = false;
    }

    internal MusicPiece? FindMusic(string? name) => name == null ? null : _pieces.GetValueOrDefault(name);

    private Emitter? Find(object? emitter) =>
        emitter != null && _emitters.TryGetValue(emitter, out var found) ? found : null;

    private Sound? FindSound(string eventName, string prefix) =>
        eventName.StartsWith(prefix, StringComparison.Ordinal)
            ? _sounds.GetValueOrDefault(eventName[prefix.Length..])
            : null;

    private float LevelOf(Sound sound, object? emitter) => sound.Gain * (sound.Level?.Invoke(new(this, emitter)) ?? 1);

    private void AdvanceLoad(int index)
    {
        var (bank, work) = _loads[index];
        // The first visit starts the work and returns. Even without a listener, when nothing is
        // rendered, a bank therefore needs a second Update to become Loaded.
        if (work == null)
        {
            bank.State = BankLoadState.Loading;
            _loads[index] = (bank, Mixer.HasListener ? Workers.Run(() => Render(bank)) : Task.CompletedTask);
            return;
        }
        if (!work.IsCompleted)
            return;

        _loads.RemoveAt(index);
        bank.State = work.IsCompletedSuccessfully ? BankLoadState.Loaded : BankLoadState.LoadFailed;
        if (work.Exception is { } error)
        {
            EngineLog.Exception(error);
            return;
        }
        foreach (var sound in bank.Sounds)
            _sounds[sound.Name] = sound;
        foreach (var piece in bank.Music)
            _pieces[piece.Name] = piece;
    }

    /// <summary>
    /// Runs on a worker, so it must keep off the engine's own tables. Reading Samples makes each
    /// clip's Lazy render now and hold the result for later plays.
    /// </summary>
    private static void Render(SoundBank bank)
    {
        foreach (var clip in bank.Clips)
            _ = clip.Samples;
    }

    private void Play(Sound sound, object? emitter)
    {
        var context = new SoundContext(this, emitter);
        var others = _playing.FindAll(p => p.Sound.Name == sound.Name && p.Voice.IsPlaying);
        if (sound.Loop && others.Exists(p => p.Emitter == emitter))
            return;
        // NextSingle is at least 0 and below 1, so a chance of 1 always passes and a chance of 0
        // never does.
        if (sound.Chance != null && _random.NextSingle() >= sound.Chance(context))
            return;
        if (others.Count >= sound.MaxVoices)
            others[0].Voice.Stop(sound.FadeOut);

        var count = sound.Clips.Length;
        // With three clips and index 1 played last, the sum is 1 + 1 + (0 or 1), which modulo 3
        // gives 2 or 0, never 1. A single clip gives 0. Pick must return an index within Clips.
        var index =
            sound.Pick?.Invoke(context)
            ?? (_lastClips.GetValueOrDefault(sound.Name) + 1 + _random.Next(count - 1)) % count;
        _lastClips[sound.Name] = index;
        // A PitchSpread of 0.05 gives a pitch between 0.95 and 1.05. The level is set here because
        // Update does not reach the voice until its next call.
        var voice = new Voice(sound.Clips[index])
        {
            Loop = sound.Loop,
            FadeIn = sound.FadeIn,
            Pitch = 1 + sound.PitchSpread * (2 * _random.NextSingle() - 1),
            Level = LevelOf(sound, emitter),
        };
        _playing.Add((sound, emitter, Mixer.Play(voice)));
    }

    /// <summary>
    /// Unless everywhere is set, a null emitter matches just the sounds posted without one. Entries
    /// stay in _playing until Update finds their voice finished, so the list does not change under
    /// the loop.
    /// </summary>
    private void Stop(Sound sound, object? emitter, bool everywhere)
    {
        foreach (var playing in _playing)
            if (playing.Sound.Name == sound.Name && (everywhere || playing.Emitter == emitter))
                playing.Voice.Stop(sound.FadeOut);
    }

    /// <summary>
    /// GetOrCreateValue builds this through its parameterless constructor, so it must keep one.
    /// </summary>
    private sealed class Emitter
    {
        public Dictionary<string, string> Switches { get; } = [];
        public Dictionary<string, float> Parameters { get; } = [];
    }
}
