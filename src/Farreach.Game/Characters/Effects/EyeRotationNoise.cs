/*
 * Eases a rotation towards a random pitch and yaw that is drawn anew about five times a second on
 * average, whatever the frame rate.
 */
namespace Farreach.Game.Characters.Effects;

/// <summary>The small darting of the eyes.</summary>
public sealed class EyeRotationNoise
{
    private Vector3 eulerTarget,
        eulerAngles;

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public void update()
    {
        if (Rng.Range(0, 0.2f) < Time.DeltaTime)
        {
            // Drawing the range first makes small darts more common than large ones.
            var range = Rng.Range(0.5f, 5.5f);
            eulerTarget = new(Rng.Range(-range, range), Rng.Range(-range, range), 0);
        }
        eulerAngles = Vector3.LerpClamped(eulerAngles, eulerTarget, 5 * Time.DeltaTime);
        Rotation = Quaternion.Euler(eulerAngles);
    }
}
