/*
 * Builds the matrices that take world points into a camera's space and on into clip space, where
 * the near plane lands on depth -1 and the far plane on 1.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Camera matrices for row vectors. Views look along -z and clip depth runs from -1 to 1.</summary>
public static class Projection
{
    /// <summary>
    /// The inverse of the camera's placement; the last factor turns its forward +z into -z.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        // TanPi counts in half turns, so dividing by 360 also halves the angle: 90 degrees gives a
        // zoom of 1.
        var zoom = 1 / float.TanPi(fieldOfView / 360);
        return new Matrix4x4
        {
            M11 = zoom / aspect,
            M22 = zoom,
            M33 = (far + near) / (near - far),
            M34 = -1,
            M43 = 2 * far * near / (near - far),
        };
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) =>
        new()
        {
            M11 = 1 / halfWidth,
            M22 = 1 / halfHeight,
            M33 = 2 / (near - far),
            M43 = (far + near) / (near - far),
            M44 = 1,
        };
}
