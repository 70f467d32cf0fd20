using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Shows a shadow at each end of the vertical scroll view on its object while there is more beyond it.</summary>
public sealed class ScrollShadows : Component
{
    private const float FadeSeconds = 0.1f;

    public Image? topShadow,
        bottomShadow;
    public float multiplier = 20;

    protected override void OnUpdate()
    {
        var view = GetComponent<ScrollView>()!;
        // A list that fits its viewport has no edge to hint at, whatever its scroll position reads.
        var scrolls = view.Content.Size.Y > view.Viewport.Size.Y;
        Fade(topShadow, scrolls ? 1 - view.VerticalNormalizedPosition : 0);
        Fade(bottomShadow, scrolls ? view.VerticalNormalizedPosition : 0);
    }

    private void Fade(Image? shadow, float beyond) =>
        shadow?.Color = shadow.Color.WithAlpha(
            Maths.MoveTowards(shadow.Color.A, Maths.Clamp01(beyond * multiplier), Time.UnscaledDeltaTime / FadeSeconds)
        );
}
