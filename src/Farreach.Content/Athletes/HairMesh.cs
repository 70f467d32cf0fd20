/*
 * Grows a shell of hair from a hairline up to the crown, then adds a knot, locs or curls where the
 * style has them. Build makes three instances for each level: one with full room and two whose
 * room function presses the hair down for a hat or a band. Point and Shade work from the same
 * place on the skull, so that shape and colour line up. Room may only move vertices, never add or
 * drop them, because the three results become one mesh and its blend shapes.
 */
using Farreach.Engine.Rendering;
using static Farreach.Content.Athletes.Sculpt;

namespace Farreach.Content.Athletes;

/// <summary>Models hair as a shell over the skull. Its two blend shapes flatten it for head wear.</summary>
internal sealed class HairMesh
{
    /// <summary>
    /// Indices of the blend shapes, which must match the order in which Build passes them to
    /// Rigged.
    /// </summary>
    public const int UnderHat = 0,
        UnderBand = 1;
    /// <summary>
    /// The height of the hair's lower edge, by the share of a half turn from the forehead at 0 to
    /// the nape at 1. It rises to 0.018 at 0.5 to clear the ear.
    /// </summary>
    private static readonly Curve Hairline = Curve.Smooth(
        (0, 0.074f),
        (0.2f, 0.072f),
        (0.29f, 0.062f),
        (0.37f, 0.03f),
        (0.44f, -0.012f),
        (0.5f, 0.018f),
        (0.58f, 0.008f),
        (0.72f, -0.045f),
        (1, -0.062f)
    );
    private readonly MeshBuilder _mesh = new MeshBuilder().Bone(AthleteBones.Index(AthleteBones.Neck)).At(Skull.Frame);
    private readonly Looks _looks;
    private readonly Skull _skull;
    private readonly Func<float, float> _roomAt;
    private readonly Detail _detail;

    /// <param name="roomAt">The share of its volume that the hair keeps, by the height on the skull.</param>
    private HairMesh(Looks looks, Detail detail, Func<float, float> roomAt)
    {
        (_looks, _skull, _roomAt, _detail) = (looks, new(looks.Jaw), roomAt, detail);
        // Columns depend on style and detail but not on room, which keeps the blend shapes
        // matched. Cornrows need the most, to resolve their ridges. The first rows lie close
        // together because the hair reaches its thickness within 0.11 of the way up.
        _mesh.Sheet(
            Steps(
                -1,
                1,
                looks.HairStyle switch
                {
                    HairStyle.Cornrows => detail.IsLeast ? 22 : 44,
                    HairStyle.Curls or HairStyle.Locs => detail.IsLeast ? 12 : 22,
                    _ => detail.IsLeast ? 14 : 26,
                }
            ),
            [0, 0.04f, .. Steps(0.11f, 1, detail.IsLeast ? 4 : 7)],
            (turn, up) => Point(turn, Height(turn, up), up),
            colorAt: (turn, up) => Shade(turn, Height(turn, up), up)
        );
        // Without room the knot sinks into the skull instead of being left out, so the vertex
        // count stays the same.
        _mesh.Paint(looks.Hair);
        if (looks.HairStyle == HairStyle.TopKnot)
            _mesh
                .At(
                    Matrix4x4.CreateTranslation(
                        Vector3.Lerp(new(0, 0.05f, -0.03f), new(0, 0.145f, -0.06f), roomAt(Skull.Crown))
                    ) * Skull.Frame
                )
                .Ellipsoid(new(0.04f, 0.036f, 0.04f), 8);
        else if (looks.HairStyle == HairStyle.Locs)
            AddLocs();
        else if (looks.HairStyle == HairStyle.Curls)
            AddCurls();
    }

    // The hair lies only a little over the skull, which shows through wherever the hair is divided more coarsely than
    // it: so the hair stays whole for a far athlete, whose skull is coarser, and is coarser only in his shadow.
    public static Mesh Build(Looks looks) =>
        Detail.Levels(
            detail =>
                new HairMesh(looks, detail, _ => 1)._mesh.Rigged(
                    "Hair",
                    ("UnderHat", new HairMesh(looks, detail, y => Ramp(0.02f, -0.04f, y))._mesh),
                    (
                        "UnderBand",
                        new HairMesh(
                            looks,
                            detail,
                            y => MathF.Max(Ramp(0.075f, 0.105f, y), Ramp(0.02f, -0.04f, y))
                        )._mesh
                    )
                ),
            far: false
        );

    /// <summary>
    /// Both sides share the hairline: turn -0.5 is 90 degrees from the front, which reads the curve
    /// at 0.5 and starts at 0.018.
    /// </summary>
    private static float Height(float turn, float up) =>
        Skull.Rise(Hairline.Evaluate(MathF.Abs(Maths.DeltaAngle(0, turn * 180)) / 180), up);

    /// <summary>
    /// Gives 1 on the ridge of a braid and 0 in a parting, by the angle across the head. The cosine
    /// of nine times the angle, without its sign, repeats every 20 degrees.
    /// </summary>
    private static float Rows(Vector3 point) =>
        MathF.Abs(MathF.Cos(MathF.Atan2(point.X, point.Y + 0.03f + 0.4f * MathF.Abs(point.Z)) * 9));

    private Vector3 Point(float turn, float y, float up)
    {
        var root = _skull.At(turn, y);
        var (top, grown) = (Ramp(0.055f, 0.105f, y), Ramp(0, 0.11f, up) * _roomAt(y));
        // Thickness lifts the hair off the skull and sweep shifts it as a whole. The flat top's
        // sweep adds 0.158 - y, so a root at 0.12 rises by 0.038 and one at 0.13 by 0.028, which
        // levels them. Styles not named here take the last arm.
        var (thickness, sweep) = _looks.HairStyle switch
        {
            HairStyle.Bald => (-0.01f, default),
            HairStyle.Buzz => (0.003f, default),
            HairStyle.FlatTop => (
                0.004f + 0.006f * top,
                new Vector3(root.X * 0.1f, 0.158f - y, root.Z * 0.1f) * Ramp(0.06f, 0.1f, y)
            ),
            HairStyle.Afro => (
                (0.02f + 0.032f * Ramp(-0.03f, 0.08f, y))
                    * (1 + 0.08f * MathF.Sin(root.X * 150) * MathF.Sin(root.Z * 150 + y * 120)),
                default
            ),
            HairStyle.Quiff => (
                0.004f + 0.012f * top,
                new Vector3(0.008f, 0.036f, 0.016f)
                    * top
                    * Ramp(-0.07f, 0.08f, root.Z)
                    * (1 + 0.2f * MathF.Sin(root.X * 130))
            ),
            HairStyle.Swept => (
                0.012f + 0.012f * top * (1 - 0.9f * Bump(root.X, 0.04f, 0.012f)),
                new Vector3(-0.012f, 0.008f, 0.012f) * top * Ramp(-0.03f, 0.08f, root.Z)
            ),
            HairStyle.Crest => (
                0.002f + 0.028f * Ramp(0.06f, 0.02f, MathF.Abs(root.X)) * Ramp(-0.03f, 0.1f, y),
                default
            ),
            HairStyle.Cornrows => (0.002f + 0.008f * Rows(root), default),
            _ => (0.002f + 0.014f * top, default(Vector3)),
        };
        // Bald hair skips the growth factor, so even its edge lies 0.01 under the skin and the
        // shell is hidden. Other styles keep 0.002 when pressed flat, which holds them just clear
        // of the skull.
        return _skull.At(turn, y, _looks.HairStyle == HairStyle.Bald ? thickness : 0.002f + thickness * grown)
            + sweep * grown;
    }

    private Color Shade(float turn, float y, float up)
    {
        var root = _skull.At(turn, y);
        // The share of hair colour over skin; lower values let the scalp show at faded sides and
        // between braids.
        var cover = _looks.HairStyle switch
        {
            HairStyle.Buzz => 0.8f,
            HairStyle.Fade or HairStyle.FlatTop or HairStyle.Curls or HairStyle.Quiff or HairStyle.TopKnot => 0.35f
                + 0.65f * Ramp(0, 0.07f, y),
            HairStyle.Crest => 0.45f + 0.55f * Ramp(0.065f, 0.04f, MathF.Abs(root.X)),
            HairStyle.Cornrows => 0.55f + 0.45f * Ramp(0.1f, 0.5f, Rows(root)),
            _ => 1,
        };
        return Color.Lerp(_looks.Skin, _looks.Hair.Shade(1 + 0.12f * up * MathF.Sin(root.X * 170)), cover);
    }

    private void AddCurls()
    {
        const int Count = 46;
        for (var i = 0; i < Count; i++)
        {
            // Dividing by Count - 1 puts the last curl exactly on the crown. A step of 0.7639 half
            // turns is the golden angle, about 137.5 degrees, which spreads the curls without
            // lining them up.
            var y = float.Lerp(0.078f, Skull.Crown, i / (Count - 1f));
            var place = _skull.At(i * 0.7639f, y, float.Lerp(-0.03f, 0.008f + 0.004f * (i % 3), _roomAt(y)));
            _mesh.Paint(_looks.Hair.Shade(1 + 0.12f * (i % 4))).At(Matrix4x4.CreateTranslation(place) * Skull.Frame);
            Curl(0.0215f);
        }
    }

    /// <summary>A round curl of twenty smooth faces, as round to the eye as a sphere of twice as many.</summary>
    private void Curl(float radius)
    {
        var golden = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] corners =
        [
            .. Sides.SelectMany(a =>
                Sides.SelectMany(b =>
                    new Vector3[] { new(0, a, b * golden), new(a, b * golden, 0), new(b * golden, 0, a) }
                )
            ),
        ];
        var first = _mesh.VertexCount;
        foreach (var corner in corners)
            _mesh.Vertex(corner.Normalized * radius, corner.Normalized);
        for (var a = 0; a < corners.Length; a++)
        for (var b = a + 1; b < corners.Length; b++)
        for (var c = b + 1; c < corners.Length; c++)
        {
            if (!(Near(a, b) && Near(b, c) && Near(a, c)))
                continue;
            // The loops meet corners in index order, which says nothing of winding, so b and c are
            // swapped where the face would point inwards.
            var outward = Vector3.Dot(Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]), corners[a]) > 0;
            _mesh.Triangle(first + a, first + (outward ? b : c), first + (outward ? c : b));
        }

        // Neighbouring corners are 2 apart, the next nearest 3.2.
        bool Near(int one, int other) => Vector3.Distance(corners[one], corners[other]) < 2.5f;
    }

    private void AddLocs()
    {
        // Gives 24 locs about 0.083 apart. It stops at 0.92 because 1 is the same place as -1.
        foreach (var (i, turn) in Steps(-1, 0.92f, 23).Index())
        {
            var end = float.Lerp(0.062f, -0.1f, Ramp(0.2f, 0.6f, MathF.Abs(turn))) + 0.012f * (i % 3);
            // A loc follows the skull down to 0.03 at the lowest and then drops straight to its
            // end, instead of curving in under the head.
            var hanging = MathF.Max(end, 0.03f);
            _mesh
                .Paint(_looks.Hair.Shade(1 + 0.25f * (i % 2)))
                .Tube(
                    [
                        Along(0.133f, 0.012f),
                        Along(0.122f, 0.024f),
                        Along(0.095f, 0.024f),
                        Along(hanging, 0.02f),
                        Along(hanging, 0.024f).WithY(end - 0.008f),
                    ],
                    0.0115f,
                    _detail.IsLeast ? 3 : 5
                );

            // Without room the upper part sinks under the skull, but the low part of a long loc
            // stays at the surface, so it still hangs out below a hat.
            Vector3 Along(float y, float lift) =>
                _skull.At(turn, y, float.Lerp(end < 0.03f && y < 0.04f ? 0 : -0.014f, lift, _roomAt(y)));
        }
    }
}
