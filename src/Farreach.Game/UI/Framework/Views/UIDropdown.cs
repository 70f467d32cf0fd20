/*
 * Slides the content between zero and an offset of one viewport height. Adding or removing a row
 * only marks the list dirty, and the next update resizes the viewport once for all the changes.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.UI.Framework.Views;

/// <summary>A list that slides open and shut inside a viewport as tall as its content.</summary>
public sealed class UIDropdown : Component
{
    public UISelectableBase? trigger;

    [Wired]
    public Template listItem = null!;

    [Wired]
    public RectTransform viewport = null!,
        content = null!;
    public float viewportPadding,
        animationLength = 0.25f;

    /// <summary>Opens upwards.</summary>
    public bool reverseAnimation;

    private bool _listDirty = true,
        _isOpened,
        _initialized;

    public event Action<bool>? onDropDownToggled;

    /// <summary>
    /// For a viewport 200 high this is 200, or -200 when the list opens upwards.
    /// </summary>
    private Vector2 Closed => new(0, reverseAnimation ? -viewport.Size.Y : viewport.Size.Y);

    public void toggleDropDown()
    {
        _isOpened = !_isOpened;
        content.TweenAnchoredPosition(_isOpened ? Vector2.Zero : Closed, animationLength);
        trigger?.setSelected(_isOpened);
        onDropDownToggled?.Invoke(_isOpened);
    }

    public SceneObject addSceneObject()
    {
        var row = listItem.Instantiate(Transform);
        UIUtil.resetTransform(row.Transform);
        _listDirty = true;
        return row;
    }

    public void removeSceneObject(SceneObject row)
    {
        row.Destroy();
        _listDirty = true;
    }

    public void updateViewport()
    {
        // The content's height is read just below, so pending layout changes must be applied
        // first.
        Layout.RebuildDirty();
        viewport.SetSize(Axis.Vertical, content.Size.Y + viewportPadding);
        // Only the first pass puts the content in its closed place, after the resize because
        // Closed depends on the new height; later passes leave an open list open.
        if (Watch.Changed(ref _initialized, true))
            content.AnchoredPosition = Closed;
    }

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref _listDirty, false))
            updateViewport();
    }
}
