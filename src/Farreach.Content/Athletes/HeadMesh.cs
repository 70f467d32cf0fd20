/*
 * Builds a head as a neck, a skull sheet and separate pieces laid over it: nose, beard, ears,
 * mouth, brows and eyes. The constructor draws one expression, and Build runs it five times for
 * each level, for the neutral face and four blend shapes. Expressions may therefore only move
 * vertices; a part that closes shrinks to no height instead of being left out. The builder keeps
 * its bone, frame, paint and submesh until they are replaced, so the order of the calls matters.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using static Farreach.Content.Athletes.Sculpt;

namespace Farreach.Content.Athletes;

/// <summary>Models a head in vertex colours. Eyes, brows and lips are patches on the face, which the blend shapes redraw.</summary>
internal sealed class HeadMesh
{
    private const float MouthLevel = -0.073f;
    private static readonly Color Lash = Color.Hex(0x1E1414);
    private readonly MeshBuilder _mesh = new();
    private readonly Looks _looks;
    private readonly Skull _skull;
    private readonly Detail _detail;

    private HeadMesh(Looks looks, Detail detail, float blink = 0, float smile = 0, float frown = 0)
    {
        (_looks, _skull, _detail) = (looks, new(looks.Jaw), detail);
        // The neck comes first because it is placed in model space with its own weights, before
        // the skull's bone and frame are set.
        AddNeck();
        _mesh.Bone(AthleteBones.Index(AthleteBones.Neck)).At(Skull.Frame);
        // The columns lie furthest apart at the back, which outlines a head seen from the side.
        _mesh.Sheet(
            [
                .. Steps(-1, 1, detail.IsLeast ? 10 : detail.Of(20, 16))
                    .Select(turn => turn * (0.6f + 0.4f * turn * turn)),
            ],
            [
                Skull.Chin,
                -0.132f,
                -0.124f,
                .. Steps(-0.113f, 0.015f, detail.Of(7)),
                .. Steps(0, 1, detail.Of(5)).Select(share => Skull.Rise(0.03f, share)),
            ],
            (turn, y) => _skull.At(turn, y),
            colorAt: Complexion
        );
        AddNose();
        AddBeard();
        // A shadow shows only the outline, which the face's patches do not change; the eyes' material keeps its own
        // submesh, empty, so that it draws nothing else.
        if (detail.IsLeast)
        {
            foreach (var side in Sides)
                AddEar(side);
            _mesh.SubMesh(1).SubMesh(0);
            return;
        }
        // The mouth must be drawn before the loop, which replaces the frame with those of the ears
        // and the mirrored sides. A frown turns the corners down a little, and a negative one
        // lifts them.
        AddMouth(smile - 0.3f * frown);
        foreach (var side in Sides)
        {
            AddEar(side);
            _mesh.At(Mirror(side) * Skull.Frame);
            AddBrow(frown);
            // A blink gives 0, a smile 0.82 and a full frown 0.8. Wonder gives 1 - 0.054 + 0.1 =
            // 1.046, and since float.Lerp does not clamp, its eyes open wider than the neutral
            // ones.
            AddEye(side, (1 - blink) * (1 - 0.18f * smile - 0.2f * MathF.Max(frown, -0.5f)));
        }
    }

    /// <summary>
    /// At the least level the constructor returns before it uses the expression, so the four shapes
    /// there equal the neutral head.
    /// </summary>
    public static Mesh Build(Looks looks) =>
        Detail.Levels(detail =>
            new HeadMesh(looks, detail)._mesh.Rigged(
                "Head",
                ("Blink", new HeadMesh(looks, detail, blink: 1)._mesh),
                ("Smile", new HeadMesh(looks, detail, smile: 1)._mesh),
                ("Focus", new HeadMesh(looks, detail, frown: 1)._mesh),
                ("Wonder", new HeadMesh(looks, detail, smile: 0.3f, frown: -1)._mesh)
            )
        );

    private Color Flushed(float share) => Color.Lerp(_looks.Skin, _looks.Skin * new Color(0.92f, 0.66f, 0.66f), share);

    private Color Complexion(float turn, float y)
    {
        var aside = MathF.Abs(turn);
        var skin = Flushed(0.3f * Bump(aside, 0.2f, 0.1f) * Bump(y, -0.04f, 0.022f))
            .Shade(1 - 0.13f * Bump(aside, 0.13f, 0.1f) * Bump(y, 0.006f, 0.017f));
        // The upper limit of the stubble climbs from -0.045 at the chin to 0.005 at the side of
        // the jaw, and the last factor ends it by 0.55. Beards with a sheet of their own get only
        // a weak tint here.
        var stubble =
            _looks.Beard == BeardStyle.None
                ? 0
                : Ramp(-0.045f, -0.07f, y - 0.05f * Ramp(0.25f, 0.45f, aside)) * Ramp(0.55f, 0.45f, aside);
        return Color.Lerp(skin, _looks.Hair, stubble * (_looks.Beard == BeardStyle.Stubble ? 0.36f : 0.16f));
    }

    private void AddNeck()
    {
        var radius = 0.054f + 0.013f * _looks.Bulk;
        // The neck starts at 1.62, inside the torso whose skin ends at 1.69, and widens by 14%
        // there. Its lower part moves with the chest, so the join holds when the head turns.
        _mesh
            .Skin(point =>
                BoneWeight.Blend(
                    AthleteBones.Index(AthleteBones.Chest),
                    AthleteBones.Index(AthleteBones.Neck),
                    Ramp(1.65f, 1.76f, point.Y)
                )
            )
            .Sheet(
                Steps(-1, 1, _detail.Of(12)),
                Steps(1.62f, 1.8f, _detail.Of(4, 2)),
                (turn, y) =>
                    Ring(turn, radius, radius) * (1 + 0.14f * Ramp(1.71f, 1.62f, y))
                    + new Vector3(0, y, -0.016f + (y - 1.66f) * 0.14f),
                colorAt: (turn, y) =>
                    _looks.Skin.Shade(1 - 0.2f * Ramp(1.67f, 1.73f, y) * Ramp(0.7f, 0.3f, MathF.Abs(turn)))
            );
    }

    private void AddNose()
    {
        var (width, reach) = (0.015f + 0.006f * _looks.Lips + 0.002f * _looks.Nose, 0.019f + 0.009f * _looks.Nose);
        // Keys give the nose's half width and its reach from the face by height. The reach falls
        // to almost nothing at both ends, so that the nose runs into the face.
        var form = Keys.Smooth(
            (-0.053f, new(0.003f, 0.001f, 0)),
            (-0.048f, new(width, reach * 0.7f, 0)),
            (-0.039f, new(width * 1.05f, reach, 0)),
            (-0.024f, new(width * 0.72f, reach * 0.74f, 0)),
            (0, new(0.01f, reach * 0.34f, 0)),
            (0.02f, new(0.012f, 0, 0))
        );
        // Sweeps only the front half of each ring. Taking 0.002 off the depth sinks the side edges
        // into the face and leaves no gap.
        _mesh.Sheet(
            Steps(-0.5f, 0.5f, _detail.Of(6, 4)),
            [-0.053f, -0.051f, -0.047f, -0.04f, -0.032f, -0.02f, 0, 0.02f],
            (turn, y) =>
                Ring(turn, form(y).X, form(y).Y, 1.7f) is var ring ? _skull.Face(ring.X, y, ring.Z - 0.002f) : default,
            colorAt: (_, y) => Flushed(0.25f * Bump(y, -0.04f, 0.015f)).Shade(1 - 0.25f * Ramp(-0.046f, -0.053f, y))
        );
    }

    private void AddEar(int side)
    {
        var frame =
            Matrix4x4.CreateFromYawPitchRoll(-0.4f, -0.2f, -0.12f)
            * Matrix4x4.CreateTranslation(0.091f, -0.012f, -0.008f)
            * Mirror(side)
            * Skull.Frame;
        _mesh.Paint(Flushed(0.2f)).At(frame).Ellipsoid(new(0.009f, 0.028f, 0.018f), _detail.Of(6, 4));
        if (_detail.IsLeast)
            return;
        // The inner ear is thinner but shifted outwards, so it reaches 0.006 + 0.004 = 0.01 and
        // just shows through the outer ear's 0.009.
        _mesh
            .Paint(Flushed(0.5f).Shade(0.8f))
            .At(Matrix4x4.CreateTranslation(0.006f, 0, 0.002f) * frame)
            .Ellipsoid(new(0.004f, 0.017f, 0.01f), _detail.Of(5, 4));
    }

    private void AddBeard()
    {
        // Relies on the order of the enum: styles before Goatee get no sheet and no moustache.
        if (_looks.Beard < BeardStyle.Goatee)
            return;
        var (reach, thickness, edge) = _looks.Beard switch
        {
            BeardStyle.Goatee => (0.2f, 0.005f, Curve.Smooth((0, -0.095f), (0.12f, -0.1f), (0.2f, -0.128f))),
            BeardStyle.Chinstrap => (
                0.5f,
                0.004f,
                Curve.Smooth((0, -0.104f), (0.2f, -0.106f), (0.36f, -0.07f), (0.45f, 0.005f))
            ),
            _ => (
                0.52f,
                0.012f,
                Curve.Smooth((0, -0.092f), (0.1f, -0.09f), (0.17f, -0.062f), (0.33f, -0.048f), (0.45f, 0.005f))
            ),
        };
        // Runs from the chin at 0 up to the style's edge at 1. The hair thins towards the edge and
        // the sides, but 0.0012 remains so that it does not coincide with the skin.
        _mesh
            .Paint(_looks.Hair)
            .Sheet(
                Steps(-reach, reach, _detail.Of(20)),
                [0, 0.08f, 0.25f, 0.5f, 0.8f, 1],
                (turn, up) =>
                    _skull.At(
                        turn,
                        float.Lerp(Skull.Chin, edge.Evaluate(MathF.Abs(turn)), up),
                        0.0012f + thickness * Ramp(1.05f, 0.45f, up) * Ramp(reach, reach * 0.5f, MathF.Abs(turn))
                    )
            );
        if (_looks.Beard != BeardStyle.Chinstrap)
            Patch(
                -0.036f,
                0.036f,
                0.003f,
                s => -0.0645f - 0.016f * s * s * s * s,
                s => -0.054f - 0.016f * s * s * MathF.Abs(s)
            );
    }

    private void AddMouth(float smile)
    {
        var (half, full) = (0.027f + 0.003f * _looks.Jaw + 0.006f * smile, 0.0045f + 0.004f * _looks.Lips);
        _mesh.Paint(Flushed(0.8f).Shade(0.86f));
        Patch(-half, half, 0.002f, Top, s => Top(s) + full * 0.8f * (1 - s * s) * (1 - 0.3f * Bump(s, 0, 0.2f)));
        _mesh.Paint(Flushed(0.7f));
        Patch(-half, half, 0.002f, s => Bottom(s) - full * 1.2f * (1 - s * s), Bottom);
        _mesh.Paint(Flushed(1).Shade(0.36f));
        Patch(-half * 1.05f, half * 1.05f, 0.0028f, s => Bottom(s) - 0.001f, s => Top(s) + 0.0008f);
        _mesh.Paint(Color.Hex(0xFAF6EE));
        Patch(-half * 0.9f, half * 0.9f, 0.0034f, s => float.Lerp(Top(s), Bottom(s), 0.85f), Top);

        float Top(float s) => MouthLevel + (0.003f + 0.006f * smile) * s * s;
        // A full smile opens the mouth by 0.01 in the middle. The maximum keeps a negative smile
        // from pulling the lower lip above the upper one.
        float Bottom(float s) => Top(s) - 0.01f * MathF.Max(0, smile) * (1 - s * s);
    }

    private void AddBrow(float frown)
    {
        _mesh.Paint(Color.Lerp(_looks.Hair, Lash, 0.35f));
        Patch(
            0.014f,
            0.068f,
            0.003f,
            Line,
            s => Line(s) + (0.0075f + 0.004f * _looks.Brows) * (1 - 0.8f * Ramp(0.1f, 1.1f, s))
        );

        // A full frown lowers the inner end, at s = -1, by 0.006 and leaves the outer end where it
        // is; a negative frown raises it.
        float Line(float s) => 0.0225f + 0.003f * s - 0.004f * s * s - frown * (0.003f - 0.003f * s);
    }

    private void AddEye(int side, float open)
    {
        const float Inner = 0.019f,
            Outer = 0.06f;
        var height = 0.0085f + 0.003f * _looks.Eyes;
        // The eye goes into submesh 1 for its own material. Multiplying by side undoes the
        // mirrored frame in the texture, so both eyes show the picture the same way round.
        _mesh.SubMesh(1).Paint(Color.White);
        Patch(
            Inner,
            Outer,
            0.0016f,
            Lower,
            Upper,
            point => new(0.5f - side * (point.X - 0.038f) / 0.05f, 0.5f + (point.Y - 0.002f) / 0.05f)
        );
        // Returns to submesh 0, or the lashes and what is drawn next would take the eye's
        // material.
        _mesh.SubMesh(0).Paint(Lash);
        Patch(Inner - 0.001f, Outer + 0.002f, 0.0024f, s => Upper(s) - 0.0006f, s => Upper(s) + 0.002f + 0.0007f * s);

        float Lower(float s) => 0.0012f * s - 0.0072f * (1 - s * s);
        // At open = 0 the upper lid falls onto the lower one, which closes the eye without
        // changing its vertices. The maximum guards the power, which is NaN for a negative base,
        // should rounding take s past 1.
        float Upper(float s) =>
            float.Lerp(
                Lower(s),
                0.0012f * s + height * MathF.Pow(MathF.Max(0, 1 - s * s), 0.7f) * (1 - 0.15f * s),
                open
            );
    }

    /// <summary>A shape on the face between two edges, each a height by the place from -1 to 1 along it.</summary>
    private void Patch(
        float fromX,
        float toX,
        float lift,
        Func<float, float> lower,
        Func<float, float> upper,
        Func<Vector3, Vector2>? uvAt = null
    )
    {
        var spans = _detail.Of(8, 4);
        var first = _mesh.VertexCount;
        foreach (var s in Steps(-1, 1, spans))
        foreach (var y in new[] { lower(s), upper(s) })
        {
            var point = _skull.Face(float.Lerp(fromX, toX, s / 2 + 0.5f), y, lift);
            // The normal comes from the place across the face and not from the patch's edges, so
            // the shading stays steady while an expression moves them.
            _mesh.Vertex(point, new(point.X * 7, 0, 1), uvAt?.Invoke(point) ?? default);
        }
        // Vertices come in pairs, lower then upper, one pair more than there are spans: 8 spans
        // make 18 vertices and 8 quads, and the last quad ends on the last pair.
        for (var corner = first; corner < first + 2 * spans; corner += 2)
            _mesh.Quad(corner + 2, corner + 3, corner + 1, corner);
    }
}
