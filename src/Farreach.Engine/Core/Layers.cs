namespace Farreach.Engine.Core;

/// <summary>Names for the 32 object layers that cameras and physics filter by. A name gets its index on first use.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;
    public const int Everything = ~0;

    /// <summary>The layer of objects that ray casts pass through unless a caller names it in its mask.</summary>
    public const string IgnoreRaycast = "Ignore Raycast";

    /// <summary>The mask of a ray cast that names none: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public static int DefaultRaycastLayers => Everything & ~(1 << Named(IgnoreRaycast));

    private static readonly List<string> Names = ["Default", "UI"];

    public static int Named(string name)
    {
        var index = Names.IndexOf(name);
        if (index >= 0)
            return index;
        if (Names.Count == 32)
            throw new InvalidOperationException($"No layer is left for \"{name}\".");
        Names.Add(name);
        return Names.Count - 1;
    }

    public static string NameOf(int layer) => layer < Names.Count ? Names[layer] : "";

    public static int Mask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
            mask |= 1 << Named(name);
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
