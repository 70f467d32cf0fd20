using System.Reflection;
using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Tests.UI.DropZones;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.Tests.AugmentedReality;

/// <summary>The caution that the camera's drop zone puts up first, over whatever the screen showed.</summary>
public sealed class ARCautionTests : IDisposable
{
    private readonly GameHost _host = new();

    public ARCautionTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, DailyLimitModalTests.NoPreviews>());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Nothing of the map's HUD reads through the caution, and its way out lies on its own card, clear of the
    /// corners where the HUD stands.
    /// </summary>
    [Fact]
    public void The_caution_hides_what_is_behind_it_and_carries_its_own_close()
    {
        // Labels where the map's HUD and its markers stand: in a corner, and in the middle behind the card.
        var map = new UISceneGeneralController();
        Scaffold.Build(
            map,
            "Map",
            ScreenLife.Kept,
            s =>
                s.Hud(Strong("Copper Park").At(Anchor.TopLeft, 40, 60), Strong("Lantern Pier").At(Anchor.Center))
                    .States(map.StateOff, map.StateOn)
        );
        _host.Await(map.ShowAsync());
        _host.RunSeconds(1);
        string[] behind = ["Copper Park", "Lantern Pier"];
        Assert.Subset(UiQuery.VisibleTexts().ToHashSet(), behind.ToHashSet());

        var caution = Scenes.Load(ARDropZoneManager.AR_DROPZONE_UI_SCENE).FindFirst<UISceneDropZoneARController>()!;
        _host.Await(caution.ShowAsync(new DropZoneShowData(true, new DropZoneUsageInfo("dz"))));
        _host.RunSeconds(1);

        Assert.Empty(UiQuery.VisibleTexts().Intersect(behind));
        var card = UiQuery.Find("Modal").Single(seen => seen.Rect.SceneObject.ActiveInHierarchy).Rect.WorldRect;
        var close = UiQuery.Find("Cancel").Single(seen => seen.IsVisible);
        Assert.Null(close.Obstacle);
        Assert.True(card.Contains(close.Point), $"the close at {close.Point} lies outside the card {card}");
        // The stand-in service has no rewards to preview, which the screen reports; the caution does not need them.
        _host.TakeErrors();
    }
}
