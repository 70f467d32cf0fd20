using Farreach.Desktop.Window;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;

namespace Farreach.Desktop.Tests.Window;

/// <summary>
/// The window shows each frame while the next one is drawn. Every frame here is one colour, so that what the window
/// was given to show names the frame; these need a display, which <c>./test</c> provides.
/// </summary>
public sealed class LateFrameTests
{
    [WindowFact]
    public void EachFrameIsShownWhileTheNextIsDrawnAndAScreenshotTakesTheNewest() =>
        InWindow(
            (host, window, camera) =>
            {
                Draw(host, window, camera, Color.Red);
                // The first frame has none before it to show, so it shows at once.
                Assert.Equal(Color.Red, Shown(window));
                foreach (var (next, shown) in new[] { (Color.Green, Color.Red), (Color.Blue, Color.Green) })
                {
                    Draw(host, window, camera, next);
                    Assert.Equal(shown, Shown(window));
                    Assert.Equal(next, Centre(window.Device.ReadBack(null)));
                }
                camera.BackgroundColor = Color.White;
                Assert.Equal(Color.White, Centre(Graphics.CaptureScreen()));
            }
        );

    public static TheoryData<string> Changes => ["resize", "no edge smoothing", "resolution scale"];

    [WindowTheory]
    [MemberData(nameof(Changes))]
    public void AFrameDrawnBeforeTheScreenChangedIsNeverShownAndTheFirstAfterItShowsAtOnce(string change) =>
        InWindow(
            (host, window, camera) =>
            {
                Draw(host, window, camera, Color.Red);
                Draw(host, window, camera, Color.Green);
                var before = window.Device.FrameSize;
                switch (change)
                {
                    case "resize":
                        window.SetSize(270, 480);
                        break;
                    case "no edge smoothing":
                        Quality.Level = 1;
                        break;
                    default:
                        Quality.ResolutionScale = 0.5f;
                        break;
                }
                Draw(host, window, camera, Color.Blue);
                Assert.Equal(Color.Blue, Shown(window));
                Assert.Equal(
                    change == "resize" ? (270, 480) : (135, 240),
                    (window.Device.WindowPicture!.Width, window.Device.WindowPicture.Height)
                );
                Assert.Equal(change == "no edge smoothing", window.Device.FrameSize == before);
                // Once shown at once, frames go on one behind.
                Draw(host, window, camera, Color.Red);
                Assert.Equal(Color.Blue, Shown(window));
                Draw(host, window, camera, Color.Green);
                Assert.Equal(Color.Red, Shown(window));
            }
        );

    [WindowFact]
    public void APauseGoesOnShowingFramesAndAFrameHeldThroughALongWaitIsNeverShown() =>
        InWindow(
            (host, window, camera) =>
            {
                Draw(host, window, camera, Color.Red);
                Application.Pause();
                // The game's time stands still; its frames are drawn and shown as ever.
                Draw(host, window, camera, Color.Green);
                Draw(host, window, camera, Color.Blue);
                Assert.Equal(Color.Green, Shown(window));
                // Nothing drawn for a second, as while the window is minimised: the frame held since is out of date.
                host.RunFrames(60);
                Application.Resume();
                Draw(host, window, camera, Color.White);
                Assert.Equal(Color.White, Shown(window));
                // A few frames skipped, as the pacer skips them when drawing runs late, leave the held frame to show.
                Draw(host, window, camera, Color.Red);
                host.RunFrames(3);
                Draw(host, window, camera, Color.Green);
                Assert.Equal(Color.Red, Shown(window));
            }
        );

    [WindowFact]
    public void AfterASceneChangeTheOldScenesLastFrameShowsOnceAndThenTheNewScenes() =>
        InWindow(
            (host, window, camera) =>
            {
                Catalogue.AddScene(
                    "Scenes/Blue",
                    () =>
                        new SceneObject("Camera").AddComponent(
                            new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = Color.Blue }
                        )
                );
                Draw(host, window, camera, Color.Red);
                Draw(host, window, camera, Color.Green);
                Scenes.Load("Blue", SceneLoadMode.Single);
                host.Step(draw: window.Draw);
                Assert.Equal(Color.Green, Shown(window));
                host.Step(draw: window.Draw);
                Assert.Equal(Color.Blue, Shown(window));
            }
        );

    private static void InWindow(Action<HeadlessHost, GameWindow, Camera> test)
    {
        using var host = new HeadlessHost();
        using var window = new GameWindow(135, 240, hidden: true);
        window.Device.KeepsWindowPicture = true;
        var camera = new SceneObject("Camera").AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor });
        test(host, window, camera);
        Assert.Empty(host.Errors);
    }

    private static void Draw(HeadlessHost host, GameWindow window, Camera camera, Color color)
    {
        camera.BackgroundColor = color;
        host.Step(draw: window.Draw);
    }

    private static Color Shown(GameWindow window) => Centre(window.Device.WindowPicture!);

    private static Color Centre(Texture picture) => picture.GetPixel(picture.Width / 2, picture.Height / 2);
}
