using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.FirstRun;
using Farreach.Content.Items;
using Farreach.Content.Sounds;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Boot.Screens;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Elements;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.Achievements;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Tests.Map;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Roster.Inventory;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.Media.Audio;

/// <summary>The screens carry their emitters: what the player does on them is heard once, with the screen's own sound.</summary>
public sealed class ScreenEmitterTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        new SoundContent().Register();
        startup.addManagerComponent<AnimationAudioPlayerSoundEngineAdapter>();
        startup.addManagerComponent<GlobalAudioController>();
    });

    private readonly List<string> _posted = [];

    public ScreenEmitterTests()
    {
        _host.RunUntil(() => SoundEngineAudioManager.ready?._engine.CurrentMusic == "title");
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        SoundEngineAudioManager.instance._engine.Posted += _posted.Add;
    }

    public void Dispose() => _host.Dispose();

    private void Tap(string target) =>
        Tap(UiQuery.Find(target).First(seen => seen.Control is not null && seen.Obstacle is null));

    private void Tap(Sighting target)
    {
        Input.QueueMouseMove(target.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
    }

    /// <summary>The sounds posted from now on, while <paramref name="act"/> runs.</summary>
    private List<string> Heard(Action act)
    {
        _posted.Clear();
        act();
        _host.RunFrames(2);
        return [.. _posted];
    }

    [Fact]
    public void A_settings_switch_sounds_its_new_state_and_not_the_common_toggle_click()
    {
        var settings = Scenes.Load(UISceneSettingsController.SceneName).FindFirst<UISceneSettingsController>()!;
        _host.RunSeconds(0.1);
        settings.ShowAsync().Forget();
        _host.RunSeconds(1);
        var emailMe = settings
            .GetComponentsInChildren<KivToggle>(includeInactive: true)
            .Single(toggle => toggle.SceneObject.Name == "emailMe");
        var first = emailMe.IsOn ? "play_ui_checkbox_off" : "play_ui_checkbox_on";
        var second = emailMe.IsOn ? "play_ui_checkbox_on" : "play_ui_checkbox_off";
        var sighting = UiQuery.Find("emailMe").Single(seen => seen.Control == emailMe.SceneObject);
        Assert.Equal([first], Heard(() => Tap(sighting)));
        Assert.Equal([second], Heard(() => Tap(sighting)));
    }

    /// <summary>The common controls and the screens' own transitions name their sounds by id, so they are heard.</summary>
    [Fact]
    public void The_common_controls_and_screens_make_their_own_sounds()
    {
        _host.RunFrames();
        var (button, chip) = (Widgets.PrimaryButton("Go", null), Widgets.Chip("Chip", null));
        var settings = Scenes.Load(UISceneSettingsController.SceneName).FindFirst<UISceneSettingsController>()!;
        Assert.Equal(
            ["play_ui_default_button_press", "play_ui_tab", "play_ui_gen_open_whoosh"],
            Heard(() =>
            {
                _host.RunFrames();
                button.Get<AudioStateManager>().PlayRelease();
                chip.Get<AudioStateManager>().PlayRelease();
                settings.ShowAsync().Forget();
                _host.RunSeconds(1);
            })
        );
    }

    /// <summary>The item description is heard opening and closing, once each, and its continue button adds no click.</summary>
    [Fact]
    public void The_item_description_sounds_its_opening_and_its_closing()
    {
        _host.RunFrames();
        var open = Heard(() =>
        {
            UISceneItemDescriptionController.OpenAsync(new("Ball", "A ball.", null, RewardColor.Gold)).Forget();
            _host.RunSeconds(1);
        });
        Assert.Equal(["play_ui_display_info"], open);
        Assert.Equal(["play_ui_info_close"], Heard(() => Tap("Continue")));
    }

    /// <summary>The drop zone's open and close buttons sound as its opening and its leaving, with no click besides.</summary>
    [Theory]
    [InlineData("Close", "play_ui_dropzone_coins_click_exit")]
    [InlineData("Open", "play_ui_dropzone_coins_click_enter")]
    public void The_drop_zone_buttons_sound_its_opening_and_its_leaving(string button, string sound)
    {
        new ItemContent().Register();
        var zones = DispatchProxy.Create<DropZoneServiceApi, DropZoneTapTests.Previews>();
        ((DropZoneTapTests.Previews)zones).Preview = CollectibleLegendaryTokenGameItem.Id;
        ServiceLocator.instance.register(zones);
        new SceneObject("Items").AddComponent<CollectibleGameItemManager>().Initialize();
        var zone = Scenes.Load(UISceneDropZoneControllerNew.SceneName).FindFirst<UISceneDropZoneControllerNew>()!;
        _host.Await(zone.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        _host.RunSeconds(1);
        var heard = Heard(() => Tap(button));
        Assert.Single(heard, sound);
        Assert.DoesNotContain("play_ui_default_button_press", heard);
        // The collect that the opening asks for is no business of this test's service.
        _host.TakeErrors();
    }

    /// <summary>The first run's globe reports the pulses of its glow while it shows, and none while it is away.</summary>
    [Fact]
    public void The_globe_reports_its_glow_only_while_it_shows()
    {
        var pulses = 0;
        EventBusRef.Bus!.Subscribe<FTUEGlobeGlowPeriodicEvent>(_ => pulses++);
        GlobeScene.Build();
        var globe = Scenes.FindFirst<FTUEEarthController>()!;
        _host.RunSeconds(1);
        Assert.Equal(0, pulses);
        globe.ShowDetailedGlobe();
        _host.RunSeconds(2);
        Assert.InRange(pulses, 7, 9);
        globe.Off();
        _host.RunFrames();
        var shown = pulses;
        _host.RunSeconds(1);
        Assert.Equal(shown, pulses);
    }

    /// <summary>
    /// A milestone's badge is heard once a tap, through the coach profile's emitter, and the rewards of a collected
    /// milestone come up with its stinger.
    /// </summary>
    [Fact]
    public void A_milestone_is_heard_once_a_tap_and_its_collect_with_its_stinger()
    {
        const string id = "achievement_h2h_wins_1";
        var kinds = new List<CoachProfileEventType>();
        EventBusRef.Bus!.Subscribe<CoachProfileAudioActionEvent>(cue => kinds.Add(cue.coachProfileEventType));
        var root = RectTransform.Create("Milestones").SceneObject;
        root.AddComponent<Canvas>();
        var badge = UIWidgetAchievementBadge_New.Build().Under(root.Transform).Get<UIWidgetAchievementBadge_New>();
        var achievement = Achievement.createAchievement(new AchievementProto { AchievementId = id, H2HWins = 1 });
        var info = new AchievementInfo(achievement, null);
        badge.Setup(info, new(id, Art.Person, Art.Crate), null, false);
        _host.RunFrames(2);

        var tapped = Heard(() => Tap(UiQuery.Look(badge.SceneObject.GetComponent<RectTransform>()!)));
        Assert.Single(tapped, "play_ui_default_button_press");
        Assert.Equal([CoachProfileEventType.MilestoneClick], kinds);

        var rewards = Scenes
            .Load(UIModalAchievementRewardsController_NEW.SceneName)
            .FindFirst<UIModalAchievementRewardsController_NEW>()!;
        var collected = Heard(() =>
        {
            rewards.ShowAsync(new AchievementRewardsSetupData(info, new GrantedReward(null))).Forget();
            _host.RunSeconds(1);
        });
        Assert.Contains("play_stg_milestone", collected);
        Assert.Equal([CoachProfileEventType.MilestoneClick, CoachProfileEventType.MilestoneCollect], kinds);
    }

    /// <summary>A power-up button of the boosts is heard once, with the power-up sound; the other boosts keep the click.</summary>
    [Theory]
    [InlineData("Power-Up Offense", "play_ui_boost_powerup_button_press")]
    [InlineData("Travel Offense", "play_ui_default_button_press")]
    public void A_power_up_button_is_heard_once_with_its_own_sound(string button, string sound)
    {
        var root = RectTransform.Create("Boosts").SceneObject;
        root.AddComponent<Canvas>();
        UIWidgetPlayerProfileBoostsController.Build(() => { }, () => { }, _ => { }).Under(root.Transform);
        _host.RunFrames(2);
        Assert.Equal([sound], Heard(() => Tap(button)));
    }

    /// <summary>A tab of the shared tab bar is heard once as the new-tab sound, with no click of its own.</summary>
    [Fact]
    public void A_tab_is_heard_once_as_a_new_tab()
    {
        var root = RectTransform.Create("Tabs").SceneObject;
        root.AddComponent<Canvas>();
        Widgets.TabBar(Widgets.Tab("One", null), Widgets.Tab("Two", null)).Under(root.Transform);
        _host.RunFrames(2);
        Assert.Equal(["play_ui_new_tab"], Heard(() => Tap("Two")));
    }

    /// <summary>
    /// The date of birth's lists are heard as the birthday picker: opening, and a tick for the option picked, with no
    /// click of the option's own, also when the option picked is the one already chosen.
    /// </summary>
    [Fact]
    public void The_date_of_birth_is_heard_opening_and_ticking()
    {
        new BootContent().Register();
        var screen = Scenes.Load(FirstRunScenes.ModuleZero).FindFirst<UISceneFTUEModuleZeroController>()!;
        _host.RunFrames(2);
        screen.FireDoBUnsetState();
        _host.RunSeconds(1);
        Assert.Equal(["play_enter_birthdate_click_to_open_numbers"], Heard(() => Tap("Month")));
        Assert.Equal(["play_enter_birthdate_tick"], Heard(() => Tap("Feb")));
        Assert.Equal(
            ["play_enter_birthdate_click_to_open_numbers", "play_enter_birthdate_tick"],
            Heard(() =>
            {
                Tap("Month");
                Tap(UiQuery.Find("Feb").Last(seen => seen.Control is not null && seen.Obstacle is null));
            })
        );
    }
}
