/*
 * Models a spectator in a given pose and supplies the material that colours the crowd. Build
 * places the parts with nested transforms, the head on the torso and the torso on the hips, while
 * the legs stay upright in the body's own space. It writes a part number into each vertex's alpha,
 * which the shader turns into a colour. The figure faces +Z, with its feet near y = 0.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Content.Crowds;

/// <summary>The spectators' one body. The renderer's tint is the shirt; skin, hair and trousers vary with where a person stands.</summary>
internal static class SpectatorBody
{
    private const float HipHeight = 0.92f;
    private const float ArmBone = 0.29f;

    // A vertex's alpha says which part it belongs to, so that the whole crowd can share one material.
    private static readonly Color Shirt = Part(5),
        Skin = Part(4),
        Hair = Part(3),
        Trousers = Part(2),
        Shoes = Part(1),
        Eyes = Part(0);

    /// <summary>
    /// The order of parts must match the Part numbers: skin has alpha 4/5, which times 5 and
    /// rounded picks parts[4]. The chances are computed from the origin alone, so a person keeps
    /// the same looks from frame to frame. Fair hair needs both a high chance.y and a high
    /// chance.x, and the latter also lightens the skin.
    /// </summary>
    public static Material Material { get; } =
        new(
            Shaders.Lit with
            {
                Name = "Spectator",
                Vertex = """
                vec3 chance = fract(sin(vec3(1.0, 1.7, 2.3) * dot(origin, vec3(12.9, 5.3, 37.7))) * 437.5);
                vec3 parts[6] = vec3[6](
                    vec3(0.08),
                    vec3(0.92),
                    mix(vec3(0.11, 0.12, 0.17), vec3(0.30, 0.42, 0.60), chance.z),
                    mix(vec3(0.09, 0.07, 0.06), vec3(0.72, 0.52, 0.26), chance.y * chance.y * chance.x),
                    mix(vec3(0.40, 0.26, 0.18), vec3(0.98, 0.80, 0.66), chance.x),
                    color.rgb);
                color = vec4(parts[int(color.a * 5.0 + 0.5)], 1.0);
                """,
            }
        );

    public static Mesh Build(SpectatorPose pose)
    {
        var shape = new MeshBuilder();
        // Sinking also moves the hips back, as in a crouch: a rise of -0.2 puts them at height
        // 0.72 and 0.1 back. A positive rise only lifts them.
        var hips = new Vector3(-pose.Torso.Z * 0.004f, HipHeight + pose.Rise, MathF.Min(0, pose.Rise) * 0.5f);
        var torso = Matrix4x4.CreateFromQuaternion(Quaternion.Euler(pose.Torso)) * Matrix4x4.CreateTranslation(hips);
        // The factors apply from left to right: the head turns about the neck, is lifted 0.6 and
        // then follows the torso.
        var head =
            Matrix4x4.CreateFromQuaternion(Quaternion.Euler(pose.Head))
            * Matrix4x4.CreateTranslation(0, 0.6f, 0)
            * torso;

        shape
            .At(torso)
            .Paint(Shirt)
            .Loft(
                [
                    new(-0.1f, 0.21f, 0.145f),
                    new(0.15f, 0.175f, 0.12f),
                    new(0.42f, 0.21f, 0.13f),
                    new(0.53f, 0.17f, 0.095f),
                    new(0.57f, 0, 0),
                ],
                8,
                1
            );
        shape.Paint(Skin).Tube([new(0, 0.5f, 0), new(0, 0.66f, 0.01f)], 0.052f, 4);
        OnHead(Skin, new(0, 0.12f, 0.01f)).Ellipsoid(new(0.112f, 0.135f, 0.118f), 7);
        OnHead(Hair, new(0, 0.17f, -0.022f)).Ellipsoid(new(0.125f, 0.112f, 0.128f), 7);

        foreach (var (side, hand) in new[] { (-1, pose.LeftHand), (1, pose.RightHand) })
        {
            OnHead(Eyes, new(side * 0.043f, 0.125f, 0.122f), turn: 180 + side * 20).Panel(0.026f, 0.03f);

            var shoulder = new Vector3(side * 0.19f, 0.47f, 0);
            // Stopping 1 cm short of the arm's full 0.58 keeps the root below positive and the
            // elbow slightly bent, however far away the hand is asked to be.
            var reach = Vector3.ClampLength(hand - shoulder, 2 * ArmBone - 0.01f);
            var outward = Vector3.ProjectOnPlane(new(side, -0.6f, -0.35f), reach.Normalized).Normalized;
            // Two equal bones form an isosceles triangle over the reach. For a reach of 0.4 the
            // elbow stands sqrt(0.0841 - 0.04) = 0.21 off its middle, pushed outwards, down and
            // back.
            var elbow = shoulder + reach / 2 + outward * MathF.Sqrt(ArmBone * ArmBone - reach.LengthSquared() / 4);
            var cuff = Vector3.Lerp(shoulder, elbow, 0.6f);
            // The torso's transform is set again because the eye has just left the builder in the
            // head's space.
            shape.At(torso).Paint(Shirt).Tube([shoulder, cuff], 0.066f, 5);
            shape
                .Paint(Skin)
                .Tube([cuff, elbow], 0.05f, 4)
                .Tube([elbow, shoulder + reach], share => 0.05f - 0.018f * share, 4);
            shape.At(Matrix4x4.CreateTranslation(shoulder + reach) * torso).Sphere(0.058f, 4);

            // The feet stay on the ground while the body sinks and leave it on a jump, rising 1.2
            // times as far as the hips, so that the legs draw up.
            var foot = new Vector3(side * 0.13f, 0.06f + MathF.Max(0, pose.Rise) * 1.2f, 0);
            var hip = hips + new Vector3(side * 0.085f, -0.07f, 0);
            var knee = (hip + foot) / 2 + Vector3.UnitZ * (0.03f + MathF.Abs(pose.Rise));
            shape.At(0, 0, 0).Paint(Trousers).Tube([hip, knee, foot], share => 0.085f - 0.028f * share, 5);
            shape.Paint(Shoes).At(foot + new Vector3(0, -0.02f, 0.05f)).Box(0.11f, 0.08f, 0.26f);
        }
        return shape.Build("Spectator");

        // Leaves the builder's colour and transform changed, so whatever is drawn next must set
        // its own.
        MeshBuilder OnHead(Color part, Vector3 place, float turn = 0) =>
            shape
                .Paint(part)
                .At(Matrix4x4.CreateRotationY(turn * Maths.Deg2Rad) * Matrix4x4.CreateTranslation(place) * head);
    }

    private static Color Part(int index) => Color.White.WithAlpha(index / 5f);
}
