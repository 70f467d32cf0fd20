/*
 * Sweeps profiles of body cross-sections into the arms, legs, shirt, shorts and shoes, once, in
 * static initializers. Detail.Levels calls each model method for the full, far and least levels,
 * and the method fills a MeshBuilder for that level. Muscled builds each level at bulk 0 and again
 * at bulk 1, so bulk may move points but must not change their number or order. Left and right
 * come from the same numbers, mirrored, and skin weights are worked out from each point's place in
 * the finished model.
 */
using Farreach.Engine.Rendering;
using static Farreach.Content.Athletes.AthleteBones;
using static Farreach.Content.Athletes.Sculpt;

namespace Farreach.Content.Athletes;

/// <summary>The meshes that all athletes share. Blend shape 0 takes each from lean to heavy.</summary>
internal static class BodyMeshes
{
    /// <summary>The part of the x-y plane that each half of a shirt's texture covers, the front on the left.</summary>
    public static readonly Rect ShirtArea = new(-0.25f, 1.05f, 0.5f, 0.65f);

    private const float Waist = 1.15f,
        Hem = 0.63f,
        SockTop = 0.34f;

    private static readonly Profile Torso = new(
        2.45f,
        (1.08f, 0.148f, -0.098f, 0.1f),
        (1.17f, 0.15f, -0.098f, 0.106f),
        (1.27f, 0.158f, -0.102f, 0.112f),
        (1.39f, 0.18f, -0.118f, 0.128f),
        (1.48f, 0.192f, -0.124f, 0.134f),
        (1.56f, 0.2f, -0.114f, 0.108f),
        (1.612f, 0.192f, -0.096f, 0.072f),
        (1.645f, 0.135f, -0.084f, 0.05f),
        (1.678f, 0.07f, -0.072f, 0.035f),
        (1.69f, 0.04f, -0.05f, 0.02f)
    );

    // Hanging from the shoulder joint, with the palm towards -x.
    private static readonly Profile Arm = new(
        2,
        (-0.615f, 0.02f, -0.03f, 0.03f),
        (-0.575f, 0.023f, -0.029f, 0.029f),
        (-0.48f, 0.034f, -0.038f, 0.038f),
        (-0.39f, 0.046f, -0.048f, 0.05f),
        (-0.32f, 0.041f, -0.046f, 0.04f),
        (-0.27f, 0.044f, -0.048f, 0.048f),
        (-0.19f, 0.051f, -0.062f, 0.064f),
        (-0.12f, 0.055f, -0.062f, 0.058f),
        (-0.05f, 0.067f, -0.07f, 0.07f),
        (0.01f, 0.066f, -0.068f, 0.068f),
        (0.048f, 0.042f, -0.046f, 0.046f),
        (0.064f, 0, 0, 0)
    );

    /// <summary>
    /// The top row at -0.595 lies above the arm's lowest row at -0.615, and this overlap hides the
    /// join at the wrist.
    /// </summary>
    private static readonly Profile Palm = new(
        2.8f,
        (-0.722f, 0.004f, -0.036f, 0.036f),
        (-0.705f, 0.015f, -0.048f, 0.048f),
        (-0.65f, 0.02f, -0.044f, 0.047f),
        (-0.595f, 0.019f, -0.027f, 0.027f)
    );

    /// <summary>
    /// Starts at 0.12, inside the shoe that reaches 0.184, and ends at 0.76, inside the shorts
    /// whose hem is at 0.63. These overlaps keep the open ends out of sight.
    /// </summary>
    private static readonly Profile Leg = new(
        2,
        (0.12f, 0.037f, -0.044f, 0.04f),
        (0.22f, 0.039f, -0.047f, 0.04f),
        (0.34f, 0.054f, -0.072f, 0.046f),
        (0.43f, 0.063f, -0.088f, 0.05f),
        (0.51f, 0.055f, -0.064f, 0.054f),
        (0.565f, 0.059f, -0.056f, 0.068f),
        (0.63f, 0.068f, -0.066f, 0.074f),
        (0.76f, 0.078f, -0.08f, 0.086f)
    );

    private static readonly Profile Trouser = new(
        2.15f,
        (Hem, 0.098f, -0.104f, 0.112f),
        (0.78f, 0.106f, -0.116f, 0.12f),
        (0.9f, 0.112f, -0.13f, 0.12f),
        (1, 0.14f, -0.138f, 0.118f),
        (1.1f, 0.166f, -0.118f, 0.118f),
        (Waist, 0.164f, -0.11f, 0.117f)
    );

    private static readonly Profile Shoe = new(
        2.5f,
        (0, 0, 0.07f, 0.07f),
        (0.001f, 0.056f, -0.078f, 0.21f),
        (0.018f, 0.063f, -0.088f, 0.23f),
        (0.04f, 0.059f, -0.082f, 0.226f),
        (0.066f, 0.055f, -0.08f, 0.196f),
        (0.088f, 0.052f, -0.076f, 0.135f),
        (0.12f, 0.05f, -0.066f, 0.09f),
        (0.16f, 0.052f, -0.064f, 0.066f),
        (0.182f, 0.05f, -0.066f, 0.062f),
        (0.184f, 0.034f, -0.04f, 0.036f)
    );

    /// <summary>
    /// Static initializers run in textual order, so these properties must stay below the profiles
    /// that their models read.
    /// </summary>
    public static Mesh Arms { get; } = MarkHands(Muscled("Arms", ModelArms));
    public static Mesh Legs { get; } = Muscled("Legs", ModelLegs);
    public static Mesh Shirt { get; } = Muscled("Shirt", ModelShirt);
    public static Mesh Shorts { get; } = Muscled("Shorts", ModelShorts);
    public static Mesh Shoes { get; } = Detail.Levels(detail => ModelShoes(detail).Rigged("Shoes"));

    /// <summary>
    /// The delegate runs six times for a mesh, for two bulks at three levels.
    /// </summary>
    private static Mesh Muscled(string name, Func<float, Detail, MeshBuilder> model) =>
        Detail.Levels(detail => model(0, detail).Rigged(name, ("Muscle", model(1, detail))));

    /// <summary>
    /// Scales the torso from 0.96 when lean to 1.1 when heavy. Skin passes a margin of 0 and the
    /// shirt about 0.005, so both grow together with the shirt outside.
    /// </summary>
    private static Vector3 TorsoPoint(float turn, float y, float bulk, float margin) =>
        Torso.At(turn, y, 0.96f + 0.14f * bulk, margin);

    /// <summary>
    /// Below 1.42 the height alone picks the bones, from hips through spine to chest. Above it a
    /// shoulder takes over only where a point is both high and far out, as at x = 0.2, y = 1.58. At
    /// 1.42 both branches give the chest alone, so the surface does not step.
    /// </summary>
    private static BoneWeight TorsoWeight(Vector3 point)
    {
        if (point.Y < 1.42f)
            return Chain(point.Y, Index(Hips), (1.1f, 1.25f, Index(Spine)), (1.25f, 1.42f, Index(Chest)));
        return BoneWeight.Blend(
            Index(Chest),
            Index(MathF.Sign(point.X), "Shoulder"),
            Ramp(0.06f, 0.2f, MathF.Abs(point.X)) * Ramp(1.42f, 1.58f, point.Y)
        );
    }

    /// <summary>
    /// At the waistband the margin is 0.005 - 0.016 = -0.011, which tucks the shirt inside the
    /// shorts. A whole number of folds fits round the body, so the halves meet at the sides.
    /// </summary>
    private static MeshBuilder ModelShirt(float bulk, Detail detail)
    {
        var mesh = new MeshBuilder().Skin(TorsoWeight);
        // Front and back are separate sheets because a point on the side seam needs a different
        // texture place in each. At x = 0.1 the front reads u = 0.15 and the back u = 0.85.
        for (var half = 0; half < 2; half++)
            mesh.Sheet(
                // Clothes keep every column down to the shadow's level, so that the skin that they cover, which a
                // coarser level draws further in, cannot show through them.
                Steps(half - 0.5f, half + 0.5f, detail.IsLeast ? 6 : 10),
                Torso.Heights(detail.IsLeast ? [1.2f] : [1.125f, 1.2f, 1.235f, 1.33f, 1.52f, 1.586f]),
                Cloth,
                (_, _, point) =>
                    new(half == 0 ? 0.25f - point.X : 0.75f + point.X, (point.Y - ShirtArea.Y) / ShirtArea.Height)
            );
        return mesh;

        // The cloth bags and folds a little above the waistband.
        Vector3 Cloth(float turn, float y) =>
            TorsoPoint(
                turn,
                y,
                bulk,
                0.005f
                    - 0.016f * Ramp(1.19f, 1.15f, y)
                    + Bump(y, 1.22f, 0.04f) * (0.009f + 0.003f * float.CosPi(turn * 6))
            ) + new Vector3(0, 0.005f * Ramp(1.56f, 1.62f, y), 0);
    }

    private static MeshBuilder ModelArms(float bulk, Detail detail)
    {
        var mesh = new MeshBuilder()
            .Skin(TorsoWeight)
            .Sheet(
                Steps(-0.5f, 1.5f, detail.Of(18)),
                Torso.Heights(detail.IsLeast ? [] : [1.52f, 1.586f, 1.628f, 1.66f], 1.39f),
                (turn, y) => TorsoPoint(turn, y, bulk, 0)
            );
        foreach (var side in Sides)
        {
            // The leftmost step applies first: the hanging arm is swung out, moved to the shoulder
            // joint and only then mirrored.
            var frame =
                Matrix4x4.CreateRotationZ(ModelledArmAngle * Maths.Deg2Rad)
                * Matrix4x4.CreateTranslation(ShoulderJoint)
                * Mirror(side);
            // Weights are asked for in model space, so the inverse takes a point back to the
            // hanging arm, where -Y is the distance below the shoulder joint.
            Matrix4x4.Invert(frame, out var toArm);
            // A point 0.2 below the joint is all upper arm and one at 0.36 all forearm, with the
            // elbow's blend between. Bulk scales the girth from 0.9 to 1.2 but fades out at the
            // wrist, so the palm needs none.
            mesh.At(frame)
                .Skin(point =>
                    Chain(
                        -Vector3.Transform(point, toArm).Y,
                        Index(side, "Shoulder"),
                        (-0.12f, 0.03f, Index(side, "Arm")),
                        (0.275f, 0.36f, Index(side, "Forearm")),
                        (0.565f, 0.625f, Index(side, "Hand")),
                        (0.69f, 0.72f, Index(side, "Fingers")),
                        (0.74f, 0.77f, Index(side, "Fingertips"))
                    )
                )
                .Sheet(
                    Steps(-1, 1, detail.Of(10)),
                    // Closer rows at the elbow and the shoulder, which bend most.
                    Arm.Heights(detail.IsLeast ? [-0.355f, -0.085f] : [-0.43f, -0.355f, -0.295f, -0.085f, 0.03f]),
                    (turn, y) => Arm.At(turn, y, 1 + (0.3f * bulk - 0.1f) * Ramp(-0.6f, -0.35f, y))
                )
                .Sheet(Steps(-1, 1, detail.Of(10)), Palm.Heights(1), (turn, y) => Palm.At(turn, y));
            foreach (var (z, length) in new[] { (0.034f, 0.1f), (0.011f, 0.11f), (-0.012f, 0.102f), (-0.034f, 0.082f) })
                Finger(new(0, -0.695f, z), new(0, -0.705f - length, z * 1.45f), 0.0128f);
            // Ties the thumb to the hand alone, so that it does not curl with the fingers. It must
            // follow the four fingers, which still need the chain of weights above.
            mesh.Bone(Index(side, "Hand"));
            Finger(new(-0.004f, -0.62f, 0.02f), new(-0.026f, -0.705f, 0.088f), 0.017f);
        }
        return mesh;

        void Finger(Vector3 root, Vector3 tip, float radius)
        {
            var turned = Quaternion.FromToRotation(Vector3.Up, tip - root);
            // The square root closes the tip: at 0.9 it is still 1, and a radius of 0.0128 has
            // tapered to 0.0103; at 1 it is 0. The coarser levels therefore keep the row at 0.9.
            mesh.Sheet(
                Steps(-1, 1, detail.Of(5)),
                detail.IsFull ? [0, 0.45f, 0.9f, 1] : [0, 0.9f, 1],
                (turn, along) =>
                    Vector3.Lerp(root, tip, along)
                    + turned
                        * Ring(turn, radius, radius)
                        * (1 - 0.22f * along)
                        * MathF.Sqrt(Maths.Clamp01((1 - along) / 0.08f))
            );
        }
    }

    /// <summary>The shader draws a hand towards the rim by the second texture coordinate: -1 for the left, 1 for the right.</summary>
    private static Mesh MarkHands(Mesh arms)
    {
        // The limits on x suit the angle at which the arms are modelled, so changing that angle
        // moves the mark along the arm. Coarser levels hold their own vertices and need the mark
        // too.
        for (var level = arms; level is not null; level = level.Coarser)
            foreach (ref var vertex in level.EditVertices())
                vertex.Uv2.X = MathF.Sign(vertex.Position.X) * Ramp(0.42f, 0.6f, MathF.Abs(vertex.Position.X));
        return arms;
    }

    private static MeshBuilder ModelLegs(float bulk, Detail detail)
    {
        var mesh = new MeshBuilder();
        // Skin goes into submesh 0 and the sock into submesh 1. The skin starts at 0.33, just
        // below the sock's top, and the sock lies 0.003 outside it, so no gap shows at the edge.
        foreach (var side in Sides)
            mesh.At(Matrix4x4.CreateTranslation(0.1f, 0, 0) * Mirror(side))
                .Skin(point =>
                    Chain(
                        point.Y,
                        Index(side, "Foot"),
                        (0.1f, 0.2f, Index(side, "Shin")),
                        (0.5f, 0.62f, Index(side, "Thigh"))
                    )
                )
                .SubMesh(0)
                .Sheet(
                    Steps(-1, 1, detail.Of(10)),
                    Leg.Heights(detail.IsLeast ? [0.5975f] : [0.385f, 0.5375f, 0.5975f, 0.695f], SockTop - 0.01f),
                    (turn, y) => Leg.At(turn, y, Girth(y)),
                    colorAt: (_, y) => Color.White.Shade(1 - 0.25f * Ramp(0.58f, 0.68f, y))
                )
                .SubMesh(1)
                .Paint(Color.White)
                .Sheet(
                    Steps(-1, 1, detail.Of(10)),
                    Leg.Heights(detail.IsLeast ? [] : [0.17f, 0.28f], to: SockTop),
                    (turn, y) => Leg.At(turn, y, Girth(y), 0.003f),
                    (turn, y, _) => new(turn / 2 + 0.5f, Maths.InverseLerp(0.12f, SockTop, y))
                );
        return mesh;

        // Gives 0.94 when lean and 1.16 when heavy above 0.4, but 1 below 0.15, because the shoes
        // do not grow with bulk.
        float Girth(float y) => 1 + (0.22f * bulk - 0.06f) * Ramp(0.15f, 0.4f, y);
    }

    // Each leg widens into one half of the waist, and is cut off at the middle.
    private static MeshBuilder ModelShorts(float bulk, Detail detail)
    {
        var mesh = new MeshBuilder();
        // Above 0.94 the thigh's share falls to 0 at the middle, so both halves follow the hips
        // there and stay joined. Below 0.82 the cloth follows its own thigh right across.
        foreach (var side in Sides)
            mesh.At(Mirror(side))
                .Skin(point =>
                    BoneWeight.Blend(
                        Index(Hips),
                        Index(side, "Thigh"),
                        Ramp(1.1f, 0.88f, point.Y)
                            * Maths.Lerp(Ramp(0, 0.08f, side * point.X), 1, Ramp(0.94f, 0.82f, point.Y))
                    )
                )
                .Sheet(
                    Steps(-1.5f, 0.5f, detail.IsLeast ? 8 : 14),
                    Trouser.Heights(detail.IsLeast ? [0.84f] : [0.705f, 0.84f, 0.95f, 1.05f]),
                    Cloth,
                    (turn, y, _) => new(turn / 2 + 0.75f, Maths.InverseLerp(Hem, Waist, y))
                );
        return mesh;

        Vector3 Cloth(float turn, float y)
        {
            var point = Trouser.At(
                turn,
                y,
                0.96f + 0.13f * bulk,
                0.004f * float.SinPi(turn * 5 + y * 3) * Ramp(1, 0.7f, y)
            );
            // Moves the leg outwards by 0.106 below 0.84, then cuts it at the middle. At y = 0.84
            // a point at x = -0.12 comes to -0.014 and is held at 0; at 1.1 it is not moved and is
            // held at -0.03, so the halves overlap at the waist.
            return point.WithX(MathF.Max(-0.03f * Ramp(0.88f, 1, y), point.X + 0.106f * Ramp(1.1f, 0.84f, y)));
        }
    }

    // The texture is a view from the side, 0.34 m by 0.2 m.
    private static MeshBuilder ModelShoes(Detail detail)
    {
        var mesh = new MeshBuilder();
        // Above 0.1 the weights repeat the leg's blend from foot to shin, so shoe and sock bend
        // together. The mapping leaves x out, so both sides of a shoe show the same picture.
        foreach (var side in Sides)
            mesh.At(Matrix4x4.CreateTranslation(0.1f, 0, 0) * Mirror(side))
                .Skin(point =>
                    point.Y > 0.1f
                        ? BoneWeight.Blend(Index(side, "Foot"), Index(side, "Shin"), Ramp(0.1f, 0.2f, point.Y))
                        : BoneWeight.Blend(Index(side, "Foot"), Index(side, "Toes"), Ramp(0.09f, 0.16f, point.Z))
                )
                .Sheet(
                    Steps(-1, 1, detail.IsLeast ? 8 : 14),
                    Shoe.Heights(1),
                    Leather,
                    (_, _, point) => new((point.Z + 0.1f) / 0.34f, point.Y / 0.2f)
                );
        return mesh;

        // The var pattern always matches and only names the point, so default is never returned.
        static Vector3 Leather(float turn, float y) =>
            Shoe.At(turn, y) is var point
                ? point.WithX(point.X * (0.94f + 0.14f * Bump(point.Z, 0.12f, 0.08f)))
                : default;
    }
}
