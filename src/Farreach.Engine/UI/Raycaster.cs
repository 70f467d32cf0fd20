/*
 * Walks the canvases from front to back and gathers the graphics that catch the pointer at a
 * screen point. Top and All both go through Collect, which brings the layout up to date, sorts the
 * canvases that take input and has Visit search each tree. They share two static lists that are
 * cleared and refilled by every search, so one search must end before the next begins.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Finds the graphics under a point of the screen.</summary>
public static class Raycaster
{
    private static readonly List<Canvas> FrontToBack = [];
    private static readonly List<Graphic> Hits = [];

    /// <summary>The frontmost graphic that catches the pointer.</summary>
    public static Graphic? Top(Vector2 screenPoint)
    {
        Collect(screenPoint, limit: 1);
        return Hits.Count > 0 ? Hits[0] : null;
    }

    /// <summary>Every graphic that would catch the pointer, front to back.</summary>
    public static List<Graphic> All(Vector2 screenPoint)
    {
        Collect(screenPoint, int.MaxValue);
        // A copy, because the next search clears the shared list.
        return [.. Hits];
    }

    private static void Collect(Vector2 point, int limit)
    {
        Layout.RebuildDirty();
        Hits.Clear();
        FrontToBack.Clear();
        for (var i = 0; i < Canvas.All.Count; i++)
            if (
                Canvas.All[i] is { IsShown: true, ReceivesInput: true } canvas
                && (canvas.Space != CanvasSpace.World || canvas.Camera is not null)
            )
                FrontToBack.Add(canvas);
        FrontToBack.Sort(static (a, b) => b.CompareDepth(a));
        // Visit sees only the groups from the canvas down, so those above it are checked here.
        foreach (var canvas in FrontToBack)
            if (CanvasGroup.Combined(canvas.Transform.Parent).BlocksRaycasts)
                Visit(canvas.RectTransform, point, limit);
    }

    private static void Visit(RectTransform node, Vector2 point, int limit)
    {
        if (Hits.Count >= limit || node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
            return;
        // A node that does not clip is still searched, as its children may reach beyond its
        // rectangle.
        if (Clips(node) && !node.ContainsScreenPoint(point))
            return;
        // Children go last to first and before the node itself, so the frontmost hit is added
        // first; Top relies on it.
        for (var i = node.ChildCount - 1; i >= 0; i--)
            if (
                node.GetChild(i) is RectTransform
                {
                    SceneObject.ActiveInHierarchy: true,
                    OwnCanvas: null or { Enabled: true, OverrideSorting: false }
                } child
            )
                Visit(child, point, limit);
        if (
            Hits.Count < limit
            && node.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } graphic
            && node.ContainsScreenPoint(point)
        )
            Hits.Add(graphic);
    }

    internal static bool Clips(Transform node) =>
        node.GetComponent<RectMask>() is { Enabled: true } || node.GetComponent<Mask>() is { Enabled: true };
}
