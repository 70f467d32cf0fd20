namespace Farreach.Engine.Core;

/// <summary>The game's fixed screen, with its origin at the bottom left; the host scales it into the window.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Dpi = 420;

    static Screen() => FrameLoop.Resetting += () => (VerticalSync, KeepAwake) = (true, false);

    /// <summary>Whether the display is asked not to dim or lock; the host applies changes.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>Whether a frame waits for the display's refresh before it is shown; the host applies changes.</summary>
    public static bool VerticalSync { get; set; } = true;

    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);
}
