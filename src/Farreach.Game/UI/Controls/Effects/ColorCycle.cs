/*
 * Fades an image between colours with tweens, either in an endless sequence or one step per
 * nextColor call. One fade runs at a time, because both ways of starting one call cleanup first.
 * The sequence field doubles as the cycling flag, so dropping it is what ends the cycling state.
 * Manual steps and the automatic cycle share currentColorIndex, which stopping leaves unchanged.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Takes an image through a list of colours, by itself or step by step.</summary>
public sealed class ColorCycle : Component
{
    public Image? cycleTarget;
    public float colorChangeInterval = 1;
    public Color defaultColor = Color.White;
    public Color[] colors = [];

    private Sequence? autoCycleSequence;
    private Tween? manualTween;
    private int currentColorIndex;

    private Image Target => cycleTarget!;

    public bool isCycling() => autoCycleSequence != null;

    public void startAutoCycle()
    {
        if (isCycling())
            return;
        cleanup();
        autoCycleSequence = Tween.Sequence();
        foreach (var color in colors)
            autoCycleSequence.Append(Target.TweenColor(color, colorChangeInterval));
        // Starts at the colour nextColor would show next: with an interval of 1 and index 2, the
        // sequence jumps to 2 seconds, where the third fade begins.
        autoCycleSequence.Looped(Tween.Endless).GoTo(colorChangeInterval * currentColorIndex);
    }

    public void stopAutoCycle() => FadeTo(defaultColor);

    public void nextColor()
    {
        if (colors.Length == 0)
            return;
        // Fades to the current entry before advancing, so the first call shows colors[0]; with
        // three colours, index 2 wraps to 0.
        FadeTo(colors[currentColorIndex]);
        currentColorIndex = (currentColorIndex + 1) % colors.Length;
    }

    /// <summary>The image takes the colour at once, unless it is cycling.</summary>
    public void setDefaultColor(Color color)
    {
        defaultColor = color;
        if (!isCycling())
            Target.Color = color;
    }

    public void cleanup()
    {
        // An endless sequence would go on writing the colour, so it has to be killed and not just
        // forgotten.
        autoCycleSequence?.Kill();
        manualTween?.Kill();
        (autoCycleSequence, manualTween) = (null, null);
    }

    protected override void OnCreate() => cycleTarget ??= GetComponent<Image>();

    protected override void OnDestroy() => cleanup();

    private void FadeTo(Color color)
    {
        cleanup();
        manualTween = Target.TweenColor(color, colorChangeInterval);
    }
}
