using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Farreach.Engine.Rendering.Shader;

namespace Farreach.Desktop.Drawing;

/// <summary>
/// A floor's four shadow taps cost on every pixel of it, though only the pixels on which some caster's shadow may fall
/// can come out darker. A flat receiver of few triangles is drawn twice: with its shadows only inside the boxes on
/// screen that the casters' shadows can reach, and without them everywhere else, where its own depth from the first draw
/// keeps the second out. Beyond every caster the taps read the shadow map's cleared depth, all four come out lit, and
/// the pixel is the same to the last bit.
/// </summary>
public sealed partial class GlDevice
{
    private const int MostCasters = 32,
        MostReceiverIndices = 192,
        MostPatches = 48,
        BandHeight = 64;

    // The filter's reach, the shadow map's own rounding and the receiver's lift off its surface, in texels of the map,
    // with room to spare.
    private const float ReachInTexels = 8;

    // Past what the floor counts as flat, in metres.
    private const float Flatness = 0.01f;

    private static readonly PropertyId ShadowMatrixId = "_ShadowMatrix",
        ShadowTexelId = "_ShadowTexel";

    // The boxes of what was drawn into the shadow map since it was last cleared, in the world.
    private readonly List<Bounds> _casters = [];
    private bool _castersUnbounded;
    private readonly List<PixelBox> _patches = [];

    /// <summary>A box of whole pixels, from its lower left corner up to but not including its upper right.</summary>
    internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
    {
        public int Area => Math.Max(0, X1 - X0) * Math.Max(0, Y1 - Y0);

        public bool Overlaps(PixelBox other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

        public PixelBox Join(PixelBox other) =>
            new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }

    /// <summary>Off, every receiver works its shadows out everywhere, as the picture to compare with.</summary>
    internal bool DrawsShadowsInPatches { get; set; } = true;

    private void ForgetCasters()
    {
        _casters.Clear();
        _castersUnbounded = false;
    }

    private void NoteCasters(ReadOnlySpan<RenderCommand> copies, Material material)
    {
        // A shader that moves its points may take them out of their mesh's box.
        _castersUnbounded |= material.Shader.Vertex.Length > 0;
        foreach (ref readonly var copy in copies)
            _casters.Add(((Mesh)copy.Subject!).Bounds.Transformed(copy.Matrix));
    }

    /// <summary>
    /// The boxes on screen outside which no shadow can fall on a flat receiver; none when no caster's shadow reaches it,
    /// or null when the receiver is to be drawn whole with its shadows.
    /// </summary>
    private List<PixelBox>? ShadowedPatches(in RenderCommand draw, Mesh mesh, int indexCount, Material material)
    {
        if (
            !DrawsShadowsInPatches
            || _castersUnbounded
            || _casters.Count > MostCasters
            || indexCount > MostReceiverIndices
            || material.Shader.Vertex.Length > 0
            || draw.State is not { Blend: BlendMode.Opaque, DepthWrite: true, DepthTest: CompareFunction.LessEqual }
            || draw.State.Stencil is not null
            || Shader.Globals.GetFloatArray(ShadowMatrixId) is not { Length: 16 } values
        )
            return null;
        var receiver = mesh.Bounds.Transformed(draw.Matrix);
        if (receiver.Size.Y > Flatness)
            return null;
        var shadow = MemoryMarshal.Read<Matrix4x4>(MemoryMarshal.AsBytes(values));
        // The line along which the light looks: every point on it has the same place in the shadow map.
        var along = Vector3.Normalize(
            Vector3.Cross(new(shadow.M11, shadow.M21, shadow.M31), new(shadow.M12, shadow.M22, shadow.M32))
        );
        if (MathF.Abs(along.Y) < 0.1f)
            return null;
        var reach = ReachInTexels * Shader.Globals.GetVector(ShadowTexelId).Y / MathF.Abs(along.Y);
        var size = new Vector2(TargetTexture.Width, TargetTexture.Height);
        var (low, high) = (receiver.Min, receiver.Max);
        ReadOnlySpan<Vector3> floor =
        [
            low,
            new(high.X, low.Y, low.Z),
            new(high.X, low.Y, high.Z),
            new(low.X, low.Y, high.Z),
        ];
        var whole = 0;
        var patches = _patches;
        patches.Clear();
        Bands(floor, _viewProjection, size, patches);
        foreach (var band in patches)
            whole += band.Area;
        if (whole == 0)
            return null;

        patches.Clear();
        Span<Vector3> footprint = stackalloc Vector3[32];
        foreach (var caster in _casters)
        {
            var count = Footprint(caster, along, low.Y, reach, footprint);
            if (count == 0)
                continue;
            count = Clip(footprint, count, Vector3.UnitX, -low.X);
            count = Clip(footprint, count, -Vector3.UnitX, high.X);
            count = Clip(footprint, count, Vector3.UnitZ, -low.Z);
            count = Clip(footprint, count, -Vector3.UnitZ, high.Z);
            Bands(footprint[..count], _viewProjection, size, patches);
            if (patches.Count > MostPatches)
                return null;
        }
        Merge(patches);
        var covered = 0;
        foreach (var patch in patches)
            covered += patch.Area;
        // Where the shadows may fall on most of it, the second draw would cost more than the taps it saves.
        return covered * 10 > whole * 7 ? null : patches;
    }

    /// <summary>
    /// Where a caster's box can shadow the ground at a height, with room round it: the corners of the part above that
    /// height, followed along the light down to it, into <paramref name="points"/>; how many, 0 when none is above.
    /// </summary>
    internal static int Footprint(Bounds caster, Vector3 along, float ground, float reach, Span<Vector3> points)
    {
        var (min, max) = (caster.Min, caster.Max);
        if (max.Y <= ground)
            return 0;
        min.Y = MathF.Max(min.Y, ground);
        Span<Vector2> spread = stackalloc Vector2[32];
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z
            );
            point -= along * ((point.Y - ground) / along.Y);
            for (var side = 0; side < 4; side++)
                spread[corner * 4 + side] = new(
                    point.X + ((side & 1) == 0 ? -reach : reach),
                    point.Z + ((side & 2) == 0 ? -reach : reach)
                );
        }
        return Hull(spread, ground, points);
    }

    /// <summary>The convex hull of points on the ground, anticlockwise seen from above, into <paramref name="hull"/>.</summary>
    private static int Hull(Span<Vector2> points, float ground, Span<Vector3> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        Span<Vector2> chain = stackalloc Vector2[points.Length + 1];
        var count = 0;
        static float Turn(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (var i = 0; i < points.Length; i++)
        {
            while (count >= 2 && Turn(chain[count - 2], chain[count - 1], points[i]) <= 0)
                count--;
            chain[count++] = points[i];
        }
        for (int i = points.Length - 2, lower = count + 1; i >= 0; i--)
        {
            while (count >= lower && Turn(chain[count - 2], chain[count - 1], points[i]) <= 0)
                count--;
            chain[count++] = points[i];
        }
        count--;
        for (var i = 0; i < count; i++)
            hull[i] = new(chain[i].X, ground, chain[i].Y);
        return count;
    }

    /// <summary>
    /// Adds the pixels of a flat polygon, band by band of rows, each band as wide as the polygon is within it; nothing
    /// for the part behind the eye.
    /// </summary>
    internal static void Bands(
        ReadOnlySpan<Vector3> polygon,
        in Matrix4x4 viewProjection,
        Vector2 size,
        List<PixelBox> boxes
    )
    {
        Span<Vector3> points = stackalloc Vector3[polygon.Length + 8];
        polygon.CopyTo(points);
        // In front of the eye, which also keeps the division below from flipping a point behind it.
        var w = new Vector3(viewProjection.M14, viewProjection.M24, viewProjection.M34);
        var count = Clip(points, polygon.Length, w, viewProjection.M44 - 1e-3f);
        if (count == 0)
            return;
        Span<Vector3> screen = stackalloc Vector3[count + 8],
            band = stackalloc Vector3[count + 8];
        for (var i = 0; i < count; i++)
        {
            var clip = Vector4.Transform(new Vector4(points[i], 1), viewProjection);
            var pixel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * size;
            screen[i] = new(pixel.X, pixel.Y, 0);
        }
        var (bottom, top) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var point in screen[..count])
            (bottom, top) = (MathF.Min(bottom, point.Y), MathF.Max(top, point.Y));
        // A pixel whose centre falls just outside still has its block shaded; two more keep rounding on the safe side.
        var (from, to) = (
            (int)Math.Clamp(MathF.Floor(bottom) - 2, 0, size.Y),
            (int)Math.Clamp(MathF.Ceiling(top) + 2, 0, size.Y)
        );
        for (var y = from / BandHeight * BandHeight; y < to; y += BandHeight)
        {
            var (y0, y1) = (Math.Max(y, from), Math.Min(y + BandHeight, to));
            screen[..count].CopyTo(band);
            var kept = Clip(band, count, Vector3.UnitY, 2 - y0);
            kept = Clip(band, kept, -Vector3.UnitY, y1 + 2);
            if (kept == 0)
                continue;
            var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var point in band[..kept])
                (left, right) = (MathF.Min(left, point.X), MathF.Max(right, point.X));
            var (x0, x1) = (
                (int)Math.Clamp(MathF.Floor(left) - 2, 0, size.X),
                (int)Math.Clamp(MathF.Ceiling(right) + 2, 0, size.X)
            );
            if (x1 > x0 && y1 > y0)
                boxes.Add(new PixelBox(x0, y0, x1, y1));
        }
    }

    /// <summary>Keeps the part of a convex polygon where <c>dot(normal, point) + offset</c> is not negative.</summary>
    private static int Clip(Span<Vector3> points, int count, Vector3 normal, float offset)
    {
        if (count == 0)
            return 0;
        Span<Vector3> kept = stackalloc Vector3[count * 2];
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % count]);
            var (a, b) = (Vector3.Dot(normal, from) + offset, Vector3.Dot(normal, to) + offset);
            if (a >= 0)
                kept[total++] = from;
            if ((a >= 0) != (b >= 0))
                kept[total++] = Vector3.Lerp(from, to, a / (a - b));
        }
        kept[..total].CopyTo(points);
        return total;
    }

    /// <summary>Joins the boxes that overlap, so that no pixel is drawn twice.</summary>
    internal static void Merge(List<PixelBox> boxes)
    {
        for (var joined = true; joined; )
        {
            joined = false;
            for (var i = 0; i < boxes.Count && !joined; i++)
            for (var j = i + 1; j < boxes.Count && !joined; j++)
                if (boxes[i].Overlaps(boxes[j]))
                {
                    boxes[i] = boxes[i].Join(boxes[j]);
                    boxes.RemoveAt(j);
                    joined = true;
                }
        }
    }

    /// <summary>Draws a receiver with its shadows in the patches only, then without them wherever it is still to be drawn.</summary>
    private void DrawInPatches(
        List<PixelBox> patches,
        Mesh mesh,
        SubMesh part,
        in RenderCommand first,
        Shader shader,
        Material material,
        ShaderFeatures features,
        ReadOnlySpan<RenderCommand> copies,
        bool smooth,
        bool mirrored
    )
    {
        var keepsEdges = shader.KeepsEdges;
        if (patches.Count > 0)
        {
            Prepare(shader, material, null, first.Block, first.Lighting, features, copies)
                .SetInstances(_instances.AsSpan(0, 1));
            Begin(first.State, smooth, mirrored != _invertCulling, keepsEdges);
            var geometry = _resources.Bind(mesh);
            _gl.Enable(EnableCap.ScissorTest);
            foreach (var patch in patches)
            {
                _gl.Scissor(patch.X0, patch.Y0, (uint)(patch.X1 - patch.X0), (uint)(patch.Y1 - patch.Y0));
                geometry.Draw(part.FirstIndex, part.IndexCount, 1);
            }
            _gl.Disable(EnableCap.ScissorTest);
        }
        Prepare(shader, material, null, first.Block, first.Lighting, features & ~ShaderFeatures.Shadowed, copies)
            .SetInstances(_instances.AsSpan(0, 1));
        // The same surface at the same depth: what the patches drew fails, and everything else passes as it would have.
        var state = patches.Count > 0 ? first.State with { DepthTest = CompareFunction.Less } : first.State;
        Begin(state, smooth, mirrored != _invertCulling, keepsEdges);
        _resources.Bind(mesh).Draw(part.FirstIndex, part.IndexCount, 1);
    }
}
