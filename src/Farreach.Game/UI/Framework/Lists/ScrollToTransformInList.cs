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

    private Sequence? sequence;

    public void scrollToItem(RectTransform targetTransform, bool instant)
    {
        var scrollRect = GetComponent<ScrollView>()!;
        sequence?.Kill();
        sequence = Tween.Sequence();
        scrollRect.Enabled = false;
        if (scrollRect.Vertical)
        {
            var end = scrollRect.NormalizedPositionOf(targetTransform).Y;
            sequence.Append(
                Tween.To(
                    () => scrollRect.VerticalNormalizedPosition,
                    v => scrollRect.VerticalNormalizedPosition = v,
                    end,
                    instant ? 0 : scrollSpeed
                )
            );
        }
        sequence.For(this).OnComplete(() => scrollRect.Enabled = true);
    }

    protected override void OnStart()
    {
        if (defaultTransform != null)
            scrollToItem(defaultTransform, defaultSpeedInstant);
    }
}
