namespace Farreach.Engine.Rendering;

/// <summary>What the picture may cost.</summary>
public static class Quality
{
    static Quality() => FrameLoop.Resetting += () => (Level, ResolutionScale, FiltersEdges) = (0, 1, true);

    /// <summary>0 is the full picture, 1 drops edge smoothing, 2 drops shadows too.</summary>
    public static int Level { get; set; }

    /// <summary>The share of the window's width and height at which frames are drawn.</summary>
    public static float ResolutionScale { get; set; } = 1;

    /// <summary>Whether the screen's edges are smoothed.</summary>
    public static bool SmoothsEdges => Level == 0;

    /// <summary>
    /// Whether the screen smooths its edges with a filter over the finished picture rather than four samples a pixel.
    /// The filter costs about half as much, but it also softens text that is drawn in the world, such as the map's
    /// signs, so a scene that shows such text and can afford the samples turns it off.
    /// </summary>
    public static bool FiltersEdges { get; set; } = true;
    public static bool Shadows => Level < 2;
}
