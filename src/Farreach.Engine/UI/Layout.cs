namespace Farreach.Engine.UI;

/// <summary>What a rectangle asks for along one axis; a negative value leaves the answer to its other components.</summary>
/// <param name="Flexible">Its share of the room that is left over.</param>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible = -1);

/// <summary>Tells the layout how large its rectangle wants to be. Widths are final before heights are asked for.</summary>
public interface ILayoutElement
{
    LayoutSizes Measure(Axis axis);
}

/// <summary>Sets the size of its own rectangle, or places its children.</summary>
public interface ILayoutController
{
    void Arrange(Axis axis);
}

/// <summary>Lays out the parts of the tree that changed, once a frame and before anything is hit or drawn.</summary>
public static class Layout
{
    private static readonly List<RectTransform> Dirty = [];
    private static bool _rebuilding;

    static Layout()
    {
        FrameLoop.Add(FramePhase.Layout, RebuildDirty, whilePaused: true);
        FrameLoop.Resetting += Dirty.Clear;
    }

    /// <summary>How many trees have been laid out; it stands still while the screen does.</summary>
    public static int RebuildCount { get; private set; }

    public static void MarkDirty(RectTransform rect)
    {
        if (_rebuilding || rect.SceneObject is not { ActiveInHierarchy: true })
            return;
        var root = RootOf(rect);
        if (!root.LayoutQueued)
            Dirty.Add(root);
        root.LayoutQueued = true;
    }

    /// <summary>Whether some rectangle waits to be laid out, which may change what a canvas draws.</summary>
    internal static bool IsPending => Dirty.Count > 0;

    /// <summary>Brings every rectangle up to date now.</summary>
    public static void RebuildDirty()
    {
        if (_rebuilding || Dirty.Count == 0)
            return;
        // Outer trees come first, and take the inner ones with them.
        Dirty.Sort(static (a, b) => DepthOf(a) - DepthOf(b));
        foreach (var root in Dirty)
        {
            if (root.LayoutQueued && root.SceneObject.ActiveInHierarchy)
                Rebuild(root);
            root.LayoutQueued = false;
        }
        Dirty.Clear();
    }

    /// <summary>Lays out one rectangle and everything in it now, dirty or not.</summary>
    public static void Rebuild(RectTransform rect)
    {
        var wasRebuilding = _rebuilding;
        _rebuilding = true;
        RebuildCount++;
        var stillQueued = rect.LayoutQueued;
        try
        {
            Arrange(rect, Axis.Horizontal);
            Arrange(rect, Axis.Vertical);
        }
        finally
        {
            (_rebuilding, rect.LayoutQueued) = (wasRebuilding, stillQueued);
        }
    }

    /// <summary>The largest of what the rectangle's components ask for, unless a <see cref="LayoutElement"/> overrules them.</summary>
    public static LayoutSizes Measure(RectTransform rect, Axis axis)
    {
        var given = rect.GetComponent<LayoutElement>() is { Enabled: true } element
            ? element.Measure(axis)
            : new(-1, -1);
        float min = 0,
            preferred = 0,
            flexible = 0;
        var components = rect.SceneObject.Components;
        for (var i = 1; i < components.Count && (given.Min < 0 || given.Preferred < 0); i++)
        {
            if (components[i] is not (ILayoutElement other and not LayoutElement) || !components[i].Enabled)
                continue;
            var sizes = other.Measure(axis);
            (min, preferred, flexible) = (
                MathF.Max(min, sizes.Min),
                MathF.Max(preferred, sizes.Preferred),
                MathF.Max(flexible, sizes.Flexible)
            );
        }
        min =
            given.Min >= 0 ? given.Min
            : given.Preferred >= 0 ? MathF.Min(min, given.Preferred)
            : min;
        return new(
            min,
            MathF.Max(min, given.Preferred >= 0 ? given.Preferred : preferred),
            given.Flexible >= 0 ? given.Flexible : flexible
        );
    }

    internal static bool TakesPart(RectTransform child) =>
        child.SceneObject.ActiveSelf
        && child.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    private static RectTransform RootOf(RectTransform rect)
    {
        while (
            rect.Parent is RectTransform parent
            && parent.GetComponent<LayoutGroup>() is { Enabled: true }
            && TakesPart(rect)
        )
            rect = parent;
        return rect;
    }

    private static int DepthOf(Transform node) => node.Parent is null ? 0 : 1 + DepthOf(node.Parent);

    private static void Arrange(RectTransform rect, Axis axis)
    {
        rect.LayoutQueued = false;
        var components = rect.SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
            if (components[i] is ILayoutController fitter and not LayoutGroup && components[i].Enabled)
                fitter.Arrange(axis);
        if (rect.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } child)
                Arrange(child, axis);
    }
}
