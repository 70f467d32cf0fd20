using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Social;

public sealed class PhotoShareTests : IDisposable
{
    private readonly GameHost _host = new();

    public PhotoShareTests()
    {
        // The card's athlete is the game's own character.
        Catalogue.AddModules(typeof(CourtContent).Assembly);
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

    /// <summary>
    /// The picture that is shared is the card itself: its camera draws the athlete, his names and the team's gradient
    /// into the photo, and the screen shows that photo, so nothing on the card is left out of the shared picture.
    /// </summary>
    [Fact]
    public void The_card_with_its_names_and_colours_is_drawn_into_the_photo_that_the_screen_shows()
    {
        var share = _host.Await(
            LazySceneLoader.LoadFresh<UISceneEmberlaneShareController>(UISceneEmberlaneShareController.SceneName)
        )!;
        _host.Await(share.ShowAsync());
        _host.RunSeconds(1);

        var card = share.SceneObject.Scene.Roots.Single(root => root.Name == "Photo Card Canvas");
        var canvas = Canvas.Of(card.Transform)!;
        Assert.Equal(CanvasSpace.Camera, canvas.Space);
        var photo = canvas.Camera!.TargetTexture;
        Assert.NotNull(photo);
        Assert.Equal((760, 900), (photo.Width, photo.Height));
        Assert.Same(photo, UiQuery.Find("Photo").Single().Rect.GetComponentInChildren<RawImage>()!.Texture);
        Assert.Contains(card.GetComponentsInChildren<TeamGradientColorizer>(), _ => true);
        Assert.Equal(2, card.GetComponentsInChildren<Label>().Count);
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

    /// <summary>
    /// Two bench openings from one visit leave the share screen listening to the bench once: after that visit the
    /// bench can come and go for other screens, and the share screen of a later visit stays up through it.
    /// </summary>
    [Fact]
    public void A_bench_opened_twice_holds_no_listener_of_the_share_screen_once_it_is_gone()
    {
        var share = _host.Await(
            LazySceneLoader.LoadFresh<UISceneEmberlaneShareController>(UISceneEmberlaneShareController.SceneName)
        )!;
        _host.Await(share.ShowAsync());
        _host.RunSeconds(1);
        _host.Await(Task.WhenAll(share.OpenPlayerBench(), share.OpenPlayerBench()));
        var bench = Scenes.FindFirst<UISceneBenchController>()!;
        _host.Await(bench.DismissAsync());
        _host.RunSeconds(1);
        Assert.False(share.IsShowing);

        _host.Await(share.ShowAsync());
        _host.RunSeconds(1);
        _host.Await(bench.ShowAsync(new PlayerBenchShowData()));
        _host.RunSeconds(1);
        _host.Await(bench.DismissAsync());
        _host.RunSeconds(1);
        Assert.True(share.IsShowing, "a bench the share screen did not open leaves it up");
    }
}
