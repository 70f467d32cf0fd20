using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Keeps an object, and with <see cref="IncludeChildren"/> all under it, out of a <see cref="LayoutDisabler"/>'s search.</summary>
public sealed class LayoutDisablerIgnore : Component
{
    public bool includeChildren;

    public bool IncludeChildren => includeChildren;
}

/// <summary>Marks the frames in which a panel's layout is still settling: it switches itself off when they are over.</summary>
public sealed class LayoutDisabler : Component
{
    /// <summary>The subtrees left out of the search.</summary>
    public Transform[] ignoreObjectsAndChildren = [];

    /// <summary>What the search found when the panel was built; only their presence matters at run time.</summary>
    public LayoutGroup[]? layoutGroups = [];
    public ContentSizeFitter[] contentSizeFitters = [];
    public int waitFrames = 60;

    /// <summary>The layout components under a transform, but for the ignored subtrees and those with a disabler of their own.</summary>
    public static (List<LayoutGroup> layoutGroups, List<ContentSizeFitter> contentSizeFitters) FindLayoutComponents(
        Transform root,
        params Transform[] ignoreObjectsAndChildren
    )
    {
        var ignore = root.GetComponent<LayoutDisablerIgnore>();
        var (groups, fitters) =
            ignore == null ? (root.GetComponents<LayoutGroup>(), root.GetComponents<ContentSizeFitter>()) : ([], []);
        if (ignore?.IncludeChildren == true)
            return (groups, fitters);
        foreach (
            var child in root
                .Children.Except(ignoreObjectsAndChildren)
                .Where(child => child.GetComponent<LayoutDisabler>() == null)
        )
        {
            var found = FindLayoutComponents(child, ignoreObjectsAndChildren);
            groups.AddRange(found.layoutGroups);
            fitters.AddRange(found.contentSizeFitters);
        }
        return (groups, fitters);
    }

    /// <summary>Fills the found layout components from this panel's own subtree.</summary>
    public void CollectLayoutComponents()
    {
        var (groups, fitters) = FindLayoutComponents(Transform, ignoreObjectsAndChildren);
        (layoutGroups, contentSizeFitters) = ([.. groups], [.. fitters]);
    }

    public void EnableComponents(bool enable) { }

    public void AllowLayout() => DelayedActionDispatcher.start(this, () => Enabled = false, waitFrames);

    protected override void OnEnable()
    {
        DelayedActionDispatcher.cancel(this);
        if (layoutGroups is not null)
            AllowLayout();
    }

    protected override void OnDisable() => DelayedActionDispatcher.cancel(this);
}
