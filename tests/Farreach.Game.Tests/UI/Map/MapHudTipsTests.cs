using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudTipsTests : IDisposable
{
    private const string LowEnergy = "running low on energy",
        LevelUpTip = "A new level waits for your athlete";

    private readonly GameHost _host = new();
    private readonly UISceneMapHUDController_NEW _hud;

    public MapHudTipsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private static PlayerData Athlete(float energy) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentEnergyF = energy }),
            isLocal: true
        );

    private bool Shows(string words) =>
        _hud
            .SceneObject.GetComponentsInChildren<Label>()
            .Any(label => label.IsActiveAndEnabled && label.Text?.Contains(words) == true);

    private int Copies(string words) =>
        _hud
            .SceneObject.GetComponentsInChildren<Label>()
            .Count(label => label.IsActiveAndEnabled && label.Text?.Contains(words) == true);

    [Fact]
    public void TheLowEnergyTipComesOnAtTenAndGoesOnlyAboveTwentyFive()
    {
        (float Energy, bool Shown)[] walk =
        [
            (30, false),
            (10.5f, false),
            (10, true),
            (25, true),
            (18, true),
            (25.1f, false),
        ];
        foreach (var (energy, shown) in walk)
        {
            Assert.Equal(energy <= 10, _hud.CheckLowEnergyTooltip(Athlete(energy)));
            _host.RunFrames();
            Assert.True(shown == Shows(LowEnergy), $"at {energy} energy");
        }
    }

    /// <summary>
    /// The athlete panel's tip shows once for a coach whose values say so, and not while his values are unknown, as
    /// they are at a start before they arrive: shown then, it came back at every start.
    /// </summary>
    [Fact]
    public void ThePanelsTipShowsOnceAndNotBeforeTheCoachsValuesAreKnown()
    {
        var coach = DispatchProxy.Create<CoachServiceApi, FakeCoach>();
        var fake = (FakeCoach)(object)coach;
        ServiceLocator.instance.register(coach);
        var tip = new EventList();
        var shown = 0;
        tip.AddListener(() => shown++);
        (string? Stored, int Shown)[] cases = [(null, 0), ("1", 0), ("", 1), ("0", 1)];
        foreach (var (stored, times) in cases)
        {
            (fake.Value, fake.Added, shown) = (stored, null, 0);
            UIWidgetPlayerProfile_NEW.ShowTipOnce("TIP", tip);
            Assert.Equal(times, shown);
            Assert.Equal(
                times > 0 ? "1" : null,
                (fake.Added is { } added && added.TryGetValue("TIP", out var value) ? value : null)
            );
        }
    }

    /// <summary>The panel's level-up tip is shown once and stays until tapped, but not past the level it tells of.</summary>
    [Fact]
    public void ThePanelsLevelUpTipGoesOnceTheAthleteHasTakenTheLevel()
    {
        var coach = DispatchProxy.Create<CoachServiceApi, FakeCoach>();
        ((FakeCoach)(object)coach).Value = "";
        ServiceLocator.instance.register(coach);
        var panel = _hud.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfile_NEW>().Single();
        var closed = 0;
        panel.OnTipClosed.AddListener(() => closed++);
        panel.ShowFirstTimeLevelupToolTipIfAvailable();
        Assert.True(Shows(LevelUpTip) && panel.IsShowingTip);

        var levelled = Athlete(30);
        Assert.False(levelled.CanLevelUp());
        panel.SetLevelRankDisplay(levelled);

        Assert.False(Shows(LevelUpTip) || panel.IsShowingTip);
        Assert.Equal(1, closed);
        panel.SetLevelRankDisplay(levelled);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The map's tips answer to their own checks alone: one that is up stays up when the athlete panel brings up its
    /// own tip beside it.
    /// </summary>
    [Fact]
    public void TheMapsTipsStayBesideThePanelsOwnTip()
    {
        var coach = DispatchProxy.Create<CoachServiceApi, FakeCoach>();
        ((FakeCoach)(object)coach).Value = "";
        ServiceLocator.instance.register(coach);
        var panel = _hud.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfile_NEW>().Single();
        Assert.True(_hud.CheckLowEnergyTooltip(Athlete(5)));
        panel.ShowFirstTimeLevelupToolTipIfAvailable();
        Assert.True(panel.IsShowingTip && Shows(LowEnergy));
    }

    /// <summary>
    /// The map's upgrade tip and the panel's first level-up tip tell of the same waiting level, so the column shows it
    /// once, in the map's tip, which stays until the player taps it: whichever comes up first. At no moment do both
    /// stand side by side, neither when the panel's tip would come up beside the map's nor when the map's comes up over
    /// the panel's.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheColumnTellsOfAWaitingLevelOnce(bool mapsTipFirst)
    {
        var coach = DispatchProxy.Create<CoachServiceApi, FakeCoach>();
        ((FakeCoach)(object)coach).Value = "";
        ServiceLocator.instance.register(coach);
        var panel = _hud.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfile_NEW>().Single();
        var upgradeOn = (EventList)
            typeof(UISceneMapHUDController_NEW)
                .GetField("_onStateUpgradeYourPlayerLevelOn", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_hud)!;

        if (mapsTipFirst)
        {
            upgradeOn.Invoke();
            panel.ShowFirstTimeLevelupToolTipIfAvailable();
            Assert.False(panel.IsShowingLevelUpTip, "the panel's tip came up beside the map's");
            Assert.Equal(1, Copies(LevelUpTip));
        }
        else
        {
            panel.ShowFirstTimeLevelupToolTipIfAvailable();
            Assert.True(panel.IsShowingLevelUpTip, "the panel's tip, alone, did not come up");
            Assert.Equal(1, Copies(LevelUpTip));
        }
        upgradeOn.Invoke();

        Assert.Equal(1, Copies(LevelUpTip));
        Assert.False(panel.IsShowingLevelUpTip);
    }

    /// <summary>
    /// A tap on the low-energy or the upgrade tip is the player's acknowledgement: the tip goes, and its key is stored
    /// so that it does not come back.
    /// </summary>
    [Theory]
    [InlineData("_onStateLowEnergyOn", LowEnergy, "ONE_TIME_LOW_ENERGY_TOOLTIP")]
    [InlineData("_onStateUpgradeYourPlayerLevelOn", LevelUpTip, "ONE_TIME_UPGRADE_YOUR_PLAYER_TOOLTIP")]
    public void ATapOnAMapTipAcknowledgesIt(string tipOn, string words, string key)
    {
        var coach = DispatchProxy.Create<CoachServiceApi, FakeCoach>();
        var fake = (FakeCoach)(object)coach;
        fake.Value = "";
        ServiceLocator.instance.register(coach);
        EventList State(string name) =>
            (EventList)
                typeof(UISceneMapHUDController_NEW)
                    .GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(_hud)!;
        State("_onStateOn").Invoke();
        State(tipOn).Invoke();
        _host.RunSeconds(1);

        Input.QueueMouseMove(UiQuery.Find(words).Single().Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);

        Assert.False(Shows(words), "the tapped tip stays up");
        Assert.Equal("1", fake.Added?.TryGetValue(key, out var stored) == true ? stored : null);
    }

    /// <summary>The level badge beside the stars shows the bare level, the stars' widget gives it out of the maximum.</summary>
    [Fact]
    public void TheLevelBadgeShowsTheBareLevel()
    {
        var panel = _hud.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfile_NEW>().Single();
        panel.SetLevelText(
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", Level = 7 }),
                isLocal: true
            )
        );
        _host.RunFrames();
        Assert.Contains(panel.SceneObject.GetComponentsInChildren<Label>(), label => label.Text == "7");
        Assert.False(Shows("LV 7"));
    }

    /// <summary>An athlete with no experience left to earn for a level shows a full bar, one with none of none an empty one.</summary>
    [Theory]
    [InlineData(50, 1f)]
    [InlineData(0, 0f)]
    public void TheLevelBarOfAnAthleteWithNothingLeftToEarnIsFullUnlessHeHasNothingAtAll(int experience, float fill)
    {
        var panel = _hud.SceneObject.GetComponentsInChildren<UIWidgetPlayerProfile_NEW>().Single();
        var athlete = PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentLevelXp = experience }),
            isLocal: true
        );
        Assert.Equal(0, athlete.MaximumExperience);
        panel.SetLevelSlider(athlete);
        var bar = (KivSlider)
            typeof(UIWidgetPlayerProfile_NEW)
                .GetField("_levelSlider", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(panel)!;
        Assert.Equal(fill, bar.Value);
    }

    public class FakeCoach : DispatchProxy
    {
        public string? Value { get; set; }
        public IDictionary<string, string>? Added { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? arguments)
        {
            switch (method!.Name)
            {
                case "getUserValue":
                    return Value;
                case "addUserKeyValue":
                    Added = (IDictionary<string, string>)arguments![0]!;
                    return Promise<bool>.Resolved(true);
                case "addUserKeyValueAwaitable":
                    Added = (IDictionary<string, string>)arguments![0]!;
                    return ServerActionResponse.executeServiceCall(() => Promise<bool>.Resolved(true));
                default:
                    return method.ReturnType.IsValueType ? Activator.CreateInstance(method.ReturnType) : null;
            }
        }
    }
}
