/*
 * Copies a camera's computed State, rather than its own transform and lens settings, into another
 * camera, and supplies easing curves that map 0 to 0 and 1 to 1 without clamping their input.
 */
using Farreach.Engine.Cameras;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Copies of one camera's view into another, and the easings that camera moves use.</summary>
public static class CameraUtils
{
    public static void setViewFrom(VirtualCamera me, VirtualCamera another)
    {
        setPositionAndRotationFrom(me, another);
        me.Lens = another.State.Lens;
    }

    public static void setPositionAndRotationFrom(VirtualCamera me, VirtualCamera another)
    {
        var state = another.State;
        me.Transform.SetPositionAndRotation(state.Position, state.Rotation);
    }

    /// <summary>
    /// Slides from the ease-in cube to the ease-out cube as n grows: 0.25 gives about 0.156, and
    /// 0.5 gives 0.5.
    /// </summary>
    public static float cubicEaseInOut(float n) => (1 - MathF.Pow(1 - n, 3)) * n + (1 - n) * MathF.Pow(n, 3);

    public static float cosEaseInOut(float n) => (MathF.Cos((n + 1) * MathF.PI) + 1) * 0.5f;

    public static float quintEaseOut(float n) => 1 - MathF.Pow(1 - n, 5);

    public static float quintEaseIn(float n) => MathF.Pow(n, 5);
}
