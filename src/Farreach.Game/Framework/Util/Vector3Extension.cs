namespace Farreach.Game.Framework.Util;

/// <summary>Projects a vector onto the ground plane.</summary>
public static class Vector3Extension
{
    public static Vector3 flatten(this Vector3 v) => v.WithY(0);
}
