/*
 * Reads the transform's Z rotation on each update and, when it has changed, writes its doubled
 * size to the arc on the matching side.
 */
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Fills a left or a right arc by how far a transform tilts.</summary>
public sealed class SwingCurlIndicator : Component
{
    [Wired]
    public Image leftImage = null!;

    [Wired]
    public Image rightImage = null!;

    [Wired]
    public Transform rotationTransform = null!;

    private float lastAngle,
        currentAngle;

    protected override void OnCreate() => leftImage.FillAmount = rightImage.FillAmount = 0;

    protected override void OnUpdate()
    {
        currentAngle = rotationTransform.Rotation.Z;
        if (!Watch.Changed(ref lastAngle, currentAngle))
            return;
        // Near zero both arcs are emptied; otherwise -0.25 sets the left arc to 2 * 0.25 = 0.5,
        // and 0.25 does the same for the right.
        if (MathF.Abs(lastAngle) < Watch.EPSILON)
            leftImage.FillAmount = rightImage.FillAmount = 0;
        else
            (lastAngle < 0 ? leftImage : rightImage).FillAmount = 2 * MathF.Abs(lastAngle);
    }
}
