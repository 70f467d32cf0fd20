namespace Farreach.Engine.Animation;

/// <summary>One pose of a skeleton while a clip is authored. It starts at rest. Places are in the root's space unless called local.</summary>
public sealed class Pose(Skeleton skeleton)
{
    internal Vector3[] Positions { get; } = [.. skeleton.Bones.Select(bone => bone.Position)];
    internal Quaternion[] Rotations { get; } = [.. skeleton.Bones.Select(bone => bone.Rotation)];

    public ref Vector3 LocalPosition(string bone) => ref Positions[skeleton.IndexOf(bone)];

    public ref Quaternion LocalRotation(string bone) => ref Rotations[skeleton.IndexOf(bone)];

    public Vector3 PositionOf(string bone) => PlaceOf(skeleton.IndexOf(bone)).Position;

    public Quaternion RotationOf(string bone) => PlaceOf(skeleton.IndexOf(bone)).Rotation;

    /// <summary>Turns a bone further about its own axes, in degrees.</summary>
    public Pose Turn(string bone, float x, float y = 0, float z = 0)
    {
        LocalRotation(bone) *= Quaternion.Euler(x, y, z);
        return this;
    }

    public Pose Place(string bone, Vector3 position)
    {
        var (origin, rotation) = PlaceOf(ParentOf(skeleton.IndexOf(bone)));
        LocalPosition(bone) = Quaternion.Conjugate(rotation) * (position - origin);
        return this;
    }

    public Pose Orient(string bone, Quaternion rotation)
    {
        Orient(skeleton.IndexOf(bone), rotation);
        return this;
    }

    /// <summary>
    /// Bends the two bones above a hand or foot so that it reaches the target, or points at one that is too far. The
    /// middle joint bends towards <paramref name="bend"/>, a direction, and hinges there without twisting.
    /// </summary>
    public Pose Reach(string end, Vector3 target, Vector3 bend)
    {
        var tip = skeleton.IndexOf(end);
        var (middle, upper) = (ParentOf(tip), ParentOf(ParentOf(tip)));
        var start = PlaceOf(upper).Position;
        var joint = TwoBoneIk.Joint(start, target, Positions[middle].Length(), Positions[tip].Length(), bend);
        Aim(upper, middle, joint);
        Aim(middle, tip, target);
        return this;
    }

    private int ParentOf(int bone) => skeleton.Bones[bone].Parent;

    private void Orient(int bone, Quaternion rotation) =>
        Rotations[bone] = Quaternion.Normalize(Quaternion.Conjugate(PlaceOf(ParentOf(bone)).Rotation) * rotation);

    private void Aim(int bone, int child, Vector3 target)
    {
        var (position, rotation) = PlaceOf(bone);
        Orient(bone, Quaternion.FromToRotation(rotation * Positions[child], target - position) * rotation);
    }

    private (Vector3 Position, Quaternion Rotation) PlaceOf(int bone)
    {
        if (bone < 0)
            return (default, Quaternion.Identity);
        var (origin, rotation) = PlaceOf(ParentOf(bone));
        return (origin + rotation * Positions[bone], rotation * Rotations[bone]);
    }
}
