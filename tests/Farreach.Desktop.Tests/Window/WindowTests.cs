/*
 * Checks what lies between the game and its window: frame pacing, the mapping of window points to
 * the game's screen, the size a frame is drawn at, and when the display may sleep. The pacing and
 * letterbox tests are plain arithmetic on made-up times and sizes. The last two open a real
 * window, and are skipped on Linux when no display is set.
 */
using Farreach.Desktop.Window;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Resolution;
using SDL;

namespace Farreach.Desktop.Tests.Window;

public class WindowTests
{
    /// <summary>
    /// Time here is only a sum of waits and costs. In ten seconds, 600 updates of 0.002 s take 1.2
    /// s, which leaves room for about 220 draws of 0.040 s, so draws must be dropped to keep the
    /// updates coming.
    /// </summary>
    [Theory]
    [InlineData(0.005, 595, 600)]
    [InlineData(0.040, 150, 250)]
    public void SlowDrawingCostsDrawsNotUpdates(double drawSeconds, int fewestDraws, int mostDraws)
    {
        var (pacer, now, updates, draws) = (new FramePacer(), 0.0, 0, 0);
        for (; now < 10 - 1 / 60.0; updates++)
        {
            var (wait, length, draw) = pacer.Next(now, 1 / 60.0);
            Assert.Equal(1 / 60.0, length);
            now += wait + 0.002 + (draw ? drawSeconds : 0);
            draws += draw ? 1 : 0;
        }
        Assert.InRange(updates, 596, 600);
        Assert.InRange(draws, fewestDraws, mostDraws);
    }

    [Fact]
    public void AStallIsOneLongFrame()
    {
        var pacer = new FramePacer();
        pacer.Next(0, 0.1);
        // The next call waits a full interval: the frames missed in the stall are not made up.
        Assert.Equal(5, pacer.Next(5, 0.1).Length, 6);
        Assert.Equal(0.1, pacer.Next(5, 0.1).Wait, 6);
    }

    /// <summary>
    /// The picture is 540 by 960 in both cases and sits centred: (1540 - 540) / 2 = 500, (1160 -
    /// 960) / 2 = 100. Window y grows downwards but screen y upwards.
    /// </summary>
    [Theory]
    [InlineData(1540, 960, 500, 0)]
    [InlineData(540, 1160, 0, 100)]
    public void PointsAreMeasuredFromTheBottomLeftOfThePicture(int width, int height, float left, float top)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(new Vector2(0, 1920), box.ToScreen(left, top));
        Assert.Equal(new Vector2(1080, 0), box.ToScreen(left + 540, top + 960));
    }

    /// <summary>
    /// The window draws at the scale the resolution handler starts from, however low: below a quarter too, down to
    /// the handler's own floor of a hundredth, and never below one pixel.
    /// </summary>
    [WindowTheory]
    [InlineData(0.1f, 13, 24)]
    [InlineData(0.001f, 1, 2)]
    [InlineData(1.5f, 135, 240)]
    public void TheFrameIsDrawnAtTheResolutionHandlersStartScale(float startScale, int width, int height)
    {
        using var host = new HeadlessHost();
        using var window = new GameWindow(135, 240, hidden: true);
        new SceneObject("Camera").AddComponent(
            new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = Color.Red }
        );
        new SceneObject("Resolution").AddComponent(new DynamicResolutionHandler { _startScale = startScale });
        host.Step(draw: window.Draw);
        // Sizes round down: 13.5 gives 13, and at the floor 1.35 by 2.4 gives 1 by 2.
        Assert.Equal((width, height), window.Device.FrameSize);
        var frame = window.Device.ReadBack(null);
        Assert.Equal(
            ((width, height), Color.Red),
            ((frame.Width, frame.Height), frame.GetPixel(width / 2, height / 2))
        );
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The display stays awake only while the game asks it to: from the window's opening, and from the frame after
    /// the game changes its mind, either way.
    /// </summary>
    [WindowFact]
    public void TheDisplayIsKeptAwakeOnlyWhileTheGameAsks()
    {
        var data = Directory.CreateTempSubdirectory("farreach-").FullName;
        try
        {
            using var host = new WindowHost(data);
            Assert.True(SDL3.SDL_ScreenSaverEnabled());
            foreach (var awake in new[] { true, false, true })
            {
                Screen.KeepAwake = awake;
                host.RunFrame();
                Assert.Equal(!awake, (bool)SDL3.SDL_ScreenSaverEnabled());
            }
        }
        finally
        {
            // The setting is static and would outlive this test. The host is already disposed
            // here, before its directory goes.
            Screen.KeepAwake = false;
            Directory.Delete(data, true);
        }
    }
}
