using Farreach.Engine.Audio;

namespace Farreach.Content.Sounds;

/// <summary>Collects the sounds of one bank. Several names may share one recording.</summary>
internal sealed class SoundList(Func<SoundContext, float> level)
{
    public List<Sound> Sounds { get; } = [];

    /// <summary>Records <paramref name="takes"/> variations under every name of the blank-separated <paramref name="names"/>.</summary>
    public void Add(
        string names,
        float seconds,
        float peak,
        Action<Synth> play,
        int takes = 1,
        Func<Sound, Sound>? adjust = null,
        bool loop = false
    )
    {
        var all = names.Split(' ');
        AudioClip[] clips =
        [
            .. Enumerable.Range(1, takes).Select(take => Synth.Clip($"{all[0]}_{take}", seconds, play, peak, loop)),
        ];
        foreach (var name in all)
        {
            var sound = new Sound(name, clips)
            {
                Level = level,
                Loop = loop,
                PitchSpread = takes > 1 ? 0.04f : 0,
            };
            Sounds.Add(adjust?.Invoke(sound) ?? sound);
        }
    }
}
