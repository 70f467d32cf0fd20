using System.Reflection;
using Farreach.Engine.UI;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;
using Farreach.Game.UI.Warnings;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudControlsTests : IDisposable
{
    private readonly GameHost _host = new();

    public MapHudControlsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each event's banner on the map opens that event's view, and the camera tip beside a drop zone the camera's
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("Sweepstakes", typeof(UISceneSweepstakesView))]
    [InlineData("Champions", typeof(UISceneTournamentChampionViewController))]
    [InlineData("Camera drop zone", typeof(UISceneCameraWarningController))]
    public void AControlOfTheMapOpensItsScreen(string control, Type view)
    {
        var hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.Await(hud.SetupAsync());
        _host.Await(hud.ShowAsync());
        T Field<T>(string name) =>
            (T)
                typeof(UISceneMapHUDController_NEW)
                    .GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(hud)!;
        // Without the first run's flow the HUD's walk stops before it turns the HUD on, so the test does that, puts
        // both events on the map and brings the camera tip up.
        Field<EventList>("_onStateOn").Invoke();
        Field<EventList>("_onStateAllEvents").Invoke();
        Field<UIWidgetDropzoneCameraTooltip>("_uiWidgetDropzoneCameraTooltip").On();
        _host.RunSeconds(1);

        Input.QueueMouseMove(UiQuery.Find(control).First(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunSeconds(1);
        Assert.Contains(Scenes.FindAll<UISceneBase>(), screen => screen.GetType() == view && screen.IsShowing);
    }
}
