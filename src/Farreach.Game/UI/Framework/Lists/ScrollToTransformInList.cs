using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Lists;

/// <summary>Scrolls the vertical scroll view on its object so that a row is in the middle; the player cannot scroll meanwhile.</summary>
public sealed class ScrollToTransformInList : Component
{
    public float scrollSpeed = 0.5f;

    /// <summary>The row to go to at the start.</summary>
    public RectTransform? defaultTransform;
    public bool defaultSpeedInstant = true;

    private ScrollView scrollRect = null!;
    private Sequence? sequence;

    /// <summary>Brings the row's edge below its pivot, as its anchored place reads it, to the viewport's middle.</summary>
    public void scrollToItem(RectTransform targetTransform, bool instant)
    {
        sequence?.Kill();
        sequence = Tween.Sequence();
        scrollRect.Enabled = false;
        Layout.RebuildDirty();
        if (scrollRect.Vertical)
        {
            var (content, viewport) = (scrollRect.Content, scrollRect.Viewport.Size.Y);
            var target = Math.Clamp(
                -viewport * 0.5f
                    - (targetTransform.AnchoredPosition.Y - targetTransform.Size.Y * (1 - targetTransform.Pivot.Y))
                    - content.Size.Y * (1 - content.Pivot.Y),
                0,
                Math.Max(0, content.Size.Y - viewport)
            );
            sequence.Append(content.TweenAnchoredY(target, instant ? 0 : scrollSpeed).Eased(Ease.OutQuad));
        }
        sequence.For(this).OnComplete(() => scrollRect.Enabled = true);
    }

    protected override void OnCreate() => scrollRect = GetComponent<ScrollView>()!;

    protected override void OnStart()
    {
        if (defaultTransform != null)
            scrollToItem(defaultTransform, defaultSpeedInstant);
    }
}
