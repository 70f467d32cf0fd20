using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Shows a shadow at each end of the vertical scroll view on its object while there is more beyond it.</summary>
public sealed class ScrollShadows : Component
{
    private const float FadeSeconds = 0.1f;

    public Image? topShadow,
        bottomShadow;
    public float multiplier = 20;
    public ScrollView scrollView = null!;

    protected override void OnCreate() => scrollView = GetComponent<ScrollView>()!;

    protected override void OnUpdate()
    {
        var v = scrollView.VerticalNormalizedPosition;
        // A list that fits its viewport has nothing beyond either edge, yet reads as scrolled to its top, which would
        // show the bottom shadow in full: both stay hidden instead.
        var scrolls = scrollView.Content.Size.Y > scrollView.Viewport.Size.Y;
        Kill(topShadow);
        Kill(bottomShadow);
        topShadow?.TweenAlpha(scrolls ? Maths.Clamp((1 - v) * multiplier, 0, 1) : 0, FadeSeconds);
        bottomShadow?.TweenAlpha(scrolls ? Maths.Clamp(v * multiplier, 0, 1) : 0, FadeSeconds);
    }

    private static void Kill(Image? shadow)
    {
        if (shadow != null)
            Tween.KillAllOf(shadow);
    }
}
