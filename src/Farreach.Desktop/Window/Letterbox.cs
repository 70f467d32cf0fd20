namespace Farreach.Desktop.Window;

/// <summary>The largest centred area of a window that has the shape of the game's screen.</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / (double)Screen.Width, windowHeight / (double)Screen.Height);
        var (width, height) = (
            Math.Max(1, (int)Math.Round(Screen.Width * scale)),
            Math.Max(1, (int)Math.Round(Screen.Height * scale))
        );
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>From a point of the window, counted from its top left, to the game's screen.</summary>
    public Vector2 ToScreen(float x, float y) => new Vector2((x - X) / Width, 1 - (y - Y) / Height) * Screen.Size;
}
