namespace Farreach.Engine.Rendering;

/// <summary>What the picture may cost.</summary>
public static class Quality
{
    static Quality() => FrameLoop.Resetting += () => (Level, ResolutionScale) = (0, 1);

    /// <summary>0 is the full picture, 1 drops edge smoothing, 2 drops shadows too.</summary>
    public static int Level { get; set; }

    /// <summary>The share of the window's width and height at which frames are drawn.</summary>
    public static float ResolutionScale { get; set; } = 1;

    /// <summary>Whether the screen's edges are smoothed, by a filter over the finished picture.</summary>
    public static bool SmoothsEdges => Level == 0;
    public static bool Shadows => Level < 2;
}
