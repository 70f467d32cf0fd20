/*
 * Synthesises the crowd's reactions and its looping background, and gathers them in one sound
 * bank. Cheer and Groan in Bank tie groups of event names to a length and a peak, and the recipes
 * Cheering and Groaning scale their layers to that length. Murmuring makes the background, whose
 * level follows a game parameter while it plays. The recipes pile many randomised Throat voices
 * over washes of Air, add claps where they fit, and finish with reverb over the whole.
 */
using Farreach.Engine.Audio;
using static Farreach.Content.Sounds.Instruments;

namespace Farreach.Content.Sounds;

/// <summary>The spectators: a few dozen synthetic throats, a wash of breath, hands and the odd whistle.</summary>
internal static class CrowdSounds
{
    /// <summary>
    /// Sets both the length of the loop and the spread of sounds in Murmuring. The counts there are
    /// fixed, so a longer bed is also a sparser one.
    /// </summary>
    private const float BedSeconds = 9;

    public static SoundBank Bank()
    {
        var list = new SoundList(GameSounds.EffectsLevel);
        // Shared by cheers and groans, so that reactions coming close together are held to two
        // voices and fade out instead of stopping dead.
        static Sound Reaction(Sound sound) => sound with { MaxVoices = 2, FadeOut = 0.5f, PitchSpread = 0.05f };
        void Cheer(string names, float seconds, float peak) =>
            list.Add(names, seconds, peak, s => Cheering(s, seconds), adjust: Reaction);
        void Groan(string names, float seconds, float peak, float vowel = 620) =>
            list.Add(names, seconds, peak, s => Groaning(s, seconds, vowel), adjust: Reaction);

        Cheer(
            "crowd_cheer_low crowd_cheer_layup_start crowd_cheer_forward_move_block crowd_cheer_3point_miss crowd_cheer_leading crowd_cheers_street",
            2,
            0.26f
        );
        Cheer(
            "crowd_cheer_medium crowd_game_start_cheer crowd_game_tie_cheer crowd_cheer_steal crowd_cheer_block crowd_cheer_layup_score crowd_cheer_perfect_shot crowd_cheer_lead_change crowd_cheer_shot_clock_violation",
            2.8f,
            0.38f
        );
        Cheer(
            "crowd_cheer_large crowd_cheer_dunk crowd_cheer_dunk_steal crowd_cheer_dunk_block crowd_cheer_3point_score",
            3.5f,
            0.48f
        );
        Cheer("crowd_game_win_cheer crowd_cheer_last_shot", 5, 0.55f);
        Groan(
            "crowd_disappoint_low crowd_disappoint_3point_miss crowd_disappoint_forward_move_block crowd_disappoint_leading",
            1.4f,
            0.2f
        );
        Groan(
            "crowd_disappoint_medium crowd_disappoint_steal crowd_disappoint_block crowd_disappoint_airball crowd_disappoint_3point_score crowd_disappoint_lead_change crowd_disappoint_shot_clock_violation",
            1.9f,
            0.28f
        );
        Groan(
            "crowd_disappoint_large crowd_disappoint_dunk crowd_disappoint_dunk_steal crowd_disappoint_dunk_block crowd_disappoint_last_shot crowd_game_lose_cheer",
            2.6f,
            0.36f
        );
        Groan("crowd_jeers_street", 2.2f, 0.28f, vowel: 340);
        // The level replaces the list's default, so it multiplies by EffectsLevel itself.
        // CrowdIntensity runs on a scale to 100: 0 leaves 0.35 of the level, 50 gives 0.675 and
        // 100 the whole, so the street is not silent at zero.
        list.Add(
            "crowd_ambient_street",
            BedSeconds,
            0.2f,
            Murmuring,
            loop: true,
            adjust: sound =>
                sound with
                {
                    FadeIn = 1.5f,
                    FadeOut = 1,
                    Level = c => GameSounds.EffectsLevel(c) * (0.35f + 0.65f * c.Parameter("CrowdIntensity") / 100),
                }
        );
        return new SoundBank("Crowd") { Sounds = list.Sounds };
    }

    /// <summary>
    /// The vowel sets the centre of the band, varied per voice: 620 gives 496 to 806. Attack and
    /// release are shares of the length, so short syllables and long shouts keep one shape.
    /// </summary>
    private static Patch Throat(Synth s, float hz, float vowel, float length, float glide) =>
        new(Wave.Saw, hz, length, s.Between(0.1f, 0.22f))
        {
            Filter = Filter.Band,
            Cutoff = vowel * s.Between(0.8f, 1.3f),
            Sweep = s.Between(0.75f, 1.1f),
            Resonance = 2.5f,
            Bend = s.Between(0.7f, 0.9f),
            BendTime = 0.12f,
            Glide = glide,
            Vibrato = (s.Between(4, 9), s.Between(0.01f, 0.035f)),
            Attack = length * 0.2f,
            Release = length * 0.65f,
        };

    private static void Clap(Synth s, float at, float gain) =>
        s.Add(at, Hiss(Filter.Band, s.Between(1000, 2400), 0.008f, gain));

    private static void Cheering(Synth s, float seconds)
    {
        // The last 0.3 seconds are kept free of new sound for the reverb to die away in, so
        // seconds must be well above that.
        var body = seconds - 0.3f;
        s.Add(0, Air(850, 700, body, 0.14f, 2.2f))
            .Add(0, Air(1500, 1200, body, 0.16f, 1.1f))
            .Add(0, Air(2900, 2500, body, 0.16f, 0.3f));
        // Multiplying two draws crowds the starts towards the beginning, like a burst that thins
        // out. The latest start, 0.55 of the body, plus the longest voice, 0.45, just fills the
        // body. A 2 second cheer gets 28 voices, and every third has the brighter vowel.
        for (var i = 0; i < 14 * seconds; i++)
            s.Add(
                s.Between(0, 1) * s.Between(0, body * 0.55f),
                Throat(
                    s,
                    s.Between(190, 480),
                    i % 3 == 0 ? 1400 : 800,
                    body * s.Between(0.25f, 0.45f),
                    s.Between(0.75f, 1.1f)
                )
            );
        for (var i = 0; i < 45 * seconds; i++)
        {
            // Drawn once, because the gain depends on the same moment: in a 2 second cheer a clap
            // at 1 second is halved, and one at 1.7 keeps 0.15.
            var at = s.Between(0.25f, body);
            Clap(s, at, s.Between(0.3f, 1.1f) * (1 - at / seconds));
        }
        // Starting at 2 leaves the shortest cheer without a whistle: 2 seconds gives none, 2.8
        // one, 3.5 two and 5 three.
        for (var i = 2; i < seconds; i++)
            s.Add(
                s.Between(0.3f, body / 2),
                new Patch(Wave.Sine, s.Between(2100, 2600), 0.5f, 0.06f)
                {
                    Bend = 0.7f,
                    BendTime = 0.07f,
                    Glide = 0.92f,
                    Attack = 0.05f,
                    Release = 0.2f,
                }
            );
        s.Reverb(0.6f, 1);
    }

    private static void Groaning(Synth s, float seconds, float vowel)
    {
        var body = seconds - 0.35f;
        s.Add(0, Air(vowel * 1.2f, vowel * 0.7f, body, 0.18f, 2));
        // The number of voices does not grow with the length, and all start within 0.2 seconds, so
        // the groan comes as one shared reaction.
        for (var i = 0; i < 32; i++)
            s.Add(
                s.Between(0, 0.2f),
                Throat(s, s.Between(130, 310), vowel, body * s.Between(0.6f, 0.9f), s.Between(0.6f, 0.78f))
            );
        s.Reverb(0.6f, 0.9f);
    }

    private static void Murmuring(Synth s)
    {
        // A new wash starts every 1.5 seconds and lasts 3, so neighbours overlap and no gap opens
        // between them.
        for (var i = 0; i < 6; i++)
            s.Add(i * BedSeconds / 6, Air(s.Between(450, 800), s.Between(450, 800), BedSeconds / 3, gain: 0.9f));
        // 420 short voices over 9 seconds are about 47 a second, dense enough that no single one
        // stands out as speech.
        for (var syllable = 0; syllable < 420; syllable++)
            s.Add(
                s.Between(0, BedSeconds),
                Throat(s, s.Between(100, 260), s.Between(400, 1300), s.Between(0.1f, 0.32f), s.Between(0.8f, 1.15f)),
                0.6f
            );
        for (var i = 0; i < 14; i++)
            Clap(s, s.Between(0, BedSeconds), 0.3f);
        s.Reverb(0.9f, 1.1f);
    }
}
