/*
 * Describes single sounds as Patch values and gives Synth two extensions that place them in time.
 * Hiss and Ring are the two base shapes: the cymbals come from Hiss, while Thud, Mallet and Bell
 * are copies of a Ring with a few values changed, so an edit to either base reaches them too. The
 * voices that take a key turn it into hertz with Patch.KeyHz. Run receives the voice as a function
 * from key to patch, which lets a caller adjust a patch before it is played.
 */
using Farreach.Engine.Audio;

namespace Farreach.Content.Sounds;

/// <summary>The patches that both the music and the sound effects are played on. Pitches are key numbers, 60 is middle C.</summary>
internal static class Instruments
{
    /// <summary>
    /// Bend lifts the start of the note, here to about 52 * 3.4 = 177 Hz, and the pitch then falls
    /// to 52 Hz.
    /// </summary>
    public static readonly Patch Kick = new(Wave.Sine, 52, 0.35f)
    {
        Bend = 3.4f,
        BendTime = 0.022f,
        Decay = 0.11f,
        Release = 0.08f,
    };
    /// <summary>
    /// Hiss makes the length five decays, so this closed hat lasts 0.09 s, the open one 0.4 s and
    /// the crash 1.75 s.
    /// </summary>
    public static readonly Patch Hat = Hiss(Filter.Band, 8500, 0.018f, 0.4f);
    public static readonly Patch OpenHat = Hiss(Filter.Band, 8000, 0.08f, 0.25f);
    public static readonly Patch Crash = Hiss(Filter.Band, 6000, 0.35f, 0.2f);

    /// <summary>A burst of filtered noise that dies away.</summary>
    public static Patch Hiss(Filter filter, float cutoff, float decay, float gain = 1) =>
        new(Wave.Noise, Length: decay * 5, Gain: gain)
        {
            Filter = filter,
            Cutoff = cutoff,
            Decay = decay,
            Attack = 0.001f,
            Release = decay,
        };

    /// <summary>One struck partial.</summary>
    public static Patch Ring(float hz, float decay, float gain = 1) =>
        new(Wave.Sine, hz, decay * 5, gain)
        {
            Decay = decay,
            Attack = 0.001f,
            Release = decay,
        };

    /// <summary>A low knock whose pitch drops as it sounds.</summary>
    public static Patch Thud(float hz, float decay, float gain = 1) =>
        Ring(hz, decay, gain) with
        {
            Bend = 1.9f,
            BendTime = 0.014f,
        };

    /// <summary>Air rushing from one pitch to another; it is loudest at <paramref name="crest"/> of its length.</summary>
    public static Patch Air(float from, float to, float length, float crest = 0.5f, float gain = 1) =>
        new(Wave.Noise, Length: length, Gain: gain)
        {
            Filter = Filter.Band,
            Cutoff = from,
            Sweep = to / from,
            Resonance = 1.4f,
            Attack = length * crest,
            Release = length * (1 - crest),
        };

    /// <summary>
    /// The length follows from the decay through Ring: 0.35 s by default, 0.11 s for a decay of
    /// 0.022.
    /// </summary>
    public static Patch Mallet(float key, float decay = 0.07f) => Ring(Patch.KeyHz(key), decay) with { Fm = (4, 0.5f) };

    public static Patch Bell(float key, float decay = 0.25f) =>
        Ring(Patch.KeyHz(key), decay, 0.7f) with
        {
            Fm = (3, 0.9f),
        };

    /// <summary>
    /// The added 0.15 s leaves room for the release, so a note of 0.12 s sounds for 0.27 s and
    /// overlaps a neighbour that starts 0.14 s later.
    /// </summary>
    public static Patch Keys(float key, float length) =>
        new(Wave.Sine, Patch.KeyHz(key), length + 0.15f)
        {
            Fm = (1, 1.5f),
            Decay = 0.9f,
            Attack = 0.005f,
            Release = 0.18f,
            Vibrato = (4.5f, 0.0015f),
        };

    /// <summary>
    /// Sweep is the ratio of the filter's end to its start, as in Air, so the tone closes from 3200
    /// Hz to 640 Hz.
    /// </summary>
    public static Patch Pluck(float key, float length) =>
        new(Wave.Saw, Patch.KeyHz(key), length + 0.08f)
        {
            Filter = Filter.Low,
            Cutoff = 3200,
            Sweep = 0.2f,
            Resonance = 1.2f,
            Decay = 0.25f,
            Release = 0.08f,
        };

    /// <summary>
    /// A Bend below 1 works the other way from Thud: the note starts slightly flat and slides up to
    /// its key.
    /// </summary>
    public static Patch Brass(float key, float length) =>
        new(Wave.Saw, Patch.KeyHz(key), length + 0.05f)
        {
            Filter = Filter.Low,
            Cutoff = 2400,
            Sweep = 0.5f,
            Attack = 0.025f,
            Bend = 0.97f,
            Decay = 0.8f,
            Release = 0.1f,
            Vibrato = (5.5f, 0.003f),
        };

    public static Patch Flute(float key, float length) =>
        new(Wave.Triangle, Patch.KeyHz(key), length + 0.05f)
        {
            Attack = 0.03f,
            Decay = 1.2f,
            Release = 0.12f,
            Bend = 0.98f,
            Vibrato = (5, 0.005f),
        };

    /// <summary>
    /// Takes the length as it is, without the tail the voices above add, so bass notes played back
    /// to back do not overlap.
    /// </summary>
    public static Patch Bass(float key, float length) =>
        new(Wave.Sine, Patch.KeyHz(key), length)
        {
            Fm = (1, 1.3f),
            Attack = 0.008f,
            Decay = 0.7f,
            Release = 0.05f,
        };

    /// <summary>
    /// Noise gives the rattle and the thud the body; both start together and are scaled by the same
    /// gain.
    /// </summary>
    public static Synth Snare(this Synth s, float at, float gain = 1) =>
        s.Add(at, Hiss(Filter.Band, 2400, 0.06f, 0.9f), gain).Add(at, Thud(190, 0.04f, 0.45f), gain);

    /// <summary>Plays keys one after the other, or as a chord when <paramref name="gap"/> is 0.</summary>
    public static Synth Run(this Synth s, float at, float gap, Func<int, Patch> instrument, int[] keys, float gain = 1)
    {
        // Key i starts at at + i * gap, so a gap of 0 puts all of them on one start; an empty
        // array adds nothing.
        for (var i = 0; i < keys.Length; i++)
            s.Add(at + i * gap, instrument(keys[i]), gain);
        return s;
    }
}
