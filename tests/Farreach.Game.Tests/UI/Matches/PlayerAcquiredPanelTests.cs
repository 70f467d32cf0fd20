/*
 * Exercises the panel that celebrates a new or crowned athlete: its fade-out, share button, texts,
 * callbacks and sounds. The constructor registers the content that Load needs; each test then
 * loads a panel, fires one of its states, runs the host until the look is up and clicks through
 * the controls that UiQuery finds. Callbacks are counted in locals, and sounds are observed as
 * events on the bus.
 */
using System.Reflection;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.GameData;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class PlayerAcquiredPanelTests : IDisposable
{
    private readonly GameHost _host = new();

    public PlayerAcquiredPanelTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new PlayerAcquiredContent().Register();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Turning the panel off is over at once while nothing of it shows, and otherwise on the first frame that finds
    /// it faded: never while any of it still shows, and never a frame later.
    /// </summary>
    [Fact]
    public void Turning_off_ends_at_once_when_hidden_and_on_the_first_frame_that_finds_the_panel_faded()
    {
        var panel = Load();
        var visibility = panel.SceneObject.Scene.FindFirst<VisibilityManager>(includeInactive: true)!;
        Assert.False(visibility.IsVisible);
        // Taken before any look is fired, so there is no fade to wait for: the task must be
        // complete on return, with no frame run.
        Assert.True(panel.FireOnStateOff().IsCompleted, "a panel that shows nothing is off at once");

        panel.FireOnStateUnlockNewPlayerDrills();
        _host.RunSeconds(2);
        Assert.True(visibility.IsVisible);
        var off = panel.FireOnStateOff();
        var frames = 0;
        // Each pass checks the task before running a frame, so one that completes while the panel
        // is still visible fails with its frame count. The cap of 300 stops a panel that never
        // fades from looping forever.
        for (; visibility.IsVisible && frames < 300; frames++)
        {
            Assert.False(off.IsCompleted, $"off after {frames} frames while the panel still shows");
            _host.RunFrames(1);
        }
        // At least 2 shows that the fade took time, so the loop really tested a visible panel; at
        // most 299 shows that it ended by fading and not at the cap. A fade seen after 20 frames
        // gives 20 here, and the task then has one more frame to complete.
        Assert.InRange(frames, 2, 299);
        _host.RunFrames(1);
        Assert.True(off.IsCompleted, "off by the frame after the panel faded");
    }

    /// <summary>The share button is there only when the feature is on as the panel is made, whatever the host sets later.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_crowning_offers_a_share_only_when_the_feature_is_on(bool on)
    {
        var settings = new GlobalGameData();
        settings.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new Corvane.Ostrel.Network.Protos.SettingItemProto
                            {
                                ItemName = "emberlaneImageShareFeatureFlag",
                                BoolValue = on,
                            },
                        },
                    },
                }
            )
        );
        // The proxy is both the service interface and a FakeGameData, which is how the settings
        // are put in. It is registered before Load so that the panel finds the flag when it is
        // made.
        var data = DispatchProxy.Create<GlobalGameDataServiceApi, FakeGameData>();
        ((FakeGameData)(object)data).Data = settings;
        ServiceLocator.instance.register(data);
        var panel = Load();
        var shares = 0;
        panel.SetShareOnEmberlaneCallback(() => shares++);
        panel.FireOnStateCrownPlayerCelebration();
        _host.RunSeconds(2);

        var share = UiQuery.Find(Loc.Text("results", "crown_share")).Where(seen => seen.Control is not null).ToList();
        Assert.Equal(on, share.Exists(seen => seen.IsVisible));
        if (on)
            share.First(seen => seen.IsVisible).Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        Assert.Equal(on ? 1 : 0, shares);
    }

    [Fact]
    public void A_new_athletes_name_is_put_into_his_sentence_and_a_continue_without_callback_does_nothing()
    {
        var panel = Load();
        panel.SetNewAcquiredPlayer("Tovin Harl");
        panel.FireOnStateUnlockNewPlayerDrills();
        _host.RunSeconds(2);
        Assert.Contains("Tovin Harl has joined your bench!", UiQuery.VisibleTexts());

        // The same button is clicked three times: before a callback is set, with one, and after it
        // is set to null. Only the middle click may count, and the outer two must not throw.
        var tap = UiQuery.Find("Tap To Continue").First(seen => seen.Control is not null);
        tap.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        var continues = 0;
        panel.SetContinueCallback(() => continues++);
        tap.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        panel.SetContinueCallback(null);
        tap.Control!.GetComponent<KivButton>()!.OnClick.Invoke();
        Assert.Equal(1, continues);
    }

    /// <summary>Space is the match's shot, so neither it nor Enter may take the player past the panel: only a tap does.</summary>
    [Fact]
    public void Keys_leave_the_continue_to_the_tap()
    {
        var panel = Load();
        var continues = 0;
        panel.SetContinueCallback(() => continues++);
        panel.FireOnStateUnlockNewPlayerDrills();
        _host.RunSeconds(2);
        _host.Press(Key.Space);
        _host.Press(Key.Enter);
        Assert.Equal(0, continues);

        // A real pointer click shows that the continue was live, so the 0 after the keys is not
        // down to a dead button.
        var tap = UiQuery.Find("Tap To Continue").First(seen => seen.Control is not null);
        Input.QueueMouseMove(tap.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
        Assert.Equal(1, continues);
    }

    /// <summary>
    /// A signing is heard as its look opens, and a crowning once, as its Yes is tapped with an answer to give, with no
    /// click of the button besides.
    /// </summary>
    [Fact]
    public void A_signing_and_a_crowning_are_heard_through_the_panel_s_emitter()
    {
        var heard = new List<TeamAudioActionEventType>();
        EventBusRef.Bus!.Subscribe<TeamAudioActionEvent>(cue => heard.Add(cue.teamAudioActionEventType));
        var panel = Load();
        panel.FireOnStateUnlockNewPlayerFTUE();
        panel.FireOnStateUnlockNewPlayerDrills();
        _host.RunSeconds(1);
        Assert.Equal([TeamAudioActionEventType.RecruitPlayer, TeamAudioActionEventType.RecruitPlayer], heard);

        heard.Clear();
        panel.FireOnStateCrownPlayerPrompt();
        _host.RunSeconds(2);
        var yes = UiQuery.Find(Loc.Text("results", "crown_yes")).First(seen => seen.Control is not null);
        void TapYes()
        {
            Input.QueueMouseMove(yes.Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
        }
        // With no callback set the tap must stay silent; the next one, with a callback, gives one
        // call and one KingMe cue.
        TapYes();
        Assert.Empty(heard);
        var crowned = 0;
        panel.SetYesKingMeCallback(() => crowned++);
        TapYes();
        Assert.Equal(1, crowned);
        Assert.Equal([TeamAudioActionEventType.KingMe], heard);
        // The list holds only team cues and would miss a plain click sound, so the button's own
        // audio setting is checked separately.
        Assert.Null(yes.Control!.GetComponent<KivButton>()!.options.audioStateManager);
    }

    /// <summary>
    /// Finds the controller even when it is inactive, and runs frames before handing it over.
    /// Anything the panel reads while it is made has to be registered before this call.
    /// </summary>
    private UIScenePlayerAcquiredController Load()
    {
        var panel = Scenes
            .Load(UIScenePlayerAcquiredController.SceneName)
            .FindFirst<UIScenePlayerAcquiredController>(includeInactive: true)!;
        _host.RunFrames();
        return panel;
    }

    /// <summary>
    /// DispatchProxy generates a subclass of this type at run time, so it must stay unsealed and
    /// keep a parameterless constructor.
    /// </summary>
    public class FakeGameData : DispatchProxy
    {
        public GlobalGameData Data { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method?.Name == "getCurrentGlobalGameData" ? Data : null;
    }
}
