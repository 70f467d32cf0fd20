/*
 * Builds the mesh of one wearable from its wardrobe item. Build chooses the shape by slot first
 * and then by model name, and hands head and eye wear to Band, Dome and Glasses, which ask the
 * usual skull for points at a turn, a height and a lift off its surface. The builder keeps its
 * paint and placement from one call to the next, so the order of calls decides which pieces get
 * the main colour and which the trim.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Protocol;
using static Farreach.Content.Athletes.Sculpt;

namespace Farreach.Content.Athletes;

/// <summary>Models head and eye wear about the neck bone, and wristbands about the end of the left forearm.</summary>
internal static class AccessoryMeshes
{
    private static readonly Skull Head = Skull.Usual;

    public static Mesh Build(WardrobeItem item)
    {
        var (main, trim) = (Color.Hex(item.PrimaryColor), Color.Hex(item.SecondaryColor));
        // The translation comes second, so points leave skull space first and end up relative to
        // the neck joint, where a rigid accessory with an identity bind pose needs them.
        var mesh = new MeshBuilder().At(Skull.Frame * Matrix4x4.CreateTranslation(-AthleteBones.NeckJoint)).Paint(main);
        switch (item.Slot, item.Model)
        {
            case (ServerGearType.GearTypeWristAccessory, _):
                var length = item.Model is "Sweatband" or "Cuff" ? 0.075f : 0.035f;
                // Both lengths keep one edge at x = -0.255: 0.075 is centred on -0.2175 and 0.035
                // on -0.2375. The quarter turn lays the lathe's axis along the arm.
                mesh.At(new(length / 2 - 0.255f, 0, 0), new(0, 0, 90))
                    .Lathe(
                        [
                            new(0.025f, -length / 2),
                            new(0.039f, -length / 2),
                            new(0.042f, 0),
                            new(0.039f, length / 2),
                            new(0.025f, length / 2),
                        ],
                        14
                    )
                    .Paint(trim)
                    .Cylinder(0.043f, length / 4, 14);
                break;
            case (ServerGearType.GearTypeEyeAccessory, var model):
                Glasses(mesh, main, trim, model);
                break;
            case (_, "Headband"):
                Band(mesh, 0.044f, 0.078f, 0.009f);
                Band(mesh.Paint(trim), 0.057f, 0.065f, 0.0105f);
                break;
            case (_, "Beanie"):
                Dome(mesh, 0.022f);
                Band(mesh.Paint(trim), 0.038f, 0.074f, 0.019f);
                mesh.Surface(
                    10,
                    6,
                    (u, v) =>
                        Ring(2 * u - 1, 0.026f, 0.026f) * float.SinPi(v)
                        + new Vector3(0, 0.176f - 0.026f * float.CosPi(v), 0),
                    closed: true
                );
                break;
            default:
                Dome(mesh, 0.012f);
                // The peak's edge falls back to the skull at a turn of 0.36, where the cosine
                // reaches zero; Max keeps a rounding error below zero from becoming NaN in the
                // root.
                mesh.Paint(trim)
                    .Sheet(
                        Steps(-0.36f, 0.36f, 12),
                        Steps(0, 1, 2),
                        (turn, inwards) =>
                            Head.At(turn, 0.05f, 0.008f)
                            + new Vector3(0, -0.012f - 0.1f * turn * turn, 0.085f)
                                * (1 - inwards)
                                * MathF.Sqrt(MathF.Max(0, float.CosPi(turn / 0.72f)))
                    );
                mesh.Sheet(
                    Steps(-0.07f, 0.07f, 2),
                    Steps(0.068f, 0.098f, 2),
                    (turn, y) => Head.At(turn * (1 - MathF.Abs(y - 0.083f) * 60), y, 0.0135f)
                );
                break;
        }
        return mesh.Build(item.Id);
    }

    /// <summary>Head wear sits lower at the back.</summary>
    private static float Tilt(float turn) => -0.016f * (1 - float.CosPi(turn));

    /// <summary>
    /// Lift falls to 0.3 of its value at both edges, so 0.009 becomes 0.0027 there. The uneven rows
    /// put that rounding in the outer tenths.
    /// </summary>
    private static void Band(MeshBuilder mesh, float from, float to, float lift) =>
        mesh.Sheet(
            Steps(-1, 1, 28),
            [0, 0.1f, 0.5f, 0.9f, 1],
            (turn, up) =>
                Head.At(
                    turn,
                    float.Lerp(from, to, up) + Tilt(turn),
                    lift * (0.3f + 0.7f * Ramp(0.5f, 0.4f, MathF.Abs(up - 0.5f)))
                )
        );

    /// <summary>
    /// With Tilt the rim runs from 0.046 in front to 0.014 at the back.
    /// </summary>
    private static void Dome(MeshBuilder mesh, float lift) =>
        mesh.Sheet(
            Steps(-1, 1, 28),
            Steps(0, 1, 8),
            (turn, up) => Head.At(turn, Skull.Rise(0.046f + Tilt(turn), up), float.Lerp(0.01f, lift, up))
        );

    private static void Glasses(MeshBuilder mesh, Color frame, Color lens, string model)
    {
        var (depth, notch) = model switch
        {
            "Goggles" => (0.022f, 0.018f),
            "Shades" => (0.024f, 0.032f),
            "Visor" => (0.028f, 0.012f),
            _ => (0.017f, 0.02f),
        };
        var turns = Steps(-0.3f, 0.3f, 20);
        // Shading runs from 1.25 at the lower edge to 0.75 at the top.
        mesh.Sheet(
            turns,
            Steps(0, 1, 2),
            (turn, up) => At(turn, float.Lerp(Lower(turn), 0.018f, up)),
            colorAt: (_, up) => lens.Shade(1.25f - 0.5f * up)
        );
        mesh.Paint(frame).Tube([.. Steps(-0.56f, 0.56f, 22).Select(turn => At(turn, 0.018f))], 0.004f, 5);
        if (model != "Visor")
            mesh.Tube([.. turns.Select(turn => At(turn, Lower(turn)))], model == "Goggles" ? 0.004f : 0.0022f, 5);

        // Beside the nose the lens reaches down to -depth; at turn 0 the notch lifts it, for
        // goggles to -0.004.
        float Lower(float turn) =>
            0.018f - (0.018f + depth - notch * Bump(turn, 0, 0.04f)) * MathF.Sqrt(Ramp(0.305f, 0.2f, MathF.Abs(turn)));
        // Replacing the height makes the lens hang straight instead of following the face.
        static Vector3 At(float turn, float y) =>
            Head.At(turn, 0.02f, 0.005f + 0.011f * Ramp(0.4f, 0.1f, MathF.Abs(turn))).WithY(y);
    }
}
