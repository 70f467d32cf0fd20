/*
 * Rotates about Z in proportion to frame time while isSpinning is set.
 */
namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Turns its object clockwise.</summary>
public sealed class RectSpinner : Component
{
    public float rotationsPerMinute = 10;
    public bool isSpinning;

    public void StartSpin() => isSpinning = true;

    public void StopSpin() => isSpinning = false;

    protected override void OnUpdate()
    {
        // One turn a minute is 360 / 60 = 6 degrees a second, so the default of 10 gives 60.
        if (isSpinning)
            Transform.Rotate(new(0, 0, -6 * rotationsPerMinute * Time.DeltaTime));
    }
}
