using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Makes the scroll view on its object as high as its content, up to a limit beyond which it scrolls.</summary>
public sealed class SizeScrollFromContent : Component
{
    public float maxHeight;

    private UILayer? _layer;
    private bool showComplete,
        isDirty;

    /// <summary>Has the size taken once more after the screen has shown.</summary>
    public void setDirty() => isDirty = true;

    public void handleViewDidShow(UIView shown) => showComplete = true;

    protected override void OnStart() =>
        (_layer = GetComponentInParent<UIView>()?.layer)?.onViewDidShow += handleViewDidShow;

    protected override void OnDestroy() => _layer?.onViewDidShow -= handleViewDidShow;

    protected override void OnCreate() => GetComponent<ScrollView>()?.Enabled = false;

    protected override void OnLateUpdate()
    {
        if (
            (showComplete && !isDirty)
            || GetComponent<ScrollView>() is not { } view
            || GetComponent<LayoutElement>() is not { } element
        )
            return;
        isDirty = false;
        element.PreferredWidth = ((RectTransform)Transform.Parent!).Size.X;
        element.PreferredHeight = Math.Clamp(view.Content.Size.Y, 0, maxHeight);
        view.Enabled = view.Content.Size.Y > maxHeight;
    }
}
