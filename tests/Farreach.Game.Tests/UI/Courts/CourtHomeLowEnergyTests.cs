using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

/// <summary>A pickup at the court home with a tired active athlete, on a new account against the server.</summary>
public sealed class CourtHomeLowEnergyTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UISceneCourtHome_New _home;
    private readonly CourtHomeNewSetupData _visit;

    public CourtHomeLowEnergyTests()
    {
        _game.Host.AddItemCatalogue();
        // The warning poses the athlete.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        Host.Await(bar.SetupAsync());
        var athlete = GameServices.Bench!.getActivePlayer()!;
        athlete.inventoryPlayer = new(
            new InventoryPlayerProto
            {
                PlayerId = athlete.PlayerId,
                CurrentEnergy = 1,
                CurrentEnergyF = 1,
            }
        );
        Assert.True(athlete.isEnergyLow);
        _home = Scenes.Load(UISceneCourtHome_New.SceneName).FindFirst<UISceneCourtHome_New>()!;
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1" }), null, null);
        _visit = new CourtHomeNewSetupData(new CourtGameModeConfig(court), new());
        Host.Await(_home.ShowAsync(_visit));
        Host.RunSeconds(1);
    }

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    private static bool WarningShowing() => Scenes.FindFirst<UIModalLowEnergyController>() is { IsShowing: true };

    private static bool MatchupShowing() => Scenes.FindFirst<UISceneCourtMatchupControllerNew>() is { IsShowing: true };

    /// <summary>
    /// A pickup whose join is refused goes back to the court home with the visit's own configuration and its promise,
    /// whether or not a game mode is running.
    /// </summary>
    [Fact]
    public void A_refused_pickup_goes_back_to_the_court_home_of_the_visit()
    {
        GameServices.User!.setLowEnergyWarning(false);
        _home.HandleOnClickPlayOneOnOne();
        Host.RunUntil(MatchupShowing);
        var shown = 0;
        _home.Showing += () => shown++;

        Host.RunUntil(() => !MatchupShowing(), 60);
        Host.RunSeconds(1);
        Assert.Equal(1, shown);
        // The home goes on with the visit's own court and the match its game mode waits for, not a copy of either.
        var record = (CourtHomeNewSetupData)
            typeof(UISceneCourtHome_New)
                .GetField("_setupData", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(_home)!;
        Assert.Same(_visit.Config, record.Config);
        Assert.Same(_visit.Promise, record.Promise);
    }

    /// <summary>
    /// With the setting on, an athlete at or under the warning's threshold (30) meets the warning before the matchup:
    /// "Running low" above the penalty's 10, "Out of gas" at or under it. Above the threshold (39, as a player had),
    /// or with the setting off, he goes straight to the matchup.
    /// </summary>
    [Theory]
    [InlineData(25f, true, "Running low")]
    [InlineData(30f, true, "Running low")]
    [InlineData(10.5f, true, "Running low")]
    [InlineData(10f, true, "Out of gas")]
    [InlineData(1f, true, "Out of gas")]
    [InlineData(30.5f, true, null)]
    [InlineData(39f, true, null)]
    [InlineData(1f, false, null)]
    public void A_tired_athlete_reaches_the_matchup_only_past_the_warning_unless_it_is_turned_off(
        float energy,
        bool warn,
        string? title
    )
    {
        Tire(energy);
        GameServices.User!.setLowEnergyWarning(warn);

        _home.HandleOnClickPlayOneOnOne();
        Host.RunUntil(() => MatchupShowing() || WarningShowing());

        Assert.Equal((title is null, title is not null), (MatchupShowing(), WarningShowing()));
        if (title is not null)
        {
            Host.RunSeconds(1);
            Assert.False(MatchupShowing());
            Assert.Contains(title, UiQuery.VisibleTexts(), StringComparer.OrdinalIgnoreCase);
            Scenes.FindFirst<UIModalLowEnergyController>()!.HandleOnPlayGame();
            Host.RunUntil(MatchupShowing);
        }
        // The matchup goes on looking for an opponent; it is left to settle before the account goes.
        Host.RunSeconds(1);
    }

    private static void Tire(float energy)
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        athlete.inventoryPlayer = new(
            new InventoryPlayerProto
            {
                PlayerId = athlete.PlayerId,
                CurrentEnergy = (int)energy,
                CurrentEnergyF = energy,
            }
        );
    }

    /// <summary>The warning's three drinks are each named on one line under their tiles, "Energy Drink" too.</summary>
    [Fact]
    public void Each_drink_of_the_warning_is_named_on_one_line()
    {
        GameServices.User!.setLowEnergyWarning(true);

        _home.HandleOnClickPlayOneOnOne();
        Host.RunUntil(WarningShowing);
        Host.RunSeconds(1);

        var names = Scenes
            .FindFirst<UIModalLowEnergyController>()!
            .SceneObject.GetComponentsInChildren<UIWidgetEnergizeItem>()
            .Select(drink => drink.NameLabel)
            .ToList();
        Assert.Equal(3, names.Count);
        Assert.Contains(names, label => label.Text == "Energy Drink");
        foreach (var label in names)
            Assert.True(
                label.PreferredHeight <= label.FontSize * Font.LineHeight + 1 && label.FittedFontSize == label.FontSize,
                $"\"{label.Text}\" takes {label.PreferredHeight} at {label.FontSize} in {label.RectTransform.Size.X}"
            );
    }
}
