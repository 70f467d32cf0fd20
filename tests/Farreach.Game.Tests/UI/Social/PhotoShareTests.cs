using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class PhotoShareTests : IDisposable
{
    private readonly GameHost _host = new();

    public PhotoShareTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    private void Tap(string target)
    {
        Input.QueueMouseMove(UiQuery.Find(target).Single(seen => seen.IsVisible).Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
    }

    /// <summary>Continue skips the share for the bench, and the share screen goes with the bench.</summary>
    [Fact]
    public void Continue_opens_the_bench_and_the_share_screen_goes_with_it()
    {
        var share = _host.Await(
            LazySceneLoader.LoadFresh<UISceneEmberlaneShareController>(UISceneEmberlaneShareController.SceneName)
        )!;
        _host.Await(share.ShowAsync());
        _host.RunSeconds(1);

        Tap("Continue To Bench");
        _host.RunUntil(() => Scenes.FindFirst<UISceneBenchController>() is { IsShowing: true });
        _host.RunSeconds(1);
        Assert.True(share.IsShowing, "the share screen waits for the bench to go");

        var bench = Scenes.FindFirst<UISceneBenchController>()!;
        _host.Await(bench.DismissAsync());
        _host.RunSeconds(1);
        Assert.False(bench.IsShowing);
        Assert.False(share.IsShowing);
    }
}
