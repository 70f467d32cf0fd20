using Farreach.Engine.Rendering;

namespace Farreach.Phone;

/// <summary>Walks the phone with W, A, S and D, relative to the camera; Shift runs.</summary>
public static class WalkingKeys
{
    public const float WalkSpeed = 4;
    public const float RunSpeed = 8;

    internal static void Update(PhoneLocation location)
    {
        var keys = new Vector2(Axis(Key.A, Key.D), Axis(Key.S, Key.W));
        if (keys == Vector2.Zero || Input.IsTyping)
            return;

        // The map's scene has east along x and north along z. A camera's right stays level however far it looks down.
        var cameraRight = Camera.Main?.Transform.Right ?? Vector3.UnitX;
        var right = new Vector2(cameraRight.X, cameraRight.Z);
        var direction = keys.X * right + keys.Y * new Vector2(-right.Y, right.X);
        if (direction == Vector2.Zero)
            return;
        var speed = Input.GetKey(Key.Shift) ? RunSpeed : WalkSpeed;
        var step = Vector2.Normalize(direction) * speed * Math.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime);
        location.Walk(step.X, step.Y);
    }

    private static float Axis(Key less, Key more) => (Input.GetKey(more) ? 1 : 0) - (Input.GetKey(less) ? 1 : 0);
}
