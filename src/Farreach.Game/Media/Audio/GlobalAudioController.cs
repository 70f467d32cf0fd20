/*
 * Turns game events into sound. OnStart subscribes a handler for each event type; the handlers
 * pick a base name, mostly through a switch, and Play starts or stops it on the sound manager. A
 * null name stands for an event kind with no sound. Two flows also set sound states: OnRevealStep
 * follows an item reveal, and mapSfxBlockingScreenUpdate tracks the screens that cover the map.
 * Scene loading comes from a second source, EventHub, which may appear later than this component,
 * so FollowSceneLoading waits for it. OnDestroy drops both sets of subscriptions.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.Rewards;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents.UI;

namespace Farreach.Game.Media.Audio;

/// <summary>Picks the sounds for everything outside a match, and hushes the map while a screen covers it.</summary>
public sealed class GlobalAudioController : ComponentSingleton<GlobalAudioController>
{
    private readonly BusSubscriptions subscriptionTokens = new();

    /// <summary>A screen that was reported shown twice is in here twice.</summary>
    private readonly List<string> mapSfxBlockingScreens = [];

    /// <summary>
    /// Read afresh at each use, as it can be null; the ?. at the call then drops that sound or
    /// state change, and this class does not repeat it later.
    /// </summary>
    private static SoundEngineAudioManager? Sound => SoundEngineAudioManager.ready;

    public static bool GetRandomBool() => Rng.Range(0, 2) == 0;

    /// <summary>
    /// Show A, show B, hide A, hide B gives counts of 1, 2, 1, 0: MapModal goes out at the first
    /// step and NoMuting at the last. The second count of 1 sends nothing, because only the branch
    /// for showing tests for 1.
    /// </summary>
    public void mapSfxBlockingScreenUpdate(string screenName, bool on)
    {
        // The map is hushed by the first screen that covers it and heard again once the last has gone; the screens
        // in between change nothing.
        if (on)
        {
            mapSfxBlockingScreens.Add(screenName);
            if (mapSfxBlockingScreens.Count == 1)
                Sound?.setStateValue(GameUIState.Group, GameUIState.MapModal);
        }
        else
        {
            // Takes out one entry, so a screen reported shown twice must be reported hidden twice,
            // under the same name. An unlisted name raises no error, but if the list is empty
            // NoMuting is sent again.
            mapSfxBlockingScreens.Remove(screenName);
            if (mapSfxBlockingScreens.Count == 0)
                Sound?.setStateValue(GameUIState.Group, GameUIState.NoMuting);
        }
    }

    /// <summary>
    /// The event is handed to the bus for the end of the frame, so callers should not count on its
    /// handlers having run when this returns. With no bus, nothing is published.
    /// </summary>
    public void courtEnteredScreenUpdate() => EventBusRef.Bus?.PublishEndOfFrame(new CourtLobbyEnteredEvent());

    /// <summary>
    /// Level-up events hand their own action to Play for each kind. Boost events do so only for
    /// EnergyCountUp, whose sound has to be stopped as well as started; the other boost kinds start
    /// their sound whatever the action says.
    /// </summary>
    protected override void OnStart()
    {
        subscriptionTokens
            .Add<MapObjectProximityStateChangedEvent>(e => Sound?.playEventByName(ProximitySound(e), e.sceneObject))
            .Add<BreadcrumbRewardEvent>(_ => Play(ui_breadcrumb_pickup))
            // Only the interactions that have a sound make up a known id.
            .Add<MapObjectInteractionEvent>(e =>
                Sound?.playEvent($"ui_{e.mapObject}_{e.mapObjectInteraction}".ToLowerInvariant())
            )
            .Add<DropZoneRewardCollectEvent>(e =>
                Play(
                    e.dropZoneRewardCollectEvent switch
                    {
                        DropZoneRewardCollectEventType.FeaturedItemCollect => GetRandomBool()
                            ? ui_dropzone_coins_rechargingcoin_movement
                            : ui_dropzone_coins_rechargingbottle_movement,
                        DropZoneRewardCollectEventType.Final => ui_dropzone_transition,
                        _ => null,
                    }
                )
            )
            .Add<FTUEEarthStateEvent>(OnGlobeState)
            .Add<SettingsAudioActionEvent>(e =>
                Play(
                    e.settingsEventType switch
                    {
                        SettingsEventType.CheckboxOn => ui_checkbox_on,
                        SettingsEventType.CheckboxOff => ui_checkbox_off,
                        _ => null,
                    }
                )
            )
            .Add<PlayerLevelRankUpEvent>(e => Play(LevelUpSound(e.playerLevelRankUpEventType), e.audioActionType))
            .Add<PlayerProfileAudioActionEvent>(e => Play(ProfileSound(e)))
            .Add<XPAndBoostAudioActionEvent>(e =>
                Play(
                    BoostSound(e.XpAndBoostEventType),
                    e.XpAndBoostEventType == XPAndBoostEventType.EnergyCountUp
                        ? e.audioActionType
                        : AudioActionType.Play
                )
            )
            .Add<ItemDescriptionAudioActionEvent>(e =>
                Play(
                    e.itemDescriptionEventType switch
                    {
                        ItemDescriptionEventType.DisplayInfo => ui_display_info,
                        ItemDescriptionEventType.CloseInfo => ui_info_close,
                        _ => null,
                    }
                )
            )
            .Add<SharedUIAudioActionEvent>(e =>
                Play(
                    e.sharedUIEventType switch
                    {
                        SharedUIEventType.NewTab => ui_new_tab,
                        SharedUIEventType.BirthdayDropDownOpen => enter_birthdate_click_to_open_numbers,
                        SharedUIEventType.BirthdayDropDownTick => enter_birthdate_tick,
                        _ => null,
                    }
                )
            )
            .Add<TeamAudioActionEvent>(e =>
                Play(
                    e.teamAudioActionEventType switch
                    {
                        TeamAudioActionEventType.SelectTeam => ui_select_team,
                        TeamAudioActionEventType.SelectTeamConfirm => ui_confirm_select_team,
                        TeamAudioActionEventType.PlayerFound => ui_player_found,
                        TeamAudioActionEventType.RecruitPlayer => ui_recruit_player,
                        TeamAudioActionEventType.KingMe => ui_king_me,
                        _ => null,
                    }
                )
            )
            .Add<CoachProfileAudioActionEvent>(e =>
                Play(
                    e.coachProfileEventType switch
                    {
                        CoachProfileEventType.MilestoneClick => ui_menu_button_press,
                        CoachProfileEventType.MilestoneCollect => Music.Stingers.Milestone,
                        _ => null,
                    }
                )
            )
            .Add<ARRewardCollectEvent>(OnRevealStep);
        // Not awaited, so OnStart returns while the hub is still being waited for, and the bus
        // handlers above already work.
        FollowSceneLoading().Forget();
    }

    private async Task FollowSceneLoading()
    {
        // Destruction also ends the wait; otherwise a component destroyed before the hub came up
        // would leave this waiting on.
        await Wait.Until(() => IsDestroyed || EventHub.instanceValid());
        // Tested again because either condition may have ended the wait. A subscription made after
        // OnDestroy would have missed the unsubscribe there.
        if (!IsDestroyed)
            EventHub.instance!.subscribe<SceneLoadingProgressUpdateEvent>(
                this,
                e =>
                {
                    if (e.isComplete)
                        Sound?.setStateValue(GameplayAudioState.Group, GameplayAudioState.LoadingDone);
                }
            );
    }

    protected override void OnDestroy()
    {
        subscriptionTokens.Clear();
        // The hub can still be null if this component goes before it came up. The subscription was
        // made under this object, which is also the key that removes it.
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    /// <summary>Takes a base name, which is the value of an id's constant.</summary>
    private static void Play(string? name, AudioActionType action = AudioActionType.Play)
    {
        // Only Play starts a sound; any other action value stops it. A null name is not filtered
        // here but passed on to the manager.
        if (action == AudioActionType.Play)
            Sound?.playEventByName(name);
        else
            Sound?.stopEventByName(name);
    }

    /// <summary>
    /// A breadcrumb has a sound for coming near but none for leaving, which gives null. The caller
    /// also passes e.sceneObject to the manager, and calls it directly because Play has no
    /// parameter for that.
    /// </summary>
    private static string? ProximitySound(MapObjectProximityStateChangedEvent e) =>
        e.mapObjectType switch
        {
            MapObjectType.Court => e.inProximity ? ui_court_arrive : ui_court_leave,
            MapObjectType.DropZone => e.inProximity ? ui_dropzone_arrive : ui_dropzone_leave,
            MapObjectType.PlayerPoint => e.inProximity ? ui_playerpoint_arrive : ui_playerpoint_leave,
            MapObjectType.Breadcrumb => e.inProximity ? ui_breadcrumb_appear : null,
            _ => null,
        };

    /// <summary>
    /// The action plays no part in the lookup, so a Stop event finds the same name that its Play
    /// event started, as LevelUpCountUp needs.
    /// </summary>
    private static string? LevelUpSound(PlayerLevelRankUpEventType kind) =>
        kind switch
        {
            PlayerLevelRankUpEventType.LevelUpBase => ui_level_up_sfx,
            PlayerLevelRankUpEventType.LevelUpCountUp => level_up_rank_up_number_countup_loop,
            PlayerLevelRankUpEventType.LevelUpHighlight => Music.Stingers.LevelUp,
            PlayerLevelRankUpEventType.RankUpBase => ui_rank_up_sfx,
            PlayerLevelRankUpEventType.RankUpHighlight or PlayerLevelRankUpEventType.RankUpStar => Music
                .Stingers
                .RankUp,
            PlayerLevelRankUpEventType.RankUpStarLast => rank_up_star_hit_last,
            PlayerLevelRankUpEventType.RankUpStarFly => star_vfx_and_rank_star_fly,
            _ => null,
        };

    /// <summary>
    /// For SelectItem and ChangeItem the kind is not enough, so e.gearType picks the sound:
    /// SelectItem with GearTypeEyeAccessory gives ui_sunglasses_button. The other kinds ignore the
    /// gear type.
    /// </summary>
    private static string? ProfileSound(PlayerProfileAudioActionEvent e) =>
        e.playerProfileEventType switch
        {
            PlayerProfileEventType.TabChange => ui_new_tab,
            PlayerProfileEventType.CheckboxOn => ui_checkbox_on,
            PlayerProfileEventType.CheckboxOff => ui_checkbox_off,
            PlayerProfileEventType.AddEnergy => ui_add_energy_button,
            PlayerProfileEventType.EnergyFull => ui_energy_full,
            PlayerProfileEventType.DisplayInfo => ui_display_info,
            PlayerProfileEventType.CloseInfo => ui_info_close,
            PlayerProfileEventType.SelectItem => GearSounds(e.gearType).Select,
            PlayerProfileEventType.ChangeItem => GearSounds(e.gearType).Change,
            PlayerProfileEventType.GearLevelUp => ui_dv_gear_level_up,
            PlayerProfileEventType.GearLevelUpCirclePlacement => ui_dv_gear_level_up_circle_placement_sequence,
            _ => null,
        };

    /// <summary>
    /// Holds both sounds of a gear type in one entry, so a new type is added once. An unlisted type
    /// gives the default tuple, whose two names are null.
    /// </summary>
    private static (string? Select, string? Change) GearSounds(ServerGearType gear) =>
        gear switch
        {
            ServerGearType.GearTypeShoes => (ui_shoes_button, ui_shoes_change),
            ServerGearType.GearTypeShirt => (ui_shirt_button, ui_shirt_change),
            ServerGearType.GearTypePants => (ui_pants_button, ui_pants_change),
            ServerGearType.GearTypeBall => (ui_ball_button, ui_ball_change),
            ServerGearType.GearTypeEyeAccessory => (ui_sunglasses_button, ui_sunglasses_change),
            ServerGearType.GearTypeHeadAccessory => (ui_hat_button, ui_hat_change),
            ServerGearType.GearTypeSocksAccessory => (ui_socks_button, ui_socks_change),
            _ => default,
        };

    /// <summary>
    /// EnergyCountUp has the same name as LevelUpCountUp in LevelUpSound, so a Stop from either
    /// flow asks for the same event.
    /// </summary>
    private static string? BoostSound(XPAndBoostEventType kind) =>
        kind switch
        {
            XPAndBoostEventType.AddEnergy => ui_add_energy_button,
            XPAndBoostEventType.EnergyFull => ui_energy_full,
            XPAndBoostEventType.EnergyCountUp => level_up_rank_up_number_countup_loop,
            XPAndBoostEventType.PowerupBoostButton => ui_boost_powerup_button_press,
            XPAndBoostEventType.PowerupBoostFill => ui_boost_powerup_fill,
            XPAndBoostEventType.PowerupBoostMax => ui_boost_powerup_max_full,
            XPAndBoostEventType.XPBoostBarFill => ui_boost_xp_bar_fill,
            XPAndBoostEventType.XPBoostBarMax => ui_boost_xp_bar_max_full,
            _ => null,
        };

    /// <summary>
    /// Off and ShowDetailedGlobe share an entry because Off stops the two sounds that
    /// ShowDetailedGlobe starts; a sound added there is started and stopped alike. A state with no
    /// entry gives an empty array, so nothing happens.
    /// </summary>
    private static void OnGlobeState(FTUEEarthStateEvent e)
    {
        string[] sounds = e.state switch
        {
            FTUEEarthControllerState.Off or FTUEEarthControllerState.ShowDetailedGlobe =>
            [
                world_spin_start_tutorial,
                world_spin_loop,
            ],
            FTUEEarthControllerState.ZoomIntoEarth => [world_spin_zoom_in, world_spin_loop],
            FTUEEarthControllerState.ZoomOutOfEarth => [world_spin_zoom_in],
            _ => [],
        };
        Array.ForEach(
            sounds,
            sound => Play(sound, e.state == FTUEEarthControllerState.Off ? AudioActionType.Stop : AudioActionType.Play)
        );
    }

    /// <summary>
    /// Start switches the Music group to ItemAR and Finish sets it to Map, so the two belong
    /// together; the steps between them play a sound, move ARMusicFlow on, or both. A step with no
    /// case does nothing.
    /// </summary>
    private static void OnRevealStep(ARRewardCollectEvent e)
    {
        switch (e.dropZoneEvent)
        {
            case DropZoneEvent.Start:
                Sound?.setStateValue(ARMusicFlow.Group, ARMusicFlow.Start);
                Sound?.setStateValue(Music.Group, Music.ItemAR);
                // Rarity is read at this step only, so the Start event has to carry it. Anything
                // but rare or epic, unknown values included, counts as common.
                Sound?.setStateValue(
                    ItemRarityState.Group,
                    e.gearRarity switch
                    {
                        ServerGearRarity.GearRarityRare => ItemRarityState.Rare,
                        ServerGearRarity.GearRarityEpic => ItemRarityState.Epic,
                        _ => ItemRarityState.Common,
                    }
                );
                Play(ui_dropzone_ar_start);
                break;
            case DropZoneEvent.Searching:
                Play(ui_dropzone_ar_searching);
                break;
            case DropZoneEvent.ScanDone:
                Sound?.setStateValue(ARMusicFlow.Group, ARMusicFlow.ScanDone);
                break;
            case DropZoneEvent.ItemDrop:
                Play(ui_dropzone_ar_shoebox_drop_in);
                Sound?.setStateValue(ARMusicFlow.Group, ARMusicFlow.Drop);
                break;
            case DropZoneEvent.ItemOpen:
                Play(ui_dropzone_ar_shoebox_open);
                break;
            case DropZoneEvent.ItemCollect:
                Play(ui_dropzone_ar_shoebox_collect);
                break;
            case DropZoneEvent.Finish:
                Play(ui_dropzone_ar_finish);
                Sound?.setStateValue(Music.Group, Music.Map);
                break;
            case DropZoneEvent.Opening:
                Play(ui_dropzone_tap_to_open);
                break;
        }
    }
}
