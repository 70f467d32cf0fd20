/*
 * Supplies KivTweener with a minimum size, held as a vector with the width in X and the height in
 * Y. The initial size serves both as the start of the On phase and as the end of the Off phase, so
 * one pair of fields governs both.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>Tweens the minimum size of a layout element between its initial and its toggled size.</summary>
public sealed class KivDoLayoutElement : KivTweener<Vector2>
{
    public LayoutElement? layoutElement;
    public readonly OnParameters onParameters = new();
    public readonly OffTweenParameters offParameters = new(Ease.OutQuint);

    protected override EngineObject? Target => layoutElement;
    /// <summary>
    /// With an initial size of 100 by 40 and a toggled size of 300 by 40, On runs from (100, 40) to
    /// (300, 40), and Off ends at (100, 40).
    /// </summary>
    protected override (OnTweenParameters, Vector2, Vector2) OnPhase =>
        (onParameters, Initial, new(onParameters.toggledMinWidth, onParameters.toggledMinHeight));
    protected override (TweenParameters, Vector2) OffPhase => (offParameters, Initial);
    private Vector2 Initial => new(onParameters.initialMinWidth, onParameters.initialMinHeight);

    public override void CheckReferences() => layoutElement ??= GetComponent<LayoutElement>();

    protected override void Write(Vector2 size) =>
        (layoutElement!.MinHeight, layoutElement.MinWidth) = (size.Y, size.X);

    protected override Tween TweenTo(Vector2 end, float duration) => layoutElement!.TweenMinSize(end, duration);

    public sealed class OnParameters() : OnTweenParameters(0.5f)
    {
        public float initialMinWidth,
            initialMinHeight,
            toggledMinWidth,
            toggledMinHeight;
    }
}
