/*
 * Until the view above it reports that it has shown, every late update copies the parent's width
 * and the content's limited height into the layout element. After that, a measurement runs only
 * when setDirty has been called. OnCreate looks the components up and OnStart subscribes to the
 * view's layer; if no view or layer is found, measuring normally goes on every frame.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Views;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Makes the scroll view on its object as high as its content, up to a limit beyond which it scrolls.</summary>
public sealed class SizeScrollFromContent : Component
{
    public float maxHeight;
    public ScrollView? scrollRect;
    public RectTransform? contentRect;
    public LayoutElement? scrollLayoutElement;
    public UIView? screen;

    private bool showComplete,
        isDirty;

    /// <summary>Has the size taken once more after the screen has shown.</summary>
    public void setDirty() => isDirty = true;

    public void handleViewDidShow(UIView shown)
    {
        showComplete = true;
        screen?.layer?.onViewDidShow -= handleViewDidShow;
    }

    protected override void OnCreate()
    {
        scrollRect = GetComponent<ScrollView>();
        // This is the parent, not the scroll view's content, and it supplies only the width.
        contentRect = Transform.Parent as RectTransform;
        scrollLayoutElement = GetComponent<LayoutElement>();
        scrollRect?.Enabled = false;
        screen = GetComponentInParent<UIView>();
    }

    protected override void OnStart() => screen?.layer?.onViewDidShow += handleViewDidShow;

    protected override void OnDestroy() => screen?.layer?.onViewDidShow -= handleViewDidShow;

    protected override void OnLateUpdate()
    {
        if (showComplete && !isDirty)
            return;
        if (scrollLayoutElement.Exists() && scrollRect.Exists() && contentRect.Exists())
        {
            scrollLayoutElement.PreferredWidth = contentRect.Size.X;
            // With a maxHeight of 400, content 300 high gives 300 without scrolling, and content
            // 500 high gives 400 with scrolling on.
            scrollLayoutElement.PreferredHeight = Math.Clamp(scrollRect.Content.Size.Y, 0, maxHeight);
            scrollRect.Enabled = scrollRect.Content.Size.Y > maxHeight;
        }
        isDirty = false;
    }
}
