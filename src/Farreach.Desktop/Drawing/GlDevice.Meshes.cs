using Farreach.Engine.Rendering;

namespace Farreach.Desktop.Drawing;

public sealed partial class GlDevice
{
    private readonly Matrix4x4[] _instances = new Matrix4x4[MaxInstances];

    /// <summary>Draws the first command together with those after it that differ only in place and tint; returns how many.</summary>
    private int DrawMeshes(ReadOnlySpan<RenderCommand> commands)
    {
        ref readonly var first = ref commands[0];
        var (mesh, material, mirrored) = ((Mesh)first.Subject!, first.Material!, IsMirrored(first));
        var shader = material.ShaderOfPass(first.Pass);
        if (first.Index < 0 || mesh.SubMeshes[first.Index] is not { IndexCount: > 0 } part)
            return 1;

        var count = 0;
        for (
            ;
            count < Math.Min(commands.Length, MaxInstances)
                && SharesCall(first, commands[count])
                && IsMirrored(commands[count]) == mirrored;
            count++
        )
        {
            _instances[count] = Matrix4x4.Transpose(commands[count].Matrix);
            _instances[count].W = commands[count].Vector;
        }

        // Whatever smooths its own edges comes after the filter (see GlTarget).
        var smooth = !Target.FiltersEdges || material.RenderQueue < RenderQueues.SoftEdged;
        if (smooth)
            RefreshSmoothSide();
        else
            Target.PrepareFlatDrawing();
        var features = first.Features | FeaturesOf(first.State.Blend) | (count > 1 ? ShaderFeatures.Instanced : 0);
        if (TargetTexture.IsShadowMap)
            NoteCasters(commands[..count], material);
        else if (
            count == 1
            && (features & ShaderFeatures.Shadowed) != 0
            && ShadowedPatches(first, mesh, part.IndexCount, material) is { } patches
        )
        {
            DrawInPatches(patches, mesh, part, first, shader, material, features, commands[..1], smooth, mirrored);
            return 1;
        }
        Prepare(shader, material, null, first.Block, first.Lighting, features, commands[..count])
            .SetInstances(_instances.AsSpan(0, count));
        Begin(first.State, smooth, mirrored != _invertCulling, shader.KeepsEdges);
        _resources.Bind(mesh).Draw(part.FirstIndex, part.IndexCount, count);
        return count;
    }

    private static bool IsMirrored(in RenderCommand command) => command.Matrix.GetDeterminant() < 0;

    private static bool SharesCall(in RenderCommand a, in RenderCommand b) =>
        (a.Kind, a.Subject, a.Index, a.Pass, a.Material, a.Block, a.Features)
            == (b.Kind, b.Subject, b.Index, b.Pass, b.Material, b.Block, b.Features)
        && a.State == b.State;

    private static ShaderFeatures FeaturesOf(BlendMode blend) =>
        blend switch
        {
            BlendMode.Opaque => ShaderFeatures.Solid,
            BlendMode.Alpha => 0,
            _ => ShaderFeatures.Glowing,
        };

    private static ShaderFeatures SurfaceFeatures(
        ref Shader shader,
        ReadOnlySpan<PropertyBlock?> sources,
        ShaderFeatures features
    )
    {
        if (Positive(sources, ShaderIds.Cutoff))
            features |= ShaderFeatures.Cutout;
        if ((features & ShaderFeatures.DepthOnly) != 0)
        {
            if (
                (features & ShaderFeatures.Cutout) != 0
                || shader.Vertex.Length > 0
                || shader.Fragment.Contains("discard")
            )
                return features;
            // Every other shadow caster can share one program.
            shader = Shaders.Unlit;
            return features & ~ShaderFeatures.Textured;
        }
        if (!shader.Lit)
            return features;
        var shiny =
            Positive(sources, ShaderIds.Gloss)
            || Positive(sources, ShaderIds.Rim)
            || Positive(sources, ShaderIds.Metallic);
        return features | ShaderFeatures.Lit | (shiny ? ShaderFeatures.Shiny : 0);
    }

    /// <summary>
    /// Whether all the copies of a mesh lie wholly nearer the eye than where a linear fog starts, where the fog leaves
    /// every pixel exactly as it was: a court seen from its own side, and much that stands on it, is drawn without
    /// working the fog out.
    /// </summary>
    private static bool IsClearOfFog(ReadOnlySpan<RenderCommand> copies, ReadOnlySpan<PropertyBlock?> sources)
    {
        var (range, eye) = (
            GlProgram.Find(sources, FogRangeId).Vector,
            GlProgram.Find(sources, CameraPositionId).Vector
        );
        // Fog by density thickens from the eye on.
        if (range.Z != 0 || range.X <= 0)
            return false;
        var from = new Vector3(eye.X, eye.Y, eye.Z);
        foreach (ref readonly var copy in copies)
        {
            var box = ((Mesh)copy.Subject!).Bounds.Transformed(copy.Matrix);
            var farthest = Vector3.Max(Vector3.Abs(box.Min - from), Vector3.Abs(box.Max - from));
            if (farthest.Length() >= range.X * 0.99f)
                return false;
        }
        return true;
    }

    private static bool Positive(ReadOnlySpan<PropertyBlock?> sources, PropertyId id) =>
        GlProgram.Find(sources, id).Vector.X > 0;
}
