using System.Reflection;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.DropZones;

public sealed class DropZoneHudTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneManager _manager;

    public DropZoneHudTests()
    {
        new ScreenCatalogue().Register();
        _manager = ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, DailyLimitModalTests.NoPreviews>());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A screen opened over the drop zone outlives it. The map's HUD comes back beneath that screen once it closes,
    /// never above it, where the bar's Close would take the HUD away and leave the map with nothing to tap.
    /// </summary>
    [Fact]
    public void The_hud_comes_back_under_a_screen_that_outlives_the_drop_zone()
    {
        var hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.Await(hud.SetupAsync());
        _host.Await(hud.ShowAsync());
        var zone = Scenes.Load(UISceneDropZoneControllerNew.SceneName).FindFirst<UISceneDropZoneControllerNew>()!;
        _host.Await(zone.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        Assert.False(hud.IsShowing);

        var profile = new UISceneGeneralController();
        Scaffold.Build(profile, "Profile", ScreenLife.Kept, s => s.Modal().States(profile.StateOff, profile.StateOn));
        _host.Await(profile.ShowAsync());
        zone.Dismiss();
        _host.RunSeconds(2);
        Assert.Equal([profile], _manager.History);

        _host.Await(profile.DismissAsync());
        _host.RunSeconds(2);
        Assert.True(hud.IsShowing);
        Assert.Equal([hud], _manager.History);
    }
}
