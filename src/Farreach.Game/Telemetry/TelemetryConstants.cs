/*
 * Defines the values that telemetry calls use to say what happened in the first run, on the map
 * and in the message of the day. TelemetryService stores the FtueStep values it has sent as
 * numbers and reads them back at the next start, so their positions must not move. It turns
 * MapObjectInteractionType into text for the record, so there the names matter, while
 * message-of-the-day actions reach the providers as enum values.
 */
namespace Farreach.Game.Telemetry;

/// <summary>The fixed words of the game's telemetry records.</summary>
public static class TelemetryConstants
{
    /// <summary>The first run's steps and stretches, and the version of their list.</summary>
    public static class FTUE
    {
        /// <summary>
        /// Nothing ties this text to the enums below, so it has to be changed by hand along with
        /// them. Being a const, it is copied into the assemblies that use it, which need a rebuild
        /// to see a new value.
        /// </summary>
        public const string FTUE_VERSION = "v1.7";

        /// <summary>A moment of the first run. Names are sent as text and numbers are stored, so only append.</summary>
        public enum FtueStep
        {
            /// <summary>
            /// Counts as a defined value like the others: passed to the service, it would be
            /// forwarded and stored as step 0.
            /// </summary>
            UNSET,
            COMPANY_LOGOS,
            LOAD_SCREEN,
            AGE_GATE_ACTION,
            BASKETBALL_IS_GLOBAL,
            DO_YOU_HAVE_WHAT_IF_TAKES,
            GLOBE_LOAD_SCREEN1,
            HARROW_PARK_EXPLANATION,
            SLIDESHOW_OF_HARROW_PARK,
            ACTION_TO_ENTER_HARROW_PARK,
            HARROW_PARK_INTRO,
            HARROW_PARK_MOVE_LEFT_ACTION,
            HARROW_PARK_MOVE_RIGHT_ACTION,
            HARROW_PARK_MOVING_COMPLETE,
            HARROW_PARK_JUKE_LEFT_ACTION,
            HARROW_PARK_JUKE_RIGHT_ACTION,
            HARROW_PARK_JUKING_COMPLETE,
            HARROW_PARK_NOW_TAKE_A_SHOT,
            HARROW_PARK_TAP_TO_SHOOT_ACTION,
            HARROW_PARK_RELEASE_TO_SHOOT_ACTION,
            HARROW_PARK_MISSED_SHOT_NOTIF,
            HARROW_PARK_NICE_SHOT,
            HARROW_PARK_OPPONENT_TO_DUNK_ON_NOTIF,
            HARROW_PARK_MOVE_LEFT_OPPONENT_ACTION,
            HARROW_PARK_MOVE_RIGHT_OPPONENT_ACTION,
            HARROW_PARK_DUNK_ON_OPPONENT_NOTIF,
            HARROW_PARK_DUNK_ACTION,
            HARROW_PARK_DUNK_ANIMATION,
            HARROW_PARK_TAZ_SKILLS_NOTIF,
            HARROW_PARK_GO_TO_NEIGHBORHOOD_ACTION,
            GLOBE_LOAD_SCREEN2,
            LOCATION_PERMISSION_NOTIF,
            LOCATION_PERMISSION_ALLOW_ACTION,
            LOCATION_PERMISSION_CONFIRMATION_NOTIF,
            LOCATION_REVEAL_NOTIF,
            LOCATION_REVEAL_ACTION,
            GLOBE_LOAD_SCREEN3,
            MAP_INITIAL_VIEW,
            MAP_INITIAL_NOTIF,
            MAP_INITIAL_ACTION,
            FIRST_PLAYER_NOTIF,
            FIRST_PLAYER_ACTION,
            MAP_ACTIVE_PLAYER_NOTIF,
            MAP_ACTIVE_PLAYER_ACTION,
            MAP_CHANCE_TO_DRILL_NOTIF,
            MAP_CHANCE_TO_DRILL_ACTION,
            KLX_PLAYER_ENCOUNTER_NOTIF,
            KLX_PLAYER_ENCOUNTER_ACTION,
            DRILL_ENCOUNTER_BEGINS,
            DRILL_ENCOUNTER_COMPLETED,
            DRILL_ENCOUNTER_OUTCOME_NOTIF,
            DRILL_ENCOUNTER_OUTCOME_ACTION,
            DRILL_ENCOUNTER_CONGRATS_NEW_PLAYER_NOTIF,
            DRILL_ENCOUNTER_CONGRATS_NEW_PLAYER_ACTION,
            TEAM_HAS_LEVELED_UP_NOTIF,
            NAME_YOUR_TEAM_NOTIF,
            NAME_YOUR_TEAM_ACTION,
            NAME_YOUR_TEAM_CONFIRM_NOTIF,
            NAME_YOUR_TEAM_CONFIRM_ACTION,
            NAME_YOUR_TEAM_NAME_TAKEN,
            FAVORITE_KLX_TEAM_NOTIF,
            FAVORITE_KLX_TEAM_SELECT_ACTION,
            FAVORITE_KLX_TEAM_CONFIRM_ACTION,
            GREAT_TIME_TO_REGISTER_NOTIF,
            AUTHENTICATION_METHODS_NOTIF,
            AUTHENTICATION_METHODS_ACTION,
            AUTHENTICATION_TERMS_OF_SERVICE_NOTIF,
            AUTHENTICATION_TERMS_OF_SERVICE_ACTION,
            AUTHENTICATION_PRIVACY_POLICY_NOTIF,
            AUTHENTICATION_PRIVACY_POLICY_ACTION,
            MAP_GREAT_TEAM_MENU_ACTION,
            MAP_TAKE_10_STEPS_NOTIF,
            MAP_TAKE_10_STEPS_START,
            MAP_TAKE_10_STEPS_COMPLETE,
            MAP_TAKE_10_STEPS_COMPLETE_WARM_UP_NOTIF,
            MAP_WARM_UP_ACTION,
            MENU_WARM_UP_SCREEN,
            MENU_WARM_UP_ACTION,
            START_WARM_UP_GAME,
            COMPLETE_WARM_UP_GAME_NOTIF,
            MAP_START_EXPLORING_NOTIF,
            MAP_START_EXPLORING_TAP_ACTION,
            /// <summary>
            /// A place in this list is not a place in the order of play: this park step is 82 and
            /// follows the map steps. Moving it up beside the other park steps would shift the ones
            /// in between, and a number stored on a device would then mark a different step as
            /// sent.
            /// </summary>
            HARROW_PARK_PRACTICE_AGAIN_ACTION,
            AUTHENTICATION_PRIVACY_POLICY_NOTIF_GUEST,
            AUTHENTICATION_PRIVACY_POLICY_ACTION_GUEST,
            LOGIN_START_GUEST,
            LOGIN_START_NONGUEST,
            LOGIN_AUTH_COMPLETE_GUEST,
            LOGIN_AUTH_COMPLETE_NONGUEST,
            LOGIN_SESSION_STARTED,
            LOGIN_GGD_REFRESHED,
            LOGIN_TOSPRIVACY_CHECK,
            LOGIN_TOSPRIVACY_CHECK_COMPLETE,
            LOGIN_COMPLETE,
            HARROW_PARK_DEFENSE_TUTORIAL_COMPLETE,
            HARROW_PARK_DEFENSE_BLOCK_NOTIF,
            HARROW_PARK_DEFENSE_BLOCK_ACTION,
            HARROW_PARK_DEFENSE_STEAL_NOTIF,
            /// <summary>
            /// This is 98, so the next step appended becomes 99. A build that does not define a
            /// stored number drops it on loading.
            /// </summary>
            HARROW_PARK_DEFENSE_STEAL_ACTION,
        }

        /// <summary>The stretch of the first run to which a step belongs.</summary>
        public enum FtueModule
        {
            UNSET,
            FTUE_AGE_GATE,
            /// <summary>
            /// The value is one more than the number in the name: MODULE_1 is 2 and MODULE_6 is 7,
            /// because UNSET and FTUE_AGE_GATE take 0 and 1.
            /// </summary>
            MODULE_1,
            MODULE_2,
            MODULE_3,
            MODULE_4,
            MODULE_5,
            MODULE_6,
        }
    }

    public enum MapObjectInteractionType
    {
        UNSET,
        /// <summary>
        /// Reported when a map object comes into proximity; leaving reports nothing.
        /// </summary>
        SAW,
        TAP,
    }

    public static class MOTD
    {
        /// <summary>
        /// Says only what was done; the destination travels beside it as a separate text, which may
        /// be null.
        /// </summary>
        public enum Actions
        {
            UNSET,
            VIEWED,
            DISMISSED,
            OPEN_URL,
            OPEN_STORE_ITEM,
            OPEN_STORE_CATEGORY,
            OPEN_REWARD,
        }
    }
}
