using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Keeps an object, and with <see cref="IncludeChildren"/> all under it, out of a <see cref="LayoutDisabler"/>'s search.</summary>
public sealed class LayoutDisablerIgnore : Component
{
    public bool IncludeChildren { get; init; }
}

/// <summary>Marks the frames in which a panel's layout is still settling: it switches itself off when they are over.</summary>
public sealed class LayoutDisabler : Component
{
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

    public void AllowLayout() => DelayedActionDispatcher.start(this, () => Enabled = false, waitFrames);

    protected override void OnEnable() => AllowLayout();

    protected override void OnDisable() => DelayedActionDispatcher.cancel(this);
}
