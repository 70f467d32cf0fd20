namespace Farreach.Engine.Core;

/// <summary>The running program as the game sees it: its data, its services, and focus, pause and quit.</summary>
public static class Application
{
    private static int _pauses;

    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;
    public static event Action? Quitting;
    public static event Action? Vibrated;

    /// <summary>Raised by <see cref="OpenUrl"/>; the phone shows the page.</summary>
    public static event Action<string>? UrlOpened;

    /// <summary>The folder that holds all state.</summary>
    public static string DataDirectory { get; private set; } = "";

    /// <summary>The only way out of the game. Send through <see cref="WebRequest"/>.</summary>
    public static HttpClient Http { get; set; } = null!;

    /// <summary>What the device says about itself; the phone fills it in.</summary>
    public static DeviceInfo Device { get; set; } = new();
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public static bool IsFocused { get; private set; } = true;
    public static bool IsPaused => _pauses > 0;
    public static bool IsQuitRequested { get; private set; }

    public static void OpenUrl(string url) => UrlOpened?.Invoke(url);

    /// <summary>Buzzes the device. A desktop has nothing to buzz, so only listeners notice.</summary>
    public static void Vibrate() => Vibrated?.Invoke();

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    public static void SetFocus(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        Broadcast(component => component.CallApplicationFocus(focused));
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Holds the game's time, updates and waits until the matching <see cref="Resume"/>. Pauses nest.</summary>
    public static void Pause()
    {
        if (_pauses++ == 0)
            AnnouncePause(true);
    }

    public static void Resume()
    {
        if (_pauses > 0 && --_pauses == 0)
            AnnouncePause(false);
    }

    internal static void Start(string dataDirectory)
    {
        (DataDirectory, _pauses, IsFocused, IsQuitRequested) = (dataDirectory, 0, true, false);
        (Device, Clipboard) = (new DeviceInfo(), new MemoryClipboard());
    }

    internal static void AnnounceQuit()
    {
        Broadcast(component => component.CallApplicationQuit());
        if (Quitting is not null)
            EngineLog.Guard(Quitting);
        (FocusChanged, PauseChanged, Quitting, UrlOpened) = (null, null, null, null);
    }

    private static void AnnouncePause(bool paused)
    {
        Broadcast(component => component.CallApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    private static void Broadcast(Action<Component> hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
            if (component.IsCreated)
                EngineLog.Guard(component, hook);
    }

    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
