/*
 * Assigns the alternate material for true and the default one for false, and does nothing when no
 * renderer is set.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Switches a mesh between two materials.</summary>
public sealed class MeshRendererMaterialSwitcher : Component
{
    public Renderer? meshRenderer;
    public Material? defaultMaterial,
        alternateMaterial;

    public void ToggleMaterial(bool swap) => meshRenderer?.Material = swap ? alternateMaterial : defaultMaterial;

    public void ToggleMaterialOn() => ToggleMaterial(true);

    public void ToggleMaterialOff() => ToggleMaterial(false);
}
