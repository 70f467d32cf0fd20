/*
 * Draws shadow casters into one shared depth texture, seen through an orthographic box along the
 * sun's direction, and publishes the texture, its matrix and its texel size as shader globals.
 * Record places the box, filters the pipeline's renderers and sets up the target only once a
 * depth-writing material turns up. When it returns false the globals are still set, but the map
 * was neither cleared nor drawn.
 */
namespace Farreach.Engine.Rendering;

/// <summary>Records the depth of a sun's shadow casters as the light sees them.</summary>
internal sealed class ShadowPass
{
    private const int Size = 1024;
    private static readonly PropertyId MapId = "_ShadowMap",
        MatrixId = "_ShadowMatrix",
        TexelId = "_ShadowTexel";
    private static readonly RenderTexture Map = new(Size, Size) { IsShadowMap = true };

    /// <summary>False when nothing casts a shadow.</summary>
    public bool Record(CommandList commands, Camera camera, Light sun)
    {
        var radius = sun.ShadowRadius;
        // World units per map texel: a radius of 40 gives 80 / 1024, about 0.078.
        var texel = 2 * radius / Size;
        var view = Projection.View(Vector3.Zero, sun.Transform.Rotation);
        // Without a fixed centre, a radius of 40 puts the box's middle 34 units ahead of the
        // camera, spending little of the map behind it.
        var center = Vector3.Transform(
            sun.ShadowCenter ?? camera.Transform.Position + camera.Transform.Forward * radius * 0.85f,
            view
        );
        // Moving in whole texels keeps the edges of shadows from crawling as the camera moves.
        view *= Matrix4x4.CreateTranslation(-Vector3.Round(center / texel) * texel);
        var projection = Projection.Orthographic(radius, radius, -3 * radius, 3 * radius);
        var frustum = new Frustum(view * projection);

        var begun = false;
        foreach (var renderer in RenderPipeline.Renderers)
        {
            if (
                !renderer.CastShadows
                || (camera.CullingMask & sun.ShadowCasterMask & (1 << renderer.SceneObject.Layer)) == 0
            )
                continue;
            // The bounds test comes first because Prepare may have to pose a mesh; MayShow then
            // tests that mesh more tightly.
            if (
                !frustum.Intersects(renderer.Bounds)
                || renderer.Prepare(camera, out var placement) is not { } mesh
                || !renderer.MayShow(frustum, mesh, placement)
            )
                continue;
            for (var slot = 0; slot < renderer.Materials.Length; slot++)
            {
                if (renderer.Materials[slot] is not { State.DepthWrite: true } material)
                    continue;
                if (!begun)
                {
                    commands.SetTarget(Map);
                    commands.Clear(ClearFlag.Depth);
                    commands.SetViewProjection(view, projection);
                    begun = true;
                }
                var command = renderer.Command(mesh, placement, slot, material);
                command.Features = ShaderFeatures.DepthOnly;
                command.State = RenderState.Opaque with { Cull = command.State.Cull, DepthOffset = -2.5f };
                commands.Add(command);
            }
        }

        Shader.Globals.SetTexture(MapId, Map);
        // Scaling by a half and then shifting turns clip coordinates from -1 to 1 into 0 to 1.
        Shader.Globals.SetMatrix(
            MatrixId,
            view * projection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f))
        );
        Shader.Globals.SetVector(TexelId, new Vector3(1f / Size, texel, 0));
        return begun;
    }
}
