/*
 * Fades one slot's image from opaque to clear after it is lit, or holds it white for a perfect
 * shot. The meter calls OnLit or OnPerfectShot, which restart the timer, and OnUpdate then
 * recolours the image while duration is above 0.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Matches.Meters;

/// <summary>One slot of a segmented shot meter, which lights up as the light passes and fades behind it.</summary>
public sealed class SegmentedShotMeterItem : Component
{
    [Wired]
    public Image colorImage = null!;

    public Toggle? toggle;
    public float perfectShotFlashDuration = 1;

    public float elapsedTime { get; private set; }
    public bool isWhite { get; private set; }

    /// <summary>How long the slot fades; 0 or less while it rests.</summary>
    public float duration { get; private set; } = -1;

    public void SetColor(Color color) => colorImage.Color = color;

    public void OnLit(float duration)
    {
        toggle?.IsOn = true;
        (elapsedTime, this.duration, isWhite) = (0, duration, false);
    }

    public void OnPerfectShot() => (elapsedTime, isWhite, duration) = (0, true, perfectShotFlashDuration);

    public void Cleanup() => (duration, elapsedTime, isWhite) = (-1, -1, false);

    /// <summary>
    /// The duration of -1 keeps OnUpdate from touching the image, so the colour given by SetColor
    /// stays until the slot is lit.
    /// </summary>
    protected override void OnEnable() => (elapsedTime, duration, isWhite) = (0, -1, false);

    protected override void OnDisable() => Cleanup();

    protected override void OnDestroy() => Cleanup();

    protected override void OnUpdate()
    {
        if (duration <= 0)
            return;
        elapsedTime += Time.DeltaTime;
        // A fade rewrites only the alpha, so the slot keeps its gradient colour: 0.05 seconds into
        // a fade of 0.1, the alpha is 0.5.
        if (isWhite)
            colorImage.Color = Color.White;
        else if (elapsedTime < duration)
            colorImage.Color = colorImage.Color.WithAlpha(1 - Maths.Clamp01(elapsedTime / duration));
    }
}
