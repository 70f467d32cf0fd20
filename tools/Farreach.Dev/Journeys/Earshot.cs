using Farreach.Dev.Scripting;
using Farreach.Game.Media.Audio;

namespace Farreach.Dev.Journeys;

/// <summary>Listens to the game's sound from the moment it is made: every event posted and every music state set.</summary>
public sealed class Earshot : IDisposable
{
    private readonly SoundEngineAudioManager _sound;
    private readonly Dictionary<string, int> _posted = [];

    public Earshot(Player player)
    {
        player.WaitUntil(() => SoundEngineAudioManager.ready is not null, 30, "the sound is ready");
        _sound = SoundEngineAudioManager.ready!;
        if (_sound._engine.GetState(SoundEngineAudioEvents.Music.Group) is { } current)
            Music.Add(current);
        _sound._engine.Posted += OnPosted;
        _sound._engine.StateSet += OnStateSet;
    }

    /// <summary>The music states in the order they were entered, repeats folded.</summary>
    public List<string> Music { get; } = [];

    /// <summary>How many times an event whose name holds the text was posted.</summary>
    public int Heard(string text) =>
        _posted.Where(p => p.Key.Contains(text, StringComparison.Ordinal)).Sum(p => p.Value);

    public void Dispose()
    {
        _sound._engine.Posted -= OnPosted;
        _sound._engine.StateSet -= OnStateSet;
    }

    private void OnPosted(string name) => _posted[name] = _posted.GetValueOrDefault(name) + 1;

    private void OnStateSet(string group, string value)
    {
        if (group == SoundEngineAudioEvents.Music.Group && (Music.Count == 0 || Music[^1] != value))
            Music.Add(value);
    }

    /// <summary>Every event heard, with its count, one per line.</summary>
    public override string ToString() =>
        string.Join("\n", _posted.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"));
}
