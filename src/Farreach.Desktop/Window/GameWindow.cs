using Farreach.Desktop.Drawing;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Farreach.Desktop.Window;

/// <summary>A native window with OpenGL, which is the engine's graphics device while it is open. It works with any host.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int TitleBar = 48;

    // Frames that the pacer may skip in a row, and one more: a frame drawn longer ago than that waited through a stall
    // or while the window was minimised, and the frame after it is what the window has to show.
    private const int MostFramesHeldBack = FramePacer.MostDrawsSkipped + 1;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly WindowInput _input;
    private readonly Action _presentWaitingFrame;
    private (int Width, int Height) _size;
    private Letterbox _box;
    private int _heldBackIn = int.MinValue;
    private bool _showAtOnce = true,
        _holding;

    /// <param name="hidden">Draws only for screenshots, at exactly the given size.</param>
    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(int width = 540, int height = 960, bool hidden = false)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("Cannot open a display");
        // The window's clock runs from here, and so does the input's first reading.
        _input = new WindowInput();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_Rect desktop;
        if (!hidden && SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop) && height > desktop.h - TitleBar)
            (_, _, width, height) = Letterbox.Fit(width, desktop.h - TitleBar);
        var flags = hidden
            ? SDL_WindowFlags.SDL_WINDOW_HIDDEN
            : SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        _window = SDL_CreateWindow("Farreach", width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw Failure("The game needs OpenGL 3.3, which this display does not offer");

        Device = new GlDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)), width, height);
        _presentWaitingFrame = PresentWaitingFrame;
        Graphics.Device = Device;
        SetVerticalSync(true);
        SDL_SetWindowMinimumSize(_window, 180, 320);
        SDL_StartTextInput(_window);
    }

    public GlDevice Device { get; }

    /// <summary>Gives the window a new size in pixels, as a player dragging its border does.</summary>
    public void SetSize(int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
    }

    /// <summary>Makes a frame wait for the display's refresh, or not.</summary>
    public void SetVerticalSync(bool on) =>
        // Software drivers have no refresh to wait for, and only lose time by trying.
        SDL_GL_SetSwapInterval(on && !Device.IsSoftware ? 1 : 0);

    /// <summary>Keeps the display from dimming or locking while the window is open, or gives that back to the system.</summary>
    public static void SetKeepAwake(bool on)
    {
        if (on)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();
    }

    public IClipboard Clipboard { get; } = new SystemClipboard();

    /// <summary>Draws the frame as it stands and writes it to a PNG file.</summary>
    public static void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Graphics.CaptureScreen().EncodePng());
    }

    /// <summary>Passes what the player did to the engine's input queue; closing the window asks the game to quit.</summary>
    public void PumpEvents()
    {
        int width,
            height;
        SDL_GetWindowSize(_window, &width, &height);
        _input.ReadAll(PollEvent, Letterbox.Fit(width, height));
    }

    private static bool PollEvent(out SDL_Event next)
    {
        fixed (SDL_Event* into = &next)
            return SDL_PollEvent(into);
    }

    /// <summary>
    /// Draws the frame at the window's size and shows the one before it. The rasterisers fill a frame while the main
    /// thread goes on to the next, which shows it as soon as its own cameras with textures are drawn; showing it at
    /// once would keep the main thread waiting for all of it in every frame. A frame that no longer fits the window,
    /// or that waited too long, is never shown, and the frame after it is shown at once.
    /// </summary>
    public void Draw()
    {
        if ((SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0)
            return;
        int width,
            height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        (_size, _box) = ((width, height), Letterbox.Fit(width, height));
        // No floor of the window's own: the resolution handler chooses how low to go (a start scale of 0.1 draws a
        // tenth of the size, coarse but whole), and a frame keeps at least one pixel each way.
        var scale = Math.Min(Quality.ResolutionScale, 1);
        Device.FrameSize = (Math.Max(1, (int)(_box.Width * scale)), Math.Max(1, (int)(_box.Height * scale)));
        RenderPipeline.DrawFrame(_presentWaitingFrame);
        if (_showAtOnce)
        {
            Device.Present(_size, _box.X, _box.Y, _box.Width, _box.Height);
            SDL_GL_SwapWindow(_window);
            _showAtOnce = false;
            return;
        }
        Device.HoldBack();
        (_holding, _heldBackIn) = (true, Time.FrameCount);
    }

    private void PresentWaitingFrame()
    {
        if (!_holding)
            return;
        _holding = false;
        if (
            Time.FrameCount - _heldBackIn is > 0 and <= MostFramesHeldBack
            && Device.PresentWaitingFrame(_size, _box.X, _box.Y, _box.Width, _box.Height)
        )
        {
            SDL_GL_SwapWindow(_window);
            return;
        }
        Device.DropWaitingFrame();
        _showAtOnce = true;
    }

    public void Dispose()
    {
        if (Graphics.Device != Device)
            return;
        Graphics.Device = null;
        Device.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static HostException Failure(string what)
    {
        var failure = new HostException($"{what}: {SDL_GetError()}");
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        return failure;
    }

    private sealed class SystemClipboard : IClipboard
    {
        public string Text
        {
            get => SDL_GetClipboardText() ?? "";
            set => SDL_SetClipboardText(value);
        }
    }
}
