using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Layouts;

/// <summary>Turns an object with a scroll view's position.</summary>
public sealed class ScrollPositionToTransformRotation : Component
{
    public enum RotationAxes
    {
        x,
        y,
        z,
    }

    public ScrollView? scrollRect;
    public Axis scrollDirection = Axis.Vertical;
    public Transform? rotateTransform;
    public RotationAxes rotateAxis;
    public float maxRotation = 360;

    private float lastCalculatedRotation = float.PositiveInfinity;

    protected override void OnUpdate()
    {
        if (
            scrollRect == null
            || rotateTransform == null
            || !Watch.Changed(
                ref lastCalculatedRotation,
                scrollRect.NormalizedPosition.On(scrollDirection) * maxRotation
            )
        )
            return;
        var angles = rotateTransform.EulerAngles;
        angles[(int)rotateAxis] = rotateAxis == RotationAxes.x ? 360 - lastCalculatedRotation : lastCalculatedRotation;
        rotateTransform.EulerAngles = angles;
    }
}
