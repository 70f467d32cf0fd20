/*
 * A rebuild waits two frames, fits the panel to its layout and raises OnHeightChanged. A
 * controller above that listens to this one then starts its own rebuild, so a change climbs one
 * level every two frames. OnLastRebuild multiplies that wait by the length of the pending chain.
 */
using Farreach.Engine.UI;
using Farreach.Game.Promises;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Resizes a panel to its layout's height shortly after a change, and has the controllers above it follow.</summary>
public sealed class DynamicHeightController : Component
{
    private const int RebuildFrames = 2;

    [Wired]
    public RectTransform _parent = null!;

    [Wired]
    public LayoutGroup _layoutGroup = null!;

    private readonly HashSet<DynamicHeightController> _children = [];
    private bool _rebuilding;

    public event Action? OnHeightChanged;

    private Scheduler _scheduler = null!;

    protected override void OnCreate() => _scheduler = SceneObject.AddComponent<Scheduler>();

    public void ListenToChild(DynamicHeightController child)
    {
        // The set keeps a child added twice from being subscribed twice, which would start two
        // rebuilds for one change.
        if (_children.Add(child))
            child.OnHeightChanged += Rebuild;
    }

    public void RemoveChild(DynamicHeightController child)
    {
        if (_children.Remove(child))
            child.OnHeightChanged -= Rebuild;
    }

    public void Rebuild() => RebuildWithPromise().Dispose();

    public Future RebuildWithPromise()
    {
        _rebuilding = true;
        return _scheduler.RunInFrames(
            RebuildFrames,
            () =>
            {
                _parent.SetHeight(_layoutGroup.Measure(Axis.Vertical).Preferred);
                Layout.Rebuild(_parent);
                // Raised after the new height is set, so that the controllers above measure the
                // changed panel.
                OnHeightChanged?.Invoke();
                _rebuilding = false;
            }
        );
    }

    /// <summary>Runs an action once the deepest pending chain of rebuilds has settled.</summary>
    public void OnLastRebuild(Action onLastRebuild) =>
        _scheduler.RunInFrames(RebuildFrames * LongestRebuildSequenceDepth(), onLastRebuild).Dispose();

    /// <summary>
    /// A level above a pending child counts even before its own rebuild starts. With only a
    /// grandchild rebuilding, the grandchild gives 1, the child 2 and this one 3, so OnLastRebuild
    /// waits 6 frames.
    /// </summary>
    public int LongestRebuildSequenceDepth() =>
        _children.Select(child => child.LongestRebuildSequenceDepth()).DefaultIfEmpty().Max() is > 0 and var deepest
            ? deepest + 1
        : _rebuilding ? 1
        : 0;
}

/// <summary>Rectangle helpers of the platform panels.</summary>
public static class UiExt
{
    public static void SetHeight(this RectTransform rectTransform, float height) =>
        rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = height };
}
