/*
 * Fills the "Interface" bank with sounds that are synthesised in code. Bank passes one SoundList
 * through the four group methods, and each Add call there gives the names, the clip's seconds, its
 * peak and a function that plays into a Synth. Names in one call share the same clips but become
 * separate Sound entries. The small methods at the end are the common voices, and Fanfare is built
 * from two of them, Stab and Bells.
 */
using Farreach.Engine.Audio;
using static Farreach.Content.Sounds.Instruments;

namespace Farreach.Content.Sounds;

/// <summary>Menus, the map and the match display: soft mallets, bells and air, all in C major pentatonic so that any two agree.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Synthesises the clips anew on each call, as nothing is kept between calls.
    /// </summary>
    public static SoundBank Bank()
    {
        // The list keeps the function, not its result, and gives it to each sound as its Level; an
        // adjust function may replace it afterwards.
        var list = new SoundList(GameSounds.EffectsLevel);
        Controls(list);
        Rewards(list);
        Map(list);
        Match(list);
        return new SoundBank("Interface") { Sounds = list.Sounds };
    }

    /// <summary>
    /// Pitch tells the controls apart: 76 for buttons, 81 for tabs, 88 for ticks.
    /// </summary>
    private static void Controls(SoundList list)
    {
        // Names must be parted by exactly one blank, since a double blank would make a sound with
        // an empty name. The first name also names the clip, here "ui_default_button_press_1".
        list.Add(
            "ui_default_button_press ui_gear_button ui_add_boosts_button ui_boost_powerup_button_press enter_birthdate_click_to_open_numbers",
            0.14f,
            0.28f,
            s => Tap(s, 0, 76)
        );
        list.Add(
            "ui_tab ui_new_tab ui_new_select_team ui_hat_button ui_ball_button ui_pants_button ui_shirt_button ui_socks_button ui_shoes_button ui_sunglasses_button",
            0.14f,
            0.25f,
            s => Tap(s, 0, 81)
        );
        list.Add(
            "enter_birthdate_tick ui_slider_ticks_sfxs_oneshot ui_slider_ticks_music_oneshot",
            0.06f,
            0.16f,
            s => Tap(s, 0, 88)
        );
        // The single tap fills a loop of 0.14 s, which gives about seven ticks a second for as
        // long as it plays.
        list.Add("ui_slider_ticks_sfxs ui_slider_ticks_music", 0.14f, 0.16f, s => Tap(s, 0, 84), loop: true);
        // On and off both start at 76; on rises to 81 and off falls to 69, so the direction
        // carries the meaning.
        list.Add(
            "ui_checkbox_on ui_plus_increment ui_display_info ui_tournament_add_player",
            0.25f,
            0.26f,
            s => Mallets(s, 0.05f, 76, 81)
        );
        list.Add(
            "ui_checkbox_off ui_minus_increment ui_info_close ui_close_button",
            0.25f,
            0.24f,
            s => Mallets(s, 0.05f, 76, 69)
        );
        // The second note starts at 0.14 s and lasts 0.12 + 0.15 s, so it ends at 0.41 s, inside
        // the clip of 0.55 s.
        list.Add(
            "ui_not_enough_cred ui_be_careful_warning",
            0.55f,
            0.3f,
            s => s.Run(0, 0.14f, k => Keys(k, 0.12f), [64, 60])
        );
        // Opening sweeps upwards and crests late, at 0.6 * 0.26 = 0.16 s; closing below sweeps
        // downwards and crests early, at about 0.07 s.
        list.Add(
            "ui_gen_open_whoosh ui_gen_up_whoosh ui_player_profile_transition ui_player_profile_energize_open ui_player_profile_upgrade_open ui_conditioning_transition ui_tournament_map_open ui_score_box_fly_in",
            0.28f,
            0.13f,
            s => s.Add(0, Air(450, 2000, 0.26f, 0.6f))
        );
        list.Add(
            "ui_gen_close_whoosh ui_text_whoosh_out ui_opponents_matchup_disappear",
            0.25f,
            0.11f,
            s => s.Add(0, Air(1700, 400, 0.23f, 0.3f))
        );
        // The air lasts 1 s, and the other 0.3 s of the clip holds the reverb's tail.
        list.Add(
            "ui_to_map_transition ui_tournament_map_scan_whoosh world_spin_zoom_in",
            1.3f,
            0.22f,
            s => s.Add(0, Air(200, 2400, 1, 0.7f)).Reverb(0.3f)
        );
        list.Add("world_spin_zoom_out", 1.3f, 0.22f, s => s.Add(0, Air(2400, 200, 1, 0.25f)).Reverb(0.3f));
        // The tap lands at 0.16 s, just before the air ends at 0.18 s, so the two are heard as one
        // movement.
        list.Add(
            "ui_hat_change ui_pants_change ui_shirt_change ui_socks_change",
            0.35f,
            0.24f,
            s => Tap(s.Add(0, Air(900, 3000, 0.18f)), 0.16f, 72)
        );
        list.Add("ui_shoes_change", 0.35f, 0.26f, s => CourtSounds.Squeak(s.Add(0, Thud(110, 0.03f)), 0.04f));
        list.Add("ui_ball_change", 0.4f, 0.35f, CourtSounds.Bounce);
        list.Add("ui_sunglasses_change", 0.6f, 0.22f, s => Bells(s, 0, 0.04f, 88, 93));
        list.Add(
            "ui_play_game_button ui_new_confirm_select_team_button",
            0.9f,
            0.42f,
            s => Stab(s, 0, 0.2f, 60, 67, 72).Reverb(0.25f)
        );
        // Three equal bells start at 0, 0.8 and 1.6 s; each rings for 5 * 0.15 = 0.75 s, so the
        // last ends at 2.35 s.
        list.Add(
            "ui_searching_opponent ui_dropzone_ar_searching",
            2.6f,
            0.18f,
            s => s.Run(0, 0.8f, k => Bell(k, 0.15f), [81, 81, 81]).Reverb(0.7f, 1.2f)
        );
    }

    private static void Rewards(SoundList list)
    {
        list.Add(
            "ui_purchase_store_item ui_purchase_energy ui_dropzone_coins_rechargingcoin_movement ui_breadcrumb_pickup",
            0.9f,
            0.32f,
            s => Bells(s, 0, 0.055f, 81, 88, 84, 93)
        );
        list.Add(
            "ui_reward_appear ui_results_popup ui_icon_cascade ui_dropzone_show_items ui_dropzone_ar_shoebox_collect ui_dv_gear_level_up_circle_placement_sequence",
            1,
            0.3f,
            s => Bells(s.Add(0, Air(600, 3000, 0.2f)), 0.08f, 0.06f, 72, 76, 79, 84)
        );
        // A gap of 0 strikes both bells together with the thud, as one hit and not a run.
        list.Add(
            "ui_reward_lock_in rank_up_star_hit_normal ui_dropzone_coins_taptoclaim_movement ui_dropzone_tap_to_open",
            0.8f,
            0.36f,
            s => Bells(s.Add(0, Thud(95, 0.06f, 1.4f)), 0, 0, 79, 86)
        );
        list.Add(
            "rank_up_star_hit_last ui_dv_gear_level_up ui_dropzone_ar_shoebox_open",
            1.4f,
            0.42f,
            s => Bells(s.Add(0, Kick, 1.6f).Add(0, Crash), 0, 0.03f, 72, 79, 84, 88, 91)
        );
        list.Add(
            "ui_energy_full ui_boost_powerup_max_full ui_boost_xp_bar_max_full ui_dropzone_ar_scan_done ui_dropzone_ar_finish ui_opponent_found ui_player_found",
            1.2f,
            0.34f,
            s => Bells(s, 0, 0.09f, 79, 84, 91)
        );
        // Each note also slides up to 1.8 times its own pitch, on top of the rise from key to key.
        list.Add(
            "ui_add_energy_button ui_dropzone_coins_rechargingbottle_movement",
            0.45f,
            0.28f,
            s => s.Run(0, 0.06f, k => Ring(Patch.KeyHz(k), 0.04f) with { Glide = 1.8f }, [67, 72, 76, 79])
        );
        // Ten keys 0.06 s apart put the last one at 0.54 s; it rings for 0.25 s, so adding keys
        // means lengthening the clip.
        list.Add(
            "ui_results_xp_bar_fil ui_boost_powerup_fill ui_boost_xp_bar_fill ui_generic_count_up world_spin_blue_line_anim",
            0.9f,
            0.2f,
            s => Mallets(s, 0.06f, 67, 69, 72, 74, 76, 79, 81, 84, 86, 88)
        );
        // Four keys of 0.06 s make exactly the clip's 0.24 s, which keeps the beat even where the
        // loop starts again. Change the count, the gap and the length together.
        list.Add(
            "level_up_rank_up_number_countup_loop",
            0.24f,
            0.16f,
            s => Mallets(s, 0.06f, 84, 88, 86, 91),
            loop: true
        );
        // The seven bells run from 0.2 to 0.5 s, around the air's crest at 0.7 * 0.6 = 0.42 s.
        list.Add(
            "star_vfx_and_rank_star_fly ui_dropzone_coins_energy_transition ui_dropzone_ar_start ui_dropzone_ar_laser world_spin_start_tutorial",
            1.3f,
            0.26f,
            s => Bells(s.Add(0, Air(500, 5000, 0.6f, 0.7f, 1.5f)), 0.2f, 0.05f, 79, 81, 84, 86, 88, 91, 93)
        );
        // The air crests at 0.24 s and the thud follows at 0.28 s, as the landing.
        list.Add(
            "ui_dropzone_ar_shoebox_drop_in",
            0.9f,
            0.45f,
            s => s.Add(0, Air(2200, 300, 0.3f, 0.8f)).Add(0.28f, Thud(70, 0.1f)).Reverb(0.2f)
        );
        // The air crests at 0.9 * 0.45 = 0.405 s, and the kick and the first bell strike right
        // after it at 0.42 s. Moving the hit means changing both 0.42 values.
        list.Add(
            "ui_level_up_sfx ui_rank_up_sfx ui_king_me ui_recruit_player",
            1.8f,
            0.4f,
            s =>
                Bells(s.Add(0, Air(300, 4000, 0.45f, 0.9f, 2)).Add(0.42f, Kick, 1.5f), 0.42f, 0.05f, 72, 76, 79, 84, 88)
        );
        list.Add("stg_level_up", 2.2f, 0.45f, s => Fanfare(s, 60, 64, 67));
        list.Add(
            "stg_rank_up",
            2.2f,
            0.45f,
            s => Fanfare(s, 62, 67, 69),
            adjust: sound => sound with { MaxVoices = 1 }
        );
        // Four pick-up notes delay the chord to 0.52 s, against 0.39 s for three, and the clip is
        // longer to match.
        list.Add("stg_king_me", 2.4f, 0.5f, s => Fanfare(s, 55, 55, 60, 67));
        list.Add("stg_milestone", 2, 0.42f, s => Fanfare(s, 67, 69));
    }

    private static void Map(SoundList list)
    {
        // Adjusting runs after the list has set its own level, so MapLevel wins: these sounds drop
        // to 0 while the map loads or lies under another screen. Each is also limited to one
        // voice.
        static Sound Nearby(Sound sound) => sound with { Level = GameSounds.MapLevel, MaxVoices = 1 };
        list.Add("ui_court_arrive", 0.7f, 0.26f, s => CourtSounds.Bounce(Mallets(s, 0.09f, 67, 72)), adjust: Nearby);
        list.Add(
            "ui_dropzone_arrive ui_dropzone_viewenter",
            0.9f,
            0.2f,
            s => Bells(s, 0, 0.09f, 76, 81),
            adjust: Nearby
        );
        list.Add("ui_player_arrive", 0.5f, 0.22f, s => Mallets(s, 0.08f, 69, 72, 76), adjust: Nearby);
        list.Add("ui_breadcrumb_appear ui_dropzone_arrive_used", 0.3f, 0.13f, s => Mallets(s, 0, 84), adjust: Nearby);
        // Leaving plays the two keys of ui_court_arrive in reverse, 72 then 67, and more quietly.
        list.Add(
            "ui_court_leave ui_player_leave ui_dropzone_leave ui_dropzone_leave_used",
            0.4f,
            0.13f,
            s => Mallets(s, 0.09f, 72, 67),
            adjust: Nearby
        );
        // Clicks do not go through Nearby, so they keep the plain effects level and set no voice
        // limit.
        list.Add(
            "ui_court_click ui_player_click ui_dropzone_coins_click_enter",
            0.5f,
            0.3f,
            s => Mallets(s.Add(0, Air(400, 2200, 0.3f)), 0.06f, 72, 79)
        );
        list.Add(
            "ui_dropzone_coins_click_exit",
            0.4f,
            0.24f,
            s => Mallets(s.Add(0, Air(1800, 400, 0.25f)), 0.06f, 79, 72)
        );
        // Two airs of 4 s start 2 s apart and crest halfway, at 2 s and at 4 s. The second crest
        // falls on the loop point, and the two sweeps mirror each other between 250 and 500 Hz.
        list.Add(
            "world_spin_loop",
            4,
            0.1f,
            s => s.Add(0, Air(250, 500, 4)).Add(2, Air(500, 250, 4)),
            adjust: sound => sound with { FadeIn = 0.6f, FadeOut = 0.6f },
            loop: true
        );
    }

    private static void Match(SoundList list)
    {
        // Glide is the ratio of the end pitch to the start pitch, so a value above 1 rises and one
        // below 1 falls.
        static Patch Riser(float from, float glide, float length) =>
            new(Wave.Triangle, from, length)
            {
                Glide = glide,
                Attack = 0.08f,
                Release = 0.15f,
            };
        list.Add("ui_shot_meter_press ui_block_button_press ui_steal_button_press", 0.14f, 0.22f, s => Tap(s, 0, 69));
        list.Add("ui_shot_meter_release", 0.16f, 0.22f, s => Tap(s, 0, 79));
        list.Add("ui_shot_meter_riser", 1, 0.11f, s => s.Add(0, Riser(260, 3, 1)));
        // The exact inverse of the riser above: that one goes from 260 to 780 Hz, this one from
        // 780 back to 260. Change both together.
        list.Add(
            "ui_shot_meter_riser_reversed shot_meter_riser_reversed",
            1,
            0.1f,
            s => s.Add(0, Riser(780, 1 / 3f, 1))
        );
        list.Add("ui_shot_meter_perfect_shot ui_drill_ball_highlight", 1, 0.34f, s => Bells(s, 0, 0.045f, 84, 91, 96));
        list.Add("ui_block_success ui_steal_success", 0.8f, 0.38f, s => Stab(s, 0, 0.14f, 57, 64, 69).Reverb(0.25f));
        list.Add("ui_score_update ui_drill_ball_toast_notify", 0.8f, 0.26f, s => Bells(s, 0, 0.07f, 79, 84));
        list.Add("ui_drill_ball_vo_farreach ui_drill_ball_vo_moneyball", 1.9f, 0.36f, s => Fanfare(s, 67));
        // Offence rises in both air and mallets, and defence below falls in both.
        list.Add("ui_change_offense", 0.5f, 0.26f, s => Mallets(s.Add(0, Air(400, 2000, 0.25f)), 0.09f, 67, 72));
        list.Add("ui_change_defense", 0.5f, 0.26f, s => Mallets(s.Add(0, Air(2000, 400, 0.25f)), 0.09f, 64, 57));
        list.Add(
            "ui_shot_clock_countdown ui_text_countdown_3_2_1",
            0.16f,
            0.2f,
            s => s.Add(0, new Patch(Wave.Triangle, 880, 0.1f))
        );
        list.Add("ui_shot_clock_expired", 1, 0.32f, s => Horn(s, 0.55f));
        list.Add("ui_game_over_event", 1.7f, 0.36f, s => Horn(s, 1.1f));
        // Kick and snare strike at 0.27 s, just after the air's crest at 0.85 * 0.3 = 0.255 s.
        list.Add(
            "ui_drill_type_logo ui_opponents_matchup_appear",
            1.2f,
            0.45f,
            s => s.Add(0, Air(300, 2600, 0.3f, 0.85f)).Add(0.27f, Kick).Snare(0.27f, 0.6f).Reverb(0.35f)
        );
        list.Add(
            "ui_text_first_to_5_wins_whoosh ui_text_ready_whoosh",
            0.45f,
            0.22f,
            s => s.Add(0, Air(350, 2400, 0.4f, 0.55f))
        );
        // The tone climbs from 130 to 520 Hz under the air, which crests at about 0.95 s, near the
        // end.
        list.Add(
            "ui_ready_text_riser",
            1.1f,
            0.16f,
            s => s.Add(0, Air(400, 4500, 1.05f, 0.9f, 3)).Add(0, Riser(130, 4, 1.05f), 0.4f)
        );
        list.Add("ui_text_go", 1.3f, 0.48f, s => Stab(s.Add(0, Crash), 0, 0.4f, 60, 67, 72, 76).Reverb(0.3f));
    }

    /// <summary>
    /// The noise lasts only 0.02 s and gives the mallet a hard edge.
    /// </summary>
    private static Synth Tap(Synth s, float at, int key) =>
        s.Add(at, Mallet(key, 0.022f)).Add(at, Hiss(Filter.Band, 2600, 0.004f, 0.5f));

    private static Synth Mallets(Synth s, float gap, params int[] keys) =>
        s.Run(0, gap, key => Mallet(key, 0.05f), keys);

    /// <summary>
    /// Adds the reverb itself, so callers need not chain one.
    /// </summary>
    private static Synth Bells(Synth s, float at, float gap, params int[] keys) =>
        s.Run(at, gap, key => Bell(key, 0.16f), keys).Reverb(0.3f);

    /// <summary>
    /// The gap of 0 makes a chord, and each note is held to 0.3 because up to four of them add up
    /// on top of the kick.
    /// </summary>
    private static Synth Stab(Synth s, float at, float length, params int[] keys) =>
        s.Add(at, Kick).Run(at, 0, key => Brass(key, length), keys, 0.3f);

    /// <summary>
    /// Replaces the brass's fade and closing filter with a steady tone: Sweep 1 keeps the cutoff at
    /// 1300 Hz. The chord is G major, whose B (59) lies outside the pentatonic scale.
    /// </summary>
    private static void Horn(Synth s, float length) =>
        s.Run(0, 0, key => Brass(key, length) with { Decay = 0, Sweep = 1, Cutoff = 1300 }, [55, 59, 62]).Reverb(0.3f);

    /// <summary>A pick-up of quick notes into a held chord.</summary>
    private static void Fanfare(Synth s, params int[] pickUp)
    {
        // The chord comes one step after the last pick-up note: three notes at 0, 0.13 and 0.26 s
        // put it at 0.39 s.
        var hit = pickUp.Length * 0.13f;
        s.Run(0, 0.13f, key => Brass(key, 0.1f), pickUp, 0.5f).Add(hit, Crash);
        // Stab returns the synth, so the bells start on the same hit and their reverb closes the
        // chain.
        Bells(Stab(s, hit, 0.9f, 60, 67, 72, 76), hit, 0.07f, 84, 88, 91);
    }
}
