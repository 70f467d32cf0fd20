using Farreach.Engine.Animation;
using Farreach.Game.Characters;

namespace Farreach.Content.Athletes;

/// <summary>The one skeleton of all athletes: 1.98 m tall, facing +z, in a T with the palms down and no bone turned.</summary>
public static class AthleteBones
{
    public const string Ball = PlayerSkinLoader.BALL_PARENT_NAME,
        Hips = "Hips",
        Spine = "Spine",
        Chest = "Chest",
        Neck = "Neck",
        Head = "Head";
    public const string LeftHand = "LeftHand",
        RightHand = "RightHand",
        LeftFoot = "LeftFoot",
        RightFoot = "RightFoot";
    internal const float UpperArm = 0.32f,
        Forearm = 0.28f,
        Thigh = 0.46f,
        Shin = 0.46f,
        AnkleHeight = 0.1f,
        HipHeight = 1.06f;

    /// <summary>Meshes are modelled with the arms this many degrees from hanging, the middle of their range.</summary>
    internal const float ModelledArmAngle = 42;

    internal static readonly Vector3 ShoulderJoint = new(0.205f, 1.56f, -0.005f),
        NeckJoint = new(0, 1.7f, -0.015f),
        HeadCenter = new(0, 1.838f, 0.012f);

    public static Skeleton Skeleton { get; } = Build();

    /// <summary>From the space of the meshes to each bone's.</summary>
    internal static Matrix4x4[] BindPoses { get; } = Bind();

    /// <summary>The name of a paired bone; the side is -1 for the left and 1 for the right.</summary>
    public static string Of(int side, string bone) => (side < 0 ? "Left" : "Right") + bone;

    internal static int Index(string bone) => Skeleton.IndexOf(bone);

    internal static int Index(int side, string bone) => Index(Of(side, bone));

    /// <summary>For each bone, from the space of the meshes to the root's in a pose.</summary>
    internal static Matrix4x4[] Skinning(Pose pose) =>
        [.. Skeleton.Bones.Select((bone, i) => BindPoses[i] * Place(pose, bone.Name))];

    private static Skeleton Build()
    {
        // The loader looks for the ball's holder in the first child.
        var skeleton = new Skeleton()
            .Add(Ball, null, new(0, 1.1f, 0.3f))
            .Add(Hips, null, new(0, HipHeight, 0))
            .Add(Spine, Hips, new(0, 0.12f, 0))
            .Add(Chest, Spine, new(0, 0.18f, 0))
            .Add(Neck, Chest, NeckJoint - new Vector3(0, 1.36f, 0))
            .Add(Head, Neck, HeadCenter - NeckJoint);
        foreach (var side in Sculpt.Sides)
            skeleton
                .Add(Of(side, "Eye"), Head, new(side * 0.04f, 0, 0.09f))
                .Add(Of(side, "Shoulder"), Chest, new(side * 0.04f, 0.2f, ShoulderJoint.Z))
                .Add(Of(side, "Arm"), Of(side, "Shoulder"), new(side * (ShoulderJoint.X - 0.04f), 0, 0))
                .Add(Of(side, "Forearm"), Of(side, "Arm"), new(side * UpperArm, 0, 0))
                .Add(Of(side, "Hand"), Of(side, "Forearm"), new(side * Forearm, 0, 0))
                .Add(Of(side, "Fingers"), Of(side, "Hand"), new(side * 0.105f, 0, 0))
                .Add(Of(side, "Fingertips"), Of(side, "Fingers"), new(side * 0.05f, 0, 0))
                .Add(Of(side, "Thigh"), Hips, new(side * 0.1f, -0.04f, 0))
                .Add(Of(side, "Shin"), Of(side, "Thigh"), new(0, -Thigh, 0))
                .Add(Of(side, "Foot"), Of(side, "Shin"), new(0, -Shin, 0))
                .Add(Of(side, "Toes"), Of(side, "Foot"), new(0, -0.08f, 0.13f));
        return skeleton;
    }

    private static Matrix4x4[] Bind()
    {
        var pose = new Pose(Skeleton);
        foreach (var side in Sculpt.Sides)
            pose.Turn(Of(side, "Arm"), 0, 0, side * (ModelledArmAngle - 90));
        return
        [
            .. Skeleton.Bones.Select(bone =>
                Matrix4x4.Invert(Place(pose, bone.Name), out var inverse) ? inverse : default
            ),
        ];
    }

    private static Matrix4x4 Place(Pose pose, string bone) =>
        Matrix4x4.CreateFromQuaternion(pose.RotationOf(bone)) * Matrix4x4.CreateTranslation(pose.PositionOf(bone));
}
