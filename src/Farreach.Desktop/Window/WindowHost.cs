using System.Runtime.InteropServices;
using Farreach.Engine.Hosting;
using SDL;

namespace Farreach.Desktop.Window;

/// <summary>Runs the engine in real time in a window.</summary>
public sealed class WindowHost : EngineHost
{
    private readonly FramePacer _pacer = new();
    private readonly Action _draw;
    private readonly long _start;
    private bool _verticalSync = true,
        _keepAwake;

    /// <exception cref="HostException">The data directory cannot be used, or there is no display or no OpenGL.</exception>
    public WindowHost(string dataDirectory, int seed = 0)
        : base(dataDirectory, TimeProvider.System, seed)
    {
        try
        {
            Window = new GameWindow();
        }
        catch (HostException)
        {
            base.Dispose();
            throw;
        }
        (_draw, _start) = (Window.Draw, Clock.GetTimestamp());
        GameWindow.SetKeepAwake(_keepAwake = Screen.KeepAwake);
        Application.Clipboard = Window.Clipboard;
        Application.Device = Application.Device with
        {
            GraphicsApi = Window.Device.ApiName,
            GraphicsDevice = Window.Device.Name,
        };
    }

    public GameWindow Window { get; }

    /// <summary>Runs until the window is closed or the game quits.</summary>
    public void Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);
        while (!Application.IsQuitRequested)
            RunFrame();

        // A second signal ends a game that no longer runs frames.
        static void QuitCleanly(PosixSignalContext signal)
        {
            signal.Cancel = !Application.IsQuitRequested;
            Application.Quit();
        }
    }

    /// <summary>Waits until the next frame is due, and runs it.</summary>
    public void RunFrame()
    {
        if (_verticalSync != Screen.VerticalSync)
            Window.SetVerticalSync(_verticalSync = Screen.VerticalSync);
        if (_keepAwake != Screen.KeepAwake)
            GameWindow.SetKeepAwake(_keepAwake = Screen.KeepAwake);
        var (wait, length, draw) = _pacer.Next(Clock.GetElapsedTime(_start).TotalSeconds, Time.FrameInterval);
        SDL3.SDL_DelayNS((ulong)(wait * 1e9));
        Window.PumpEvents();
        Step(length, draw ? _draw : null);
    }

    public override void Dispose()
    {
        base.Dispose();
        Window.Dispose();
    }
}
