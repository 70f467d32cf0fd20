/*
 * Drives the game's sound layer in a running host and compares what it asks of the engine: events
 * posted, states set and volumes or meters read. xUnit builds the class anew for each test, so the
 * host and `_posted` are not carried over. Tests call emitters, controls or the event bus, run
 * frames where work has to arrive, and compare whole lists, so an extra or misplaced entry fails
 * as a missing one does. The playlist tests read a MusicVenue in half-second steps instead.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Sounds;
using Farreach.Game.Accounts;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.GameData.Venues;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.Tests.Media.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        new SoundContent().Register();
        startup.addManagerComponent<AnimationAudioPlayerSoundEngineAdapter>();
        startup.addManagerComponent<GlobalAudioController>();
    });

    private readonly List<string> _posted = [];

    public SoundManagerTests()
    {
        // While `ready` is null the comparison is false and the host keeps running. Listening only
        // once the title music is on keeps start-up posts out of `_posted`.
        _host.RunUntil(() => SoundEngineAudioManager.ready?._engine.CurrentMusic == "title");
        Sound._engine.Posted += _posted.Add;
    }

    private static SoundEngineAudioManager Sound => SoundEngineAudioManager.instance;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Ids_are_posted_under_their_base_names_and_unknown_ones_not_at_all()
    {
        // These five ids leave one post between them, play_ui_court_click, so `none` and
        // `no_such_id` are dropped without an exception. PlayPress adds nothing either, as the
        // control was given no press player.
        foreach (var id in new[] { "none", "", "no_such_id", "ui_level_up_highlight", "ui_court_open" })
            Sound.playEvent(id);
        var control = new SceneObject("Control").AddComponent(
            new AudioStateManager { release = AnimationAudioPlayer.OneShot("ui_menu_tab") }
        );
        _host.RunFrames();
        control.PlayRelease();
        control.PlayPress();
        Assert.Equal(["play_ui_court_click", "play_ui_tab"], _posted);
    }

    [Fact]
    public void A_control_starts_in_the_state_that_it_is_given_without_a_sound_and_plays_it_when_asked()
    {
        var control = new SceneObject("Control").AddComponent(
            new AudioStateManager
            {
                press = AnimationAudioPlayer.OneShot("ui_menu_tab"),
                release = AnimationAudioPlayer.OneShot("ui_level_up_highlight"),
                playState = PlayStates.press,
            }
        );
        // A sound made on entering the initial state would be in the list after these frames.
        _host.RunFrames();
        Assert.Equal((PlayStates.press, 0), (control.playState, _posted.Count));

        control.PlayPress();
        Assert.Equal(["play_ui_tab"], _posted);
    }

    [Fact]
    public void A_clip_back_end_that_fails_is_dropped_without_a_line_and_does_not_stop_the_element()
    {
        var failing = new FailingClips();
        AnimationAudioPlayer.addAudioPlayer(failing);
        var lines = new List<LogEntry>();
        EngineLog.MessageLogged += lines.Add;
        try
        {
            var player = new SceneObject("Button").AddComponent(
                new AnimationAudioPlayer { audioClips = [new("click", 0.1f, () => [0f])] }
            );
            _host.RunFrames();
            // The back end throws whenever playSfx is reached, so the second call shows that the
            // first failure left the element usable.
            player.playClip();
            player.playClip();
            Assert.Empty(_host.TakeErrors());
            Assert.DoesNotContain(lines, line => line.Message.Contains("clips fail", StringComparison.Ordinal));
        }
        finally
        {
            // The log event and the registered players are static and outlive the test, so both
            // are undone even when an assertion fails. Delegates with equal target and method
            // compare equal, so this removes the handler added above.
            EngineLog.MessageLogged -= lines.Add;
            AnimationAudioPlayer.removeAudioPlayer(failing);
        }
    }

    private sealed class FailingClips : IAudioPlayerBase, IClipAudioPlayer
    {
        public AudioPlayerPlugin createPlugin(AnimationAudioPlayer animationAudioPlayer) =>
            new AudioClipPlayerPlugin(animationAudioPlayer);

        public Farreach.Engine.Audio.AudioSource? playSfx(
            Farreach.Engine.Audio.AudioClip? clip,
            float fadeInTime,
            float volume,
            bool loop
        ) => throw new InvalidOperationException("clips fail");

        public void stopSfx(
            Farreach.Engine.Audio.AudioSource? source,
            bool isLooping,
            float fadeOutTime,
            Action? onStoppedCB
        ) { }
    }

    [Fact]
    public void The_globe_glow_keeps_time_with_the_scene_and_not_with_its_emitter()
    {
        var pulses = 0;
        EventBusRef.Bus!.Subscribe<Farreach.Game.Map.World.Events.FTUEGlobeGlowPeriodicEvent>(_ => pulses++);
        // Past the middle of a quarter second of scene time, where a pulse of threshold 0 has already been reached.
        _host.RunUntil(() => 4 * Time.TimeSinceLevelLoad % 1 is > 0.6f and < 0.8f);
        new SceneObject("Globe").AddComponent<FTUEGlobeGlowEventEmitter>();
        // The scene stands 0.15 to 0.2 s into a quarter second, which leaves at least 0.05 s for
        // this frame before the next quarter begins.
        _host.RunFrames(1);
        Assert.Equal(1, pulses);
        _host.RunSeconds(1);
        // One second holds four quarters, so 1 + 4 = 5. It also ends as far from a boundary as it
        // began, so a slight overrun does not change the count.
        Assert.Equal(5, pulses);
    }

    [Fact]
    public void Only_a_music_cue_with_a_name_is_reported()
    {
        _host.RunFrames();
        var reached = new List<string>();
        EventBusRef.Bus!.Subscribe<MusicEvent>(music => reached.Add(music.musicState));
        foreach (var cue in new[] { "", null, "verse" })
            SoundEngineAudioManager.MusicCallback(cue);
        _host.RunFrames(2);
        Assert.Equal(["verse"], reached);
    }

    [Fact]
    public void Emitters_reach_their_sounds_and_only_five_map_interactions_have_one()
    {
        _host.RunFrames();
        var screen = new SceneObject("Screen");
        screen.AddComponent<LevelRankUpAudioChangeEmitter>().DoLevelUpCountUp(false);
        screen
            .AddComponent(new PlayerProfileAudioChangeEmitter { currentMenuGearType = ServerGearType.GearTypeShoes })
            .ItemChange();
        // Each pair of object kind and interaction gets its own emitter, so the whole table is
        // covered. With the two posts from above that makes 2 + 5 = 7, and a sixth pair with a
        // sound would make 8.
        foreach (var kind in Enum.GetValues<MapObjectType>())
        foreach (var interaction in Enum.GetValues<MapObjectInteractionEvent.MapObjectInteractionType>())
            screen.AddComponent(new MapObjectInteractionEmitter { mapObjectType = kind }).Emit(interaction);
        _host.RunFrames(2);
        Assert.Equal(
            ["stop_level_up_rank_up_number_countup_loop", "play_ui_shoes_change", "play_ui_court_click"],
            _posted[..3]
        );
        Assert.Equal(2 + 5, _posted.Count);
    }

    [Fact]
    public void The_map_is_hushed_by_the_first_covering_screen_and_heard_again_after_the_last()
    {
        _host.RunFrames();
        var written = new List<string>();
        Sound._engine.StateSet += (group, value) =>
        {
            if (group == SoundEngineAudioEvents.GameUIState.Group)
                written.Add(value);
        };
        var audio = GlobalAudioController.instance;
        foreach (var name in new[] { "bag", "offer", "bag" })
            audio.mapSfxBlockingScreenUpdate(name, true);
        // The expected values fit a count of showings, not of names: bag was shown twice and offer
        // once, so only the third hide clears the map and writes no_muting. Hiding a name that was
        // never shown writes it once more.
        foreach (var name in new[] { "bag", "offer", "bag", "never shown" })
            audio.mapSfxBlockingScreenUpdate(name, false);
        Assert.Equal(["map_modal", "no_muting", "no_muting"], written);
    }

    [Fact]
    public void Volumes_belong_to_the_user_and_survive_ducking()
    {
        var logins = new RetainedPublisher<SocialUserLoginEvent>();
        logins.Register();
        float EffectsOf(string userId)
        {
            logins.Publish(new(new(new SocialUserInfoProto { UserId = userId })));
            _host.RunFrames(5);
            return Sound.getRtpcValue(GameSounds.EffectsVolume)!.Value;
        }

        EffectsOf("first");
        Sound.SfxsVolume = 0.5f;
        Sound.duckSfx();
        // Signing the same user in again while ducked must not bring back 0.5.
        Assert.Equal(0.1f, EffectsOf("first"));
        Sound.restoreDuckedSfx();
        // Select is lazy, so the logins happen in turn as the assertion walks the sequence: first
        // has 0.5 again, second never set a volume and gets 1, and first finds its own 0.5 kept.
        Assert.Equal([0.5f, 1, 0.5f], new[] { "first", "second", "first" }.Select(EffectsOf));
    }

    [Fact]
    public void A_playlist_goes_round_passing_over_the_track_whose_bank_is_missing_and_keeps_it()
    {
        var venue = new MusicVenue();
        Assert.Null(venue.GetCurrentMusicTrack().TrackName);
        List<MusicInfo> tracks =
        [
            .. new[] { "map_dusk", "gone", "map_stroll" }.Select(id => new MusicInfo(
                new() { TrackId = id, SoundBankId = "MUSIC_" + id }
            )),
        ];
        venue.SetAvailableMusicTracks(tracks, false);
        List<string?> played = [];
        // Each read gives the track that is ready, and the half second lets the next one load.
        // Nothing is ready at the first read, hence null. The bank of `gone` never loads, so
        // map_dusk is read twice before map_stroll, and the second round repeats this.
        for (var i = 0; i < 7; i++)
        {
            played.Add(venue.GetCurrentMusicTrack().TrackName);
            _host.RunSeconds(0.5);
        }
        Assert.Equal([null, "map_dusk", "map_dusk", "map_stroll", "map_dusk", "map_dusk", "map_stroll"], played);
        Assert.Equal(3, tracks.Count);
    }

    [Fact]
    public void A_track_readied_out_of_turn_moves_the_playlist_on_by_one_from_where_it_stood()
    {
        var venue = new MusicVenue();
        List<MusicInfo> tracks =
        [
            .. new[] { "map_dusk", "map_stroll", "map_corner" }.Select(id => new MusicInfo(
                new() { TrackId = id, SoundBankId = "MUSIC_" + id }
            )),
        ];
        venue.SetAvailableMusicTracks(tracks, false);
        // Index 2 is map_corner, while the list still stands at 0. After the readied track the
        // reads therefore go through indexes 1, 2, 0 and 1.
        venue.GetReadyForNextMusicTrack(2);
        _host.RunSeconds(0.5);
        List<string?> played = [];
        for (var i = 0; i < 5; i++)
        {
            played.Add(venue.GetCurrentMusicTrack().TrackName);
            _host.RunSeconds(0.5);
        }
        // The readied track plays, and the list goes on from the place it stood at, not from the readied one, and
        // comes round from its last track to its first without playing one twice.
        Assert.Equal(["map_corner", "map_stroll", "map_corner", "map_dusk", "map_stroll"], played);
    }

    [Fact]
    public void The_reveal_music_moves_its_meters_without_a_device()
    {
        Sound.changeMusicState(SoundEngineAudioEvents.Music.ItemAR);
        // The meter must rise above -5 and later fall below -40, so a value stuck at either end
        // fails. A null value compares false and only prolongs the wait.
        _host.RunUntil(() => Sound.getRtpcValue("VirtualSpeakerKick") > -5, 2);
        _host.RunUntil(() => Sound.getRtpcValue("VirtualSpeakerKick") < -40, 2);
    }

    [Fact]
    public void The_camera_reveal_plays_and_sets_its_states_in_its_own_order_and_unknown_kinds_stay_silent()
    {
        _host.RunFrames();
        var calls = new List<string>();
        // Posts and states share one list, which fixes their order against each other: at the
        // start the states precede the sound, at the drop and the finish the sound comes first.
        Sound._engine.Posted += calls.Add;
        Sound._engine.StateSet += (group, value) => calls.Add($"{group}={value}");
        foreach (var step in new[] { DropZoneEvent.Start, DropZoneEvent.ItemDrop, DropZoneEvent.Finish })
            EventBusRef.Bus!.PublishNow(new ARRewardCollectEvent(step, ServerGearRarity.GearRarityUnset));
        // C# casts a number to an enum unchecked, so a handler can meet a kind it has no case for.
        // These four events must add nothing to `calls`.
        EventBusRef.Bus!.PublishNow(new SettingsAudioActionEvent((SettingsEventType)2));
        EventBusRef.Bus!.PublishNow(new SharedUIAudioActionEvent((SharedUIEventType)3));
        EventBusRef.Bus!.PublishNow(new TeamAudioActionEvent((TeamAudioActionEventType)5));
        EventBusRef.Bus!.PublishNow(new MapObjectProximityStateChangedEvent((MapObjectType)4, new("Odd"), true));
        _host.RunFrames(2);
        Assert.Equal(
            [
                "ARFlow=start",
                "MainMusicState=ItemAR",
                "ItemRarity=common",
                "play_ui_dropzone_ar_start",
                "play_ui_dropzone_ar_shoebox_drop_in",
                "ARFlow=drop",
                "play_ui_dropzone_ar_finish",
                "MainMusicState=Map",
            ],
            calls
        );
    }
}
