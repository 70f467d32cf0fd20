using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Court;
using Farreach.Desktop.Window;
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
    /// The picture that is shared is the card itself: its camera draws the team's gradient and the athlete's names into
    /// the photo, and the screen shows that photo, so nothing on the card is left out of the shared picture. Only the
    /// pixels tell what the card's camera drew and where, so this draws in a window.
    /// </summary>
    [WindowFact]
    public void The_card_with_its_names_and_colours_is_drawn_into_the_photo_that_the_screen_shows()
    {
        using var window = new GameWindow(540, 960, hidden: true);
        new TeamColorSheet().Register();
        var colors = RectTransform.Create("Colors").SceneObject.AddComponent<UIElementColorService>();
        var share = _host.Await(
            LazySceneLoader.LoadFresh<UISceneEmberlaneShareController>(UISceneEmberlaneShareController.SceneName)
        )!;
        _host.Await(share.ShowAsync());
        share.SetupPhoto("Remy", "Calloway", ServerTeam.TeamAld);
        _host.RunSeconds(1);

        var screen = Graphics.CaptureScreen();
        var card = share.SceneObject.Scene.Roots.Single(root => root.Name == "Photo Card Canvas");
        var target = Canvas.Of(card.Transform)!.Camera!.TargetTexture!;
        Assert.Equal((760, 900), (target.Width, target.Height));
        var photo = Graphics.ReadBack(target);
        // A unit of the card is a pixel of the photo, whose rows, like the card's units, count from the bottom.
        var cardRect = card.GetComponentsInChildren<RectTransform>()
            .Single(rect => rect.Name == "Photo Card")
            .WorldRect;

        // Beside the athlete's picture, the gradient runs from the team's first colour at the top to its second.
        var (first, second) = colors.GetGradient(
            card.GetComponentsInChildren<UIElementColorLookup>().Single().GetLookupKey(ServerTeam.TeamAld)
        );
        Assert.NotEqual(first, second);
        foreach (var row in new[] { 60, 450, 840 })
        {
            var expected = Color.Lerp(second, first, row / (float)photo.Height);
            Assert.True(Near(expected, photo.GetPixel(30, row), 0.03f), $"at row {row}: {photo.GetPixel(30, row)}");
        }

        // Each name is drawn in white within its own place on the card, and nothing else on it is white.
        static bool White(Color color) => color.A > 0.99f && MathF.Min(color.R, MathF.Min(color.G, color.B)) > 0.9f;
        var places = card.GetComponentsInChildren<Label>()
            .Select(label =>
            {
                var rect = label.RectTransform.WorldRect;
                return new Rect(rect.Min - cardRect.Min, rect.Size);
            })
            .ToList();
        Assert.Equal(2, places.Count);
        var whites = Enumerable
            .Range(0, photo.Width * photo.Height)
            .Select(i => (X: i % photo.Width, Y: i / photo.Width))
            .Where(pixel => White(photo.GetPixel(pixel.X, pixel.Y)))
            .Select(pixel => new Vector2(pixel.X + 0.5f, pixel.Y + 0.5f))
            .ToList();
        Assert.All(places, place => Assert.True(whites.Count(place.Contains) > place.Width * place.Height / 100));
        Assert.All(whites, white => Assert.Contains(places, place => place.Contains(white)));

        // The screen shows that photo where its frame stands, at the screen's scale.
        var frame = UiQuery.Find("Photo").Single().Rect.WorldRect;
        var scale = screen.Width / (float)Screen.Width;
        var samples = (
            from x in Enumerable.Range(1, 18)
            from y in Enumerable.Range(1, 22)
            let at = new Vector2(x * 40, y * 40)
            where photo.GetPixel((int)at.X, (int)at.Y).A > 0.99f
            select at
        ).ToList();
        var matching = samples.Count(at =>
            Near(
                photo.GetPixel((int)at.X, (int)at.Y),
                screen.GetPixel((int)((frame.X + at.X) * scale), (int)((frame.Y + at.Y) * scale)),
                0.08f
            )
        );
        Assert.True(
            matching >= samples.Count * 0.95f,
            $"{matching} of {samples.Count} points of the photo on the screen"
        );
    }

    private static bool Near(Color one, Color other, float by) =>
        MathF.Abs(one.R - other.R) <= by && MathF.Abs(one.G - other.G) <= by && MathF.Abs(one.B - other.B) <= by;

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
