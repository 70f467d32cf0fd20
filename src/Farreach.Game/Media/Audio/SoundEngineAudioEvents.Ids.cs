/*
 * Lists the names by which the game asks the sound engine for a sound, grouped by where the sound
 * belongs. GlobalAudioController uses them in two ways: it passes a constant's value to
 * playEventByName, or it spells out an id at run time and passes that to playEvent. There is no
 * state and no logic here, and the order of the constants has no effect. As constants are copied
 * into the code compiled against them, an assembly that uses one must be rebuilt when its value
 * changes.
 */
namespace Farreach.Game.Media.Audio;

// A constant's name is the logical id, and its value the base name of the sound engine's events.
public static partial class SoundEngineAudioEvents
{
    /// <summary>Menus, the map and the match display.</summary>
    public static class UI
    {
        /// <summary>
        /// An ordinary string with the value "none", so a test for null does not catch it. The
        /// lookups in GlobalAudioController return null, not this, when there is no sound.
        /// </summary>
        public const string none = nameof(none);
        /// <summary>
        /// Here id and base name part ways: MilestoneClick plays ui_menu_button_press, and the name
        /// sent is "ui_default_button_press". Look for the value, not the constant, when tracing
        /// one of these in the sound engine. The whooshes swap menu for gen; the buttons and the
        /// tab follow no common pattern.
        /// </summary>
        public const string ui_menu_button_press = "ui_default_button_press";
        public const string ui_menu_close_button = "ui_close_button";
        public const string ui_menu_open_whoosh = "ui_gen_open_whoosh";
        public const string ui_menu_close_whoosh = "ui_gen_close_whoosh";
        public const string ui_menu_up_whoosh = "ui_gen_up_whoosh";
        public const string ui_menu_tab = "ui_tab";
        /// <summary>
        /// With nameof the value is always the constant's own name, so renaming the constant also
        /// changes the base name that is sent. To rename only the id, write the old value out as a
        /// literal, as the menu entries above do.
        /// </summary>
        public const string ui_reward_lock_in = nameof(ui_reward_lock_in);
        public const string ui_to_map_transition = nameof(ui_to_map_transition);
        public const string ui_purchase_store_item = nameof(ui_purchase_store_item);
        public const string ui_player_profile_energize_open = nameof(ui_player_profile_energize_open);
        public const string ui_searching_opponent = nameof(ui_searching_opponent);
        public const string ui_opponent_found = nameof(ui_opponent_found);
        public const string ui_purchase_energy = nameof(ui_purchase_energy);
        /// <summary>
        /// The spelling counts: nameof copies it letter for letter into the base name, so the sound
        /// engine's event has to be spelled the same way.
        /// </summary>
        public const string ui_results_xp_bar_fil = nameof(ui_results_xp_bar_fil);
        public const string ui_reward_appear = nameof(ui_reward_appear);
        public const string ui_player_profile_transition = nameof(ui_player_profile_transition);
        public const string ui_results_popup = nameof(ui_results_popup);
        public const string ui_play_game_button = nameof(ui_play_game_button);
        public const string ui_player_profile_upgrade_open = nameof(ui_player_profile_upgrade_open);
        public const string ui_plus_increment = nameof(ui_plus_increment);
        public const string ui_gear_button = nameof(ui_gear_button);
        public const string ui_generic_count_up = nameof(ui_generic_count_up);
        public const string ui_icon_cascade = nameof(ui_icon_cascade);
        public const string ui_minus_increment = nameof(ui_minus_increment);
        public const string ui_add_boosts_button = nameof(ui_add_boosts_button);
        public const string ui_not_enough_cred = nameof(ui_not_enough_cred);
        public const string ui_conditioning_transition = nameof(ui_conditioning_transition);
        public const string ui_be_careful_warning = nameof(ui_be_careful_warning);
        /// <summary>
        /// Four separate names: sfxs and music, each with and without _oneshot. The shorter name of
        /// each pair is the start of the longer one, so compare whole names and not prefixes.
        /// </summary>
        public const string ui_slider_ticks_sfxs = nameof(ui_slider_ticks_sfxs);
        public const string ui_slider_ticks_sfxs_oneshot = nameof(ui_slider_ticks_sfxs_oneshot);
        public const string ui_slider_ticks_music = nameof(ui_slider_ticks_music);
        public const string ui_slider_ticks_music_oneshot = nameof(ui_slider_ticks_music_oneshot);
        /// <summary>
        /// Played for LevelUpBase. The highlight that belongs to the same flow takes its name from
        /// Music.Stingers, so a change to the level-up sounds involves both places.
        /// </summary>
        public const string ui_level_up_sfx = nameof(ui_level_up_sfx);
        public const string ui_level_up_highlight = "";
        /// <summary>
        /// Used by both the level-up count and the energy count, which start and stop it by this
        /// one name. It has no ui_ prefix, so an id built from a map interaction, which starts with
        /// ui_, can never match it.
        /// </summary>
        public const string level_up_rank_up_number_countup_loop = nameof(level_up_rank_up_number_countup_loop);
        public const string rank_up_star_hit_last = nameof(rank_up_star_hit_last);
        public const string rank_up_star_hit_normal = nameof(rank_up_star_hit_normal);
        /// <summary>
        /// Played for RankUpStarFly, while RankUpStarLast plays rank_up_star_hit_last. An ordinary
        /// RankUpStar plays the RankUp stinger instead of a name from this group.
        /// </summary>
        public const string star_vfx_and_rank_star_fly = nameof(star_vfx_and_rank_star_fly);
        public const string ui_rank_up_sfx = nameof(ui_rank_up_sfx);
        public const string ui_shot_meter_press = nameof(ui_shot_meter_press);
        public const string ui_shot_meter_release = nameof(ui_shot_meter_release);
        public const string ui_shot_meter_riser = nameof(ui_shot_meter_riser);
        public const string ui_shot_meter_riser_reversed = nameof(ui_shot_meter_riser_reversed);
        /// <summary>
        /// Differs from the constant above only by the missing ui_ prefix, but the values differ
        /// too, so the two ask for different events and cannot be swapped.
        /// </summary>
        public const string shot_meter_riser_reversed = nameof(shot_meter_riser_reversed);
        public const string ui_shot_meter_perfect_shot = nameof(ui_shot_meter_perfect_shot);
        public const string ui_block_success = nameof(ui_block_success);
        public const string ui_steal_success = nameof(ui_steal_success);
        public const string ui_block_button_press = nameof(ui_block_button_press);
        public const string ui_score_update = nameof(ui_score_update);
        public const string ui_change_defense = nameof(ui_change_defense);
        public const string ui_steal_button_press = nameof(ui_steal_button_press);
        public const string ui_score_box_fly_in = nameof(ui_score_box_fly_in);
        public const string ui_shot_clock_expired = nameof(ui_shot_clock_expired);
        public const string ui_shot_clock_countdown = nameof(ui_shot_clock_countdown);
        public const string ui_game_over_event = nameof(ui_game_over_event);
        public const string ui_drill_type_logo = nameof(ui_drill_type_logo);
        public const string ui_text_first_to_5_wins_whoosh = nameof(ui_text_first_to_5_wins_whoosh);
        public const string ui_text_ready_whoosh = nameof(ui_text_ready_whoosh);
        public const string ui_text_go = nameof(ui_text_go);
        public const string ui_text_countdown_3_2_1 = nameof(ui_text_countdown_3_2_1);
        public const string ui_change_offense = nameof(ui_change_offense);
        public const string ui_text_whoosh_out = nameof(ui_text_whoosh_out);
        public const string ui_opponents_matchup_appear = nameof(ui_opponents_matchup_appear);
        public const string ui_opponents_matchup_disappear = nameof(ui_opponents_matchup_disappear);
        public const string ui_ready_text_riser = nameof(ui_ready_text_riser);
        /// <summary>
        /// Arriving and leaving are played by value from ProximitySound. ui_court_open has the form
        /// of an id built from a map interaction, so its name must keep the pattern ui_, object,
        /// interaction, while its value is free to differ.
        /// </summary>
        public const string ui_court_arrive = nameof(ui_court_arrive);
        public const string ui_court_open = "ui_court_click";
        public const string ui_court_leave = nameof(ui_court_leave);
        /// <summary>
        /// The base names say player where the ids say playerpoint: coming near a PlayerPoint sends
        /// "ui_player_arrive". The ids keep the longer word because an id built from the object
        /// type contains it.
        /// </summary>
        public const string ui_playerpoint_arrive = "ui_player_arrive";
        public const string ui_playerpoint_open = "ui_player_click";
        public const string ui_playerpoint_leave = "ui_player_leave";
        public const string ui_breadcrumb_pickup = nameof(ui_breadcrumb_pickup);
        /// <summary>
        /// Played when the player comes near a breadcrumb. The pickup sound above comes from
        /// BreadcrumbRewardEvent instead, and there is no name for leaving.
        /// </summary>
        public const string ui_breadcrumb_appear = nameof(ui_breadcrumb_appear);
        /// <summary>
        /// This and the next four are each shared by two handlers: the profile screen uses all
        /// five, the item description uses the info pair, the shared UI the tab, and the settings
        /// the checkboxes. A changed value is heard in both places.
        /// </summary>
        public const string ui_display_info = nameof(ui_display_info);
        public const string ui_info_close = nameof(ui_info_close);
        public const string ui_new_tab = nameof(ui_new_tab);
        public const string ui_checkbox_on = nameof(ui_checkbox_on);
        public const string ui_checkbox_off = nameof(ui_checkbox_off);
        /// <summary>
        /// Shared with its neighbour ui_energy_full by ProfileSound and BoostSound, so the profile
        /// and the boost screen sound alike here.
        /// </summary>
        public const string ui_add_energy_button = nameof(ui_add_energy_button);
        public const string ui_energy_full = nameof(ui_energy_full);
        /// <summary>
        /// Each gear type has a button name for selecting an item and a change name for swapping
        /// it, paired up in GearSounds. The words differ from the gear types: hat serves
        /// GearTypeHeadAccessory and sunglasses GearTypeEyeAccessory.
        /// </summary>
        public const string ui_hat_button = nameof(ui_hat_button);
        public const string ui_hat_change = nameof(ui_hat_change);
        public const string ui_ball_change = nameof(ui_ball_change);
        public const string ui_ball_button = nameof(ui_ball_button);
        public const string ui_pants_button = nameof(ui_pants_button);
        public const string ui_pants_change = nameof(ui_pants_change);
        public const string ui_shirt_button = nameof(ui_shirt_button);
        public const string ui_shirt_change = nameof(ui_shirt_change);
        public const string ui_socks_button = nameof(ui_socks_button);
        public const string ui_socks_change = nameof(ui_socks_change);
        public const string ui_shoes_button = nameof(ui_shoes_button);
        public const string ui_shoes_change = nameof(ui_shoes_change);
        public const string ui_sunglasses_button = nameof(ui_sunglasses_button);
        public const string ui_sunglasses_change = nameof(ui_sunglasses_change);
        public const string ui_dv_gear_level_up = nameof(ui_dv_gear_level_up);
        /// <summary>
        /// The line break inside nameof is only layout; the value is the bare name without spaces.
        /// </summary>
        public const string ui_dv_gear_level_up_circle_placement_sequence = nameof(
            ui_dv_gear_level_up_circle_placement_sequence
        );
        /// <summary>
        /// ProximitySound sends this and ui_dropzone_leave for a drop zone. The _used names are
        /// events of their own, and that lookup does not choose between the two sets.
        /// </summary>
        public const string ui_dropzone_arrive = nameof(ui_dropzone_arrive);
        public const string ui_dropzone_leave = nameof(ui_dropzone_leave);
        public const string ui_dropzone_arrive_used = nameof(ui_dropzone_arrive_used);
        public const string ui_dropzone_leave_used = nameof(ui_dropzone_leave_used);
        /// <summary>
        /// These five base names cannot be worked out from their ids: open and exit become
        /// coins_click_enter and coins_click_exit, while tap becomes coins_taptoclaim_movement.
        /// Keep the literals when renaming a constant.
        /// </summary>
        public const string ui_dropzone_open = "ui_dropzone_coins_click_enter";
        public const string ui_dropzone_load = "ui_dropzone_show_items";
        public const string ui_dropzone_appear = "ui_dropzone_viewenter";
        public const string ui_dropzone_tap = "ui_dropzone_coins_taptoclaim_movement";
        public const string ui_dropzone_exit = "ui_dropzone_coins_click_exit";
        /// <summary>
        /// One of two sounds for FeaturedItemCollect; GetRandomBool picks between this and the
        /// bottle below, so both must exist for the event to be heard each time.
        /// </summary>
        public const string ui_dropzone_coins_rechargingcoin_movement = nameof(
            ui_dropzone_coins_rechargingcoin_movement
        );
        public const string ui_dropzone_coins_rechargingbottle_movement = nameof(
            ui_dropzone_coins_rechargingbottle_movement
        );
        /// <summary>
        /// Played for the Final collect event, under a base name that adds coins_energy to the id.
        /// </summary>
        public const string ui_dropzone_transition = "ui_dropzone_coins_energy_transition";
        /// <summary>
        /// The ar names follow the steps in OnRevealStep, but not one for one: at ScanDone that
        /// method moves the ARMusicFlow state on and plays no event.
        /// </summary>
        public const string ui_dropzone_ar_start = nameof(ui_dropzone_ar_start);
        public const string ui_dropzone_ar_searching = nameof(ui_dropzone_ar_searching);
        public const string ui_dropzone_ar_scan_done = nameof(ui_dropzone_ar_scan_done);
        public const string ui_dropzone_ar_laser = nameof(ui_dropzone_ar_laser);
        public const string ui_dropzone_ar_shoebox_drop_in = nameof(ui_dropzone_ar_shoebox_drop_in);
        public const string ui_dropzone_ar_shoebox_open = nameof(ui_dropzone_ar_shoebox_open);
        public const string ui_dropzone_ar_shoebox_collect = nameof(ui_dropzone_ar_shoebox_collect);
        public const string ui_dropzone_ar_finish = nameof(ui_dropzone_ar_finish);
        /// <summary>
        /// Belongs to the same reveal, for its Opening step, though its name lacks the ar part; a
        /// search for ui_dropzone_ar_ misses it.
        /// </summary>
        public const string ui_dropzone_tap_to_open = nameof(ui_dropzone_tap_to_open);
        /// <summary>
        /// Started together with world_spin_loop for ShowDetailedGlobe, and both are stopped by the
        /// same names at Off.
        /// </summary>
        public const string world_spin_start_tutorial = nameof(world_spin_start_tutorial);
        public const string world_spin_zoom_in = nameof(world_spin_zoom_in);
        public const string world_spin_zoom_out = nameof(world_spin_zoom_out);
        public const string world_spin_blue_line_anim = nameof(world_spin_blue_line_anim);
        public const string world_spin_loop = nameof(world_spin_loop);
        /// <summary>
        /// This and the next four match the boost kinds in BoostSound one for one, and are only
        /// ever started there, never stopped.
        /// </summary>
        public const string ui_boost_powerup_button_press = nameof(ui_boost_powerup_button_press);
        public const string ui_boost_powerup_fill = nameof(ui_boost_powerup_fill);
        public const string ui_boost_powerup_max_full = nameof(ui_boost_powerup_max_full);
        public const string ui_boost_xp_bar_fill = nameof(ui_boost_xp_bar_fill);
        public const string ui_boost_xp_bar_max_full = nameof(ui_boost_xp_bar_max_full);
        public const string ui_drill_ball_highlight = nameof(ui_drill_ball_highlight);
        public const string ui_drill_ball_toast_notify = nameof(ui_drill_ball_toast_notify);
        /// <summary>
        /// Voice names that sit here and not in VO, in keeping with their ui_ prefix.
        /// </summary>
        public const string ui_drill_ball_vo_farreach = nameof(ui_drill_ball_vo_farreach);
        public const string ui_drill_ball_vo_moneyball = nameof(ui_drill_ball_vo_moneyball);
        public const string ui_tournament_add_player = nameof(ui_tournament_add_player);
        public const string ui_tournament_map_open = nameof(ui_tournament_map_open);
        public const string ui_tournament_map_scan_whoosh = nameof(ui_tournament_map_scan_whoosh);
        public const string ui_king_me = nameof(ui_king_me);
        /// <summary>
        /// The base names of the two team buttons both add new, but only this one ends in _button,
        /// so neither value can be derived from the other.
        /// </summary>
        public const string ui_confirm_select_team = "ui_new_confirm_select_team_button";
        public const string ui_select_team = "ui_new_select_team";
        public const string ui_player_found = nameof(ui_player_found);
        public const string ui_recruit_player = nameof(ui_recruit_player);
        /// <summary>
        /// Played when the birthday drop-down opens, and the name below at each of its ticks.
        /// Neither starts with ui_, unlike most of this class.
        /// </summary>
        public const string enter_birthdate_click_to_open_numbers = nameof(enter_birthdate_click_to_open_numbers);
        public const string enter_birthdate_tick = nameof(enter_birthdate_tick);
    }

    /// <summary>The ball, the hoop and the athletes' bodies.</summary>
    public static class Gameplay
    {
        /// <summary>
        /// In this class each value equals its name, so id and base name are the same string.
        /// GlobalAudioController imports the UI names directly; these need the class name in front
        /// unless a file imports Gameplay too.
        /// </summary>
        public const string gameplay_tip_off_grab = nameof(gameplay_tip_off_grab);
        public const string gameplay_tip_off_tip = nameof(gameplay_tip_off_tip);
        public const string gameplay_ball_hits_backboard = nameof(gameplay_ball_hits_backboard);
        public const string gameplay_ball_hits_rim = nameof(gameplay_ball_hits_rim);
        public const string gameplay_ball_hits_ball = nameof(gameplay_ball_hits_ball);
        public const string gameplay_block_ball = nameof(gameplay_block_ball);
        public const string gameplay_grab_ball = nameof(gameplay_grab_ball);
        public const string gameplay_ally_oop_whoosh = nameof(gameplay_ally_oop_whoosh);
        public const string gameplay_dunks = nameof(gameplay_dunks);
        public const string gameplay_layup = nameof(gameplay_layup);
        public const string gameplay_jump_land = nameof(gameplay_jump_land);
        public const string gameplay_sneakersqueaks = nameof(gameplay_sneakersqueaks);
        public const string gameplay_dunks_hang_on_rim = nameof(gameplay_dunks_hang_on_rim);
        /// <summary>
        /// Word order varies between related names: gameplay_slap_block and
        /// gameplay_slap_ball_steal, gameplay_block_ball and gameplay_steal_ball. Use the constants
        /// rather than joining words, so that the compiler catches a wrong name.
        /// </summary>
        public const string gameplay_slap_block = nameof(gameplay_slap_block);
        public const string gameplay_shoot_ball = nameof(gameplay_shoot_ball);
        public const string gameplay_steal_ball = nameof(gameplay_steal_ball);
        public const string gameplay_dribbles = nameof(gameplay_dribbles);
        public const string gameplay_swish_two_point = nameof(gameplay_swish_two_point);
        /// <summary>
        /// A drill opponent's basket has its own name for two points only; there is no matching one
        /// for three.
        /// </summary>
        public const string gameplay_swish_two_point_drill_opponent = nameof(gameplay_swish_two_point_drill_opponent);
        public const string gameplay_swish_three_point = nameof(gameplay_swish_three_point);
        public const string gameplay_catches = nameof(gameplay_catches);
        public const string gameplay_pass_ball = nameof(gameplay_pass_ball);
        public const string gameplay_punch_ball = nameof(gameplay_punch_ball);
        public const string gameplay_slap_ball_steal = nameof(gameplay_slap_ball_steal);
        public const string gameplay_footsteps = nameof(gameplay_footsteps);
        public const string gameplay_jump_away = nameof(gameplay_jump_away);
        public const string gameplay_slomo_bass_drop = nameof(gameplay_slomo_bass_drop);
    }

    /// <summary>Voices.</summary>
    public static class VO
    {
        public const string vo_player_exert = nameof(vo_player_exert);
    }

    /// <summary>The spectators.</summary>
    public static class Crowds
    {
        /// <summary>
        /// Each value equals its name here too. The names mostly pair a cheer with a disappoint for
        /// the same moment, but the street set uses the plural cheers and has jeers as its
        /// opposite.
        /// </summary>
        public const string crowd_ambient_street = nameof(crowd_ambient_street);
        public const string crowd_cheers_street = nameof(crowd_cheers_street);
        public const string crowd_jeers_street = nameof(crowd_jeers_street);
        public const string crowd_game_start_cheer = nameof(crowd_game_start_cheer);
        public const string crowd_game_win_cheer = nameof(crowd_game_win_cheer);
        public const string crowd_game_lose_cheer = nameof(crowd_game_lose_cheer);
        public const string crowd_game_tie_cheer = nameof(crowd_game_tie_cheer);
        public const string crowd_cheer_last_shot = nameof(crowd_cheer_last_shot);
        public const string crowd_disappoint_last_shot = nameof(crowd_disappoint_last_shot);
        /// <summary>
        /// Two moods in three sizes make six names, so a size chosen for one mood also exists for
        /// the other: crowd_cheer_medium goes with crowd_disappoint_medium.
        /// </summary>
        public const string crowd_cheer_low = nameof(crowd_cheer_low);
        public const string crowd_cheer_medium = nameof(crowd_cheer_medium);
        public const string crowd_cheer_large = nameof(crowd_cheer_large);
        public const string crowd_disappoint_low = nameof(crowd_disappoint_low);
        public const string crowd_disappoint_medium = nameof(crowd_disappoint_medium);
        public const string crowd_disappoint_large = nameof(crowd_disappoint_large);
        public const string crowd_cheer_steal = nameof(crowd_cheer_steal);
        public const string crowd_disappoint_steal = nameof(crowd_disappoint_steal);
        public const string crowd_cheer_block = nameof(crowd_cheer_block);
        public const string crowd_disappoint_block = nameof(crowd_disappoint_block);
        public const string crowd_cheer_dunk = nameof(crowd_cheer_dunk);
        public const string crowd_disappoint_dunk = nameof(crowd_disappoint_dunk);
        public const string crowd_cheer_dunk_steal = nameof(crowd_cheer_dunk_steal);
        public const string crowd_cheer_dunk_block = nameof(crowd_cheer_dunk_block);
        public const string crowd_disappoint_dunk_steal = nameof(crowd_disappoint_dunk_steal);
        public const string crowd_disappoint_dunk_block = nameof(crowd_disappoint_dunk_block);
        /// <summary>
        /// The layup names and the perfect shot exist only as cheers, and the airball only as a
        /// disappoint. Swapping the word to get the opposite mood would give a name that is not
        /// declared.
        /// </summary>
        public const string crowd_cheer_layup_start = nameof(crowd_cheer_layup_start);
        public const string crowd_cheer_layup_score = nameof(crowd_cheer_layup_score);
        public const string crowd_cheer_perfect_shot = nameof(crowd_cheer_perfect_shot);
        public const string crowd_disappoint_airball = nameof(crowd_disappoint_airball);
        /// <summary>
        /// Written 3point here but three_point in Gameplay, so the crowd's name cannot be made from
        /// the swish's. Score and miss each have both moods.
        /// </summary>
        public const string crowd_cheer_3point_score = nameof(crowd_cheer_3point_score);
        public const string crowd_disappoint_3point_score = nameof(crowd_disappoint_3point_score);
        public const string crowd_cheer_3point_miss = nameof(crowd_cheer_3point_miss);
        public const string crowd_disappoint_3point_miss = nameof(crowd_disappoint_3point_miss);
        public const string crowd_cheer_forward_move_block = nameof(crowd_cheer_forward_move_block);
        public const string crowd_disappoint_forward_move_block = nameof(crowd_disappoint_forward_move_block);
        public const string crowd_cheer_leading = nameof(crowd_cheer_leading);
        public const string crowd_disappoint_leading = nameof(crowd_disappoint_leading);
        public const string crowd_cheer_lead_change = nameof(crowd_cheer_lead_change);
        public const string crowd_disappoint_lead_change = nameof(crowd_disappoint_lead_change);
        public const string crowd_disappoint_shot_clock_violation = nameof(crowd_disappoint_shot_clock_violation);
        public const string crowd_cheer_shot_clock_violation = nameof(crowd_cheer_shot_clock_violation);
    }
}
