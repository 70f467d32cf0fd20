using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Courts;

public sealed class CourtHomeFlowsTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneCourtHome_New _home;

    public CourtHomeFlowsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var bar = Scenes
            .Load(UISceneCurrencyAndNavigationController_New.SceneName)
            .FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        _host.Await(bar.SetupAsync());
        // The controls shown at a first visit cannot record that they were seen.
        ServiceLocator.instance.register(DispatchProxy.Create<CoachServiceApi, FirstVisit>());
        _home = Scenes.Load(UISceneCourtHome_New.SceneName).FindFirst<UISceneCourtHome_New>()!;
        var court = new CourtModel(new(new CourtSummaryDataProto { CourtId = "court.1" }), null, null);
        _host.Await(_home.ShowAsync(new CourtHomeNewSetupData(new CourtGameModeConfig(court), new())));
        _host.RunSeconds(1);
        Assert.NotEmpty(_host.TakeErrors());
        // The board that opens next finds the kings out of order.
        ServiceLocator.instance.register(DispatchProxy.Create<KOCServiceApi, Broken>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALeaderboardThatFailsToShowGivesInputBack()
    {
        _home.HandleOnClickChallengeKing();
        _host.RunSeconds(1);
        Assert.NotEmpty(_host.TakeErrors());
        Assert.False(InputSystemManager.instance.IsDisabled);
    }

    [Fact]
    public void FirstVisitControlsThatFailToShowLeaveTheFooterLive()
    {
        Scenes.FindFirst<UISceneCourtControlRulesController>()!.Dismiss();
        _host.RunSeconds(1);
        var bar = Scenes.FindFirst<UISceneCurrencyAndNavigationController_New>()!;
        bar.SetOptions(new(), new FooterOptions(menuButton: true));
        _host.RunSeconds(1);
        Assert.Null(UiQuery.Find("Menu").Single().Cover);
    }

    /// <summary>The rules have no button of their own: the bar's Close, standing over their scrim, takes them away.</summary>
    [Fact]
    public void TheRulesLinkOpensTheRulesAndTheBarsCloseClosesThem()
    {
        Scenes.FindFirst<UISceneCourtControlRulesController>()!.Dismiss();
        _host.RunSeconds(1);
        void Tap(string words)
        {
            Input.QueueMouseMove(UiQuery.Find(words).Single(seen => seen.IsVisible).Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
        }
        Tap("How King of the Court works");
        Assert.True(Scenes.FindFirst<UIModalKOCRulesController>() is { IsShowing: true }, "the rules do not show");

        Tap("Close");
        Assert.False(Scenes.FindFirst<UIModalKOCRulesController>() is { IsShowing: true }, "the rules stay open");
        Assert.True(_home.IsShowing, "the Close under the rules left the court");
    }

    /// <summary>
    /// The banner's arrows step through its pages: without last week's king, the next page of the rank tokens is this
    /// week's king, and the one before them is that king as well.
    /// </summary>
    [Fact]
    public void TheBannersArrowsStepThroughItsPages()
    {
        Scenes.FindFirst<UISceneCourtControlRulesController>()!.Dismiss();
        _host.RunSeconds(1);
        bool Shows(string words) => UiQuery.Find(words).Exists(seen => seen.IsVisible);
        void Tap(string arrow)
        {
            Input.QueueMouseMove(UiQuery.Find(arrow).Single().Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(0.5);
        }
        Assert.True(Shows("Rank tokens here"), "the banner does not start at the rank tokens");

        foreach (
            var (arrow, page) in new[]
            {
                ("Next", "King of this court"),
                ("Next", "Rank tokens here"),
                ("Previous", "King of this court"),
            }
        )
        {
            Tap(arrow);
            Assert.True(Shows(page), $"{arrow} does not bring \"{page}\"");
        }
    }

    /// <summary>A player who has not seen the controls yet; anything else asked of the coach throws.</summary>
    public class FirstVisit : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            method!.Name == nameof(CoachServiceApi.getUserValue)
                ? null
                : throw new InvalidOperationException($"FirstVisit: {method.Name}");
    }

    /// <summary>Every call on the kings throws at once.</summary>
    public class Broken : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) =>
            throw new InvalidOperationException($"Broken: {method!.Name}");
    }
}
