/*
 * The first use of the material property clones the projector's material, and the shadow setters
 * then write to that clone, so other users of the shared material are not affected. The controller
 * owns whatever material it holds and destroys it on replacement or with itself.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Shadows;

/// <summary>Gives the projector on its object a material of its own, and feeds it a shadow's values.</summary>
public sealed class ProjectorController : Component
{
    private static readonly PropertyId kShadowTex = "_ShadowTex";

    private Material? _material;

    public Projector projector => field ??= GetComponent<Projector>()!;

    public Material material
    {
        // The assignment runs the setter, which also puts the clone on the projector. The
        // projector must already have a material to clone.
        get => _material ?? (material = new(projector.Material!));
        set
        {
            // Assigning the material already held must not destroy it, since it stays in use.
            if (_material != value)
                _material?.Destroy();
            projector.Material = _material = value;
        }
    }

    public void setShadowTex(Texture? texture) => material.SetTexture(kShadowTex, texture);

    public void setShadowSubjectTop(Vector3 position) =>
        material.SetVector(ShaderPropertyConstants.kShadowProjectionSubjectTop, position);

    public void setShadowSubjectBase(Vector3 position) =>
        material.SetVector(ShaderPropertyConstants.kShadowProjectionSubject, position);

    public void setShadowBallPos(Vector3 position) =>
        material.SetVector(ShaderPropertyConstants.kShadowProjectionBallPos, position);

    public void setOrthographicSize(float size) => projector.OrthographicSize = size;

    public void setEnabled(bool enabled) => projector.Enabled = enabled;

    protected override void OnCreate() => projector.Material = material;

    /// <summary>
    /// Reads the field, not the property, which would create a clone just to destroy it.
    /// </summary>
    protected override void OnDestroy() => _material?.Destroy();
}

/// <summary>The base of components that drive the projected shadow on their object.</summary>
public class BaseProjectedShadowComponent : Component
{
    public ProjectorController projector => field ??= GetComponent<ProjectorController>()!;
}
