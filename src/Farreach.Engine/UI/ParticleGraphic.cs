/*
 * Draws each live particle as one textured square in the canvas mesh. OnUpdate marks the vertices
 * dirty while there are particles, and PopulateMesh then reads positions, sizes and colours from
 * the particle system on the same object, which is added on first use if missing.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Engine.UI;

/// <summary>Shows its object's <see cref="ParticleSystem"/> in a canvas, whose units the system's sizes and speeds are then in.</summary>
public sealed class ParticleGraphic : Graphic
{
    private bool _hadParticles;

    public ParticleGraphic() => RaycastTarget = false;

    public ParticleSystem Particles => field ??= SceneObject.GetOrAddComponent<ParticleSystem>();
    public override Material? MaterialForDrawing => Material ?? Particles.Material;

    protected override void OnCreate()
    {
        base.OnCreate();
        Particles.IsInCanvas = true;
    }

    protected override void OnUpdate()
    {
        var hasParticles = Particles.ParticleCount > 0;
        // The frame after the last particle dies needs one more rebuild, or its square would stay
        // in the mesh.
        if (hasParticles || _hadParticles)
            SetVerticesDirty();
        _hadParticles = hasParticles;
    }

    protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
    {
        var toLocal = Particles.UseWorldSpace ? Transform.WorldToLocal : Matrix4x4.Identity;
        foreach (ref readonly var particle in Particles.Particles)
        {
            var size = Particles.SizeOf(particle);
            // The order matters: the square is centred on the origin, so it turns about its own
            // middle before it moves to the particle's position. World positions are brought into
            // this object's space last.
            var placement =
                Matrix4x4.CreateRotationZ(particle.Rotation * Maths.Deg2Rad)
                * Matrix4x4.CreateTranslation(particle.Position)
                * toLocal;
            var quad = Quad.Of(
                new Rect(-size / 2, -size / 2, size, size),
                Quad.WholeTexture,
                Particles.ColorOf(particle) * Color
            );
            foreach (ref var corner in quad)
                corner.Position = Vector3.Transform(corner.Position, placement);
            quad.AddTo(vertices);
        }
    }
}
