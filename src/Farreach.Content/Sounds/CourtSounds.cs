/*
 * Synthesises the effects of play on the court and gathers them in one sound bank. Bank lists each
 * effect with its names, length in seconds, peak and a recipe that plays into a Synth; the recipes
 * are built from small helpers that add layers to that Synth, mostly returning it so that calls
 * can be chained. Pitches, gains and times are drawn with Between inside the recipes, so several
 * takes of one effect differ. The player's grunts are made apart in Exert, because their clip is
 * chosen from the game's switches.
 */
using Farreach.Engine.Audio;
using static Farreach.Content.Sounds.Instruments;

namespace Farreach.Content.Sounds;

/// <summary>The ball, the hoop, shoes and breath.</summary>
internal static class CourtSounds
{
    /// <summary>
    /// The position of the victory grunt among the clips that Exert passes to Sound. Adding or
    /// moving a clip there means changing this and the arithmetic in Pick.
    /// </summary>
    private const int VictoryClip = 4;

    public static SoundBank Bank()
    {
        var list = new SoundList(GameSounds.EffectsLevel);
        list.Add("gameplay_dribbles", 0.45f, 0.55f, Bounce, takes: 4);
        list.Add("gameplay_ball_hits_ball", 0.45f, 0.35f, Bounce, takes: 2);
        list.Add("gameplay_ball_hits_rim", 1, 0.5f, s => Rim(s, 1).Reverb(0.15f), takes: 3);
        list.Add("gameplay_ball_hits_backboard", 0.7f, 0.55f, Backboard, takes: 2);
        // One string may carry several names, parted by spaces, that share a recipe. The
        // opponent's swish below uses the same recipe at a peak of 0.16 instead of 0.42, so it is
        // only quieter.
        list.Add("gameplay_swish_two_point gameplay_swish_three_point", 0.6f, 0.42f, s => Net(s, 0), takes: 3);
        list.Add("gameplay_swish_two_point_drill_opponent", 0.6f, 0.16f, s => Net(s, 0), takes: 2);
        // The thud sounds at once and the net 0.06 seconds later, so the touch is heard before the
        // ball drops through.
        list.Add("gameplay_layup", 0.65f, 0.36f, s => Net(s.Add(0, Thud(150, 0.03f, 0.3f)), 0.06f), takes: 2);
        list.Add(
            "gameplay_dunks",
            1.3f,
            0.75f,
            s => Net(Rim(s.Add(0, Thud(58, 0.14f, 2)), 1), 0.04f).Reverb(0.25f),
            takes: 2
        );
        // Nine knocks 0.06 seconds apart put the last at 0.48, inside the 0.9 second clip.
        list.Add("gameplay_dunks_hang_on_rim", 0.9f, 0.3f, s => Rattle(s, 0, 9, 0.06f), takes: 2);
        list.Add(
            "gameplay_catches gameplay_grab_ball gameplay_tip_off_grab gameplay_tip_off_tip",
            0.2f,
            0.28f,
            s => Slap(s, 900),
            takes: 3
        );
        list.Add(
            "gameplay_block_ball gameplay_slap_block gameplay_steal_ball gameplay_slap_ball_steal gameplay_punch_ball",
            0.5f,
            0.55f,
            s => Slap(s, 1700).Reverb(0.25f, 0.5f),
            takes: 3
        );
        list.Add(
            "gameplay_shoot_ball gameplay_pass_ball gameplay_jump_away gameplay_ally_oop_whoosh",
            0.25f,
            0.14f,
            s => s.Add(0, Air(s.Between(500, 700), 1500, 0.22f, 0.25f)),
            takes: 2
        );
        list.Add("gameplay_footsteps", 0.14f, 0.12f, Step, takes: 4);
        list.Add("gameplay_jump_land", 0.3f, 0.32f, s => Step(s.Add(0.025f, Thud(70, 0.045f))), takes: 2);
        list.Add(
            "gameplay_sneakersqueaks",
            0.4f,
            0.15f,
            s => Squeak(s, 0).Reverb(0.3f, 0.4f),
            takes: 5,
            adjust: sound => sound with { PitchSpread = 0.1f, MaxVoices = 2 }
        );
        list.Add(
            "gameplay_slomo_bass_drop",
            1.4f,
            0.55f,
            s =>
                s.Add(
                        0,
                        new Patch(Wave.Sine, 120, 1.3f)
                        {
                            Glide = 0.28f,
                            Fm = (1, 0.8f),
                            Attack = 0.02f,
                            Release = 0.7f,
                        }
                    )
                    .Add(0, Air(1800, 150, 1, 0.1f))
        );
        // Goes straight into the list's Sounds, since it brings finished clips and sets its own
        // Level, which the other entries get through the SoundList.
        list.Sounds.Add(Exert());
        return new SoundBank("Court") { Sounds = list.Sounds };
    }

    /// <summary>The thump of the floor, the slap of the skin and the ping of the air inside the ball.</summary>
    public static void Bounce(Synth s)
    {
        s.Add(0, Thud(s.Between(84, 96), 0.04f))
            .Add(0, Thud(s.Between(175, 195), 0.022f, 0.6f))
            .Add(0, Hiss(Filter.Band, 850, 0.009f, 1.2f));
        // Dividing by the frequency makes higher rings softer: at 950 the gain lies between about
        // 0.042 and 0.074, at 2060 between about 0.019 and 0.034.
        foreach (var hz in (ReadOnlySpan<float>)[950, 1530, 2060])
            s.Add(0.002f, Ring(hz, 0.045f, s.Between(40, 70) / hz));
        s.Reverb(0.14f, 0.45f);
    }

    /// <summary>
    /// The offset places the squeak within a longer sound, and returning the Synth lets the caller
    /// add its own reverb.
    /// </summary>
    public static Synth Squeak(Synth s, float at) =>
        s.Add(
            at,
            new Patch(Wave.Triangle, s.Between(1700, 2400), s.Between(0.07f, 0.15f), 0.5f)
            {
                Bend = 0.7f,
                BendTime = 0.02f,
                Glide = s.Between(0.9f, 1.3f),
                Vibrato = (s.Between(55, 90), 0.025f),
                Attack = 0.012f,
                Release = 0.04f,
            }
        );

    /// <summary>A steel ring's partials are not harmonic, and its mount rattles.</summary>
    private static Synth Rim(Synth s, float gain)
    {
        // Drawn once per hit, so the partials move together and keep their ratios while the pitch
        // varies from hit to hit.
        var root = s.Between(300, 330);
        // Both the second argument and the gain shrink with the root of the ratio, so high
        // partials weigh less: at ratio 4.1 both are divided by about 2.02.
        foreach (var ratio in (ReadOnlySpan<float>)[1, 1.58f, 2.83f, 4.1f, 5.42f, 8.7f])
            s.Add(0, Ring(root * ratio, 0.17f / MathF.Sqrt(ratio), gain * s.Between(0.3f, 0.5f) / MathF.Sqrt(ratio)));
        return Rattle(s.Add(0, Thud(120, 0.03f, 0.7f)).Add(0, Hiss(Filter.Band, 2200, 0.008f)), 0.03f, 5, 0.035f);
    }

    private static Synth Rattle(Synth s, float at, int knocks, float gap)
    {
        // The gain falls in a straight line: five knocks get 0.22, 0.176, 0.132, 0.088 and 0.044.
        // The float must be multiplied before the division; (knocks - i) / knocks on its own would
        // be integer division and silence every knock after the first.
        for (var i = 0; i < knocks; i++)
            s.Add(
                at + i * gap,
                Ring(s.Between(480, 560), 0.02f) with
                {
                    Fm = (2.76f, 1.2f),
                },
                0.22f * (knocks - i) / knocks
            );
        return s;
    }

    private static void Backboard(Synth s) =>
        Rattle(
                s.Add(0, Thud(s.Between(105, 120), 0.07f))
                    .Add(0, Ring(236, 0.06f, 0.5f))
                    .Add(0, Ring(415, 0.04f, 0.3f))
                    .Add(0, Hiss(Filter.Low, 1500, 0.015f)),
                0.03f,
                3,
                0.04f
            )
            .Reverb(0.2f, 0.5f);

    /// <summary>The ball brushes through, then the cords snap back.</summary>
    private static Synth Net(Synth s, float at)
    {
        s.Add(at, Air(s.Between(4200, 5200), 2200, 0.3f, 0.22f)).Add(at + 0.1f, Air(1500, 700, 0.14f, 0.3f, 0.9f));
        // Seven short grains scattered from 0.08 to 0.3 seconds after the start, around the second
        // sweep of air at 0.1.
        for (var i = 0; i < 7; i++)
            s.Add(at + s.Between(0.08f, 0.3f), Hiss(Filter.Band, s.Between(2200, 4200), 0.012f, 0.3f));
        return s;
    }

    /// <summary>
    /// Brightness moves only the hiss, by up to a tenth either way: 900 gives 810 to 990. The thud
    /// and the ring stay the same for a catch and a block.
    /// </summary>
    private static Synth Slap(Synth s, float brightness) =>
        s.Add(0, Hiss(Filter.Band, brightness * s.Between(0.9f, 1.1f), 0.014f, 2))
            .Add(0, Thud(165, 0.025f, 0.7f))
            .Add(0, Ring(950, 0.03f, 0.08f));

    private static void Step(Synth s) =>
        s.Add(0, Thud(s.Between(85, 110), 0.018f)).Add(0.004f, Hiss(Filter.Band, s.Between(900, 1500), 0.014f, 0.9f));

    /// <summary>A breathy grunt: a higher and a lower voice, light and heavy, and a whoop for a win.</summary>
    private static Sound Exert()
    {
        // The extra 0.1 seconds leaves room after the voice, which starts 0.025 seconds behind the
        // breath.
        static AudioClip Grunt(string name, float hz, float length, float glide, float peak) =>
            Synth.Clip(
                name,
                length + 0.1f,
                s =>
                {
                    // The same source goes through three bands, which are summed to give the grunt
                    // the colour of a vowel.
                    foreach (
                        var (formant, gain) in (ReadOnlySpan<(float, float)>)[(620, 1), (1150, 0.5f), (2500, 0.15f)]
                    )
                    {
                        var breath = new Patch(Wave.Noise, hz, length, gain)
                        {
                            Filter = Filter.Band,
                            Cutoff = formant,
                            Sweep = 0.85f,
                            Resonance = 5,
                            Attack = 0.02f,
                            Release = length * 0.7f,
                        };
                        // The copy keeps the filter and the envelope of the breath and changes the
                        // wave to a pitched one, so noise and voice share each band.
                        s.Add(0, breath, 1.6f)
                            .Add(0.025f, breath with { Wave = Wave.Saw, Glide = glide, Vibrato = (31, 0.02f) }, 0.7f);
                    }
                },
                peak
            );

        // The order of the clips is what Pick counts on: light at 0 and 1, heavy at 2 and 3,
        // victory at 4. A "heavy" grunt from "player_2" gives 2 + 1 = 3, "exert_heavy_2". Any
        // unlisted type falls to the light pair, victory ignores the player, and an unlisted
        // frequency gives a chance of 1.
        return new Sound(
            "vo_player_exert",
            Grunt("exert_light_1", 150, 0.13f, 0.85f, 0.12f),
            Grunt("exert_light_2", 118, 0.13f, 0.85f, 0.12f),
            Grunt("exert_heavy_1", 165, 0.24f, 0.72f, 0.2f),
            Grunt("exert_heavy_2", 128, 0.24f, 0.72f, 0.2f),
            Grunt("exert_victory", 210, 0.55f, 1.3f, 0.26f)
        )
        {
            Level = GameSounds.EffectsLevel,
            PitchSpread = 0.07f,
            MaxVoices = 2,
            Chance = c =>
                c.Switch("exert_frequency") switch
                {
                    "rare" => 0.15f,
                    "random" => 0.4f,
                    _ => 1,
                },
            Pick = c =>
                c.Switch("exert_type") switch
                {
                    "victory" => VictoryClip,
                    var type => (type is "heavy" or "knock_back" ? 2 : 0)
                        + (c.Switch("player_variation") == "player_2" ? 1 : 0),
                },
        };
    }
}
