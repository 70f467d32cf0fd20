using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudQueueTests : IDisposable
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly GameHost _host = new();
    private readonly UISceneMapHUDController_NEW _hud;

    public MapHudQueueTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private void Set(string field, object value) =>
        typeof(UISceneMapHUDController_NEW).GetField(field, Private)!.SetValue(_hud, value);

    private bool Get(string field) =>
        (bool)typeof(UISceneMapHUDController_NEW).GetField(field, Private)!.GetValue(_hud)!;

    /// <summary>
    /// The warning turns input off before it loads; a scene that holds no warning must turn it back on, or the map
    /// takes no tap again, and the warning stays due for the next walk.
    /// </summary>
    [Fact]
    public void ASpeedWarningThatCannotShowGivesInputBackAndStaysDue()
    {
        Set("shouldDisplaySpeedWarning", true);
        Set("_speedWarning", new SceneReference("ui_modal_rateUs"));
        var walk = (Task)
            typeof(UISceneMapHUDController_NEW)
                .GetMethod("ShowSpeedWarningModalIfRequired", Private)!
                .Invoke(_hud, null)!;
        _host.Await(walk);
        Assert.False(InputSystemManager.instance.IsDisabled);
        Assert.True(Get("shouldDisplaySpeedWarning"));
    }

    /// <summary>A finale whose scene holds no board is skipped: failing, it ended the whole walk of the map's prompts.</summary>
    [Fact]
    public void AFinaleSceneWithoutItsBoardEndsOnlyItsOwnStep()
    {
        CheckForArenaLeaderboardBehavior check;
        using (BuildScope.Begin())
            check = RectTransform.Create("Check").SceneObject.AddComponent<CheckForArenaLeaderboardBehavior>();
        check._arenaLeaderboard = new SceneReference("ui_modal_rateUs");
        _host.Await(check.ShowFinaleLeaderboard(new RewardGrant(new RewardGrantProto { GrantId = "placing" })));
        Assert.Null(Scenes.Find("ui_modal_rateUs"));
    }
}
