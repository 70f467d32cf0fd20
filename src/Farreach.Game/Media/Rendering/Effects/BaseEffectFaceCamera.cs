namespace Farreach.Game.Media.Rendering.Effects;

/// <summary>The base of effects that turn towards the camera, wholly or round one axis of their parent.</summary>
public class BaseEffectFaceCamera : Component
{
    /// <summary>The axis to turn round.</summary>
    public enum AxisType
    {
        X,
        Y,
        Z,
    }

    public Transform myTransform => Transform;

    public static float getAngleFromLocalOffset(Vector3 displacement, Vector3 horizontalAxis, Vector3 verticalAxis) =>
        getAngleFromLocalOffset(
            new Vector2(Vector3.Dot(displacement, horizontalAxis), Vector3.Dot(displacement, verticalAxis))
        );

    /// <summary>The angle from straight up in degrees, negative to the right.</summary>
    public static float getAngleFromLocalOffset(Vector2 localOffset)
    {
        var length = localOffset.Length();
        var angle = length < 1e-15f ? 0 : MathF.Acos(Math.Clamp(localOffset.Y / length, -1, 1)) * Maths.Rad2Deg;
        return localOffset.X > 0 ? -angle : angle;
    }

    public void faceCamera(Transform camera) => Transform.Rotation = camera.Rotation;

    public void faceTargetAroundSingleAxis(Transform camera, AxisType axis)
    {
        var parent = Transform.Parent!;
        var offset = camera.Position - parent.Position;
        Transform.LocalEulerAngles = axis switch
        {
            AxisType.X => Vector3.UnitX * getAngleFromLocalOffset(offset, -parent.Forward, parent.Up),
            AxisType.Y => Vector3.UnitY * getAngleFromLocalOffset(offset, parent.Forward, parent.Right),
            AxisType.Z => Vector3.UnitZ * getAngleFromLocalOffset(offset, parent.Right, parent.Up),
            _ => Vector3.Zero,
        };
    }
}
