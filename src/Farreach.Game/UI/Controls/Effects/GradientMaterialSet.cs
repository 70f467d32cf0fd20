using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>The materials that draw gradients, plain and under a soft mask.</summary>
public sealed class GradientMaterialSet : DataObject
{
    /// <summary>Soft masks fade what they clip on their own, so one material serves both.</summary>
    public static readonly GradientMaterialSet Shared = new()
    {
        defaultGradientShader = UIShaderGradient.GradientMaterial,
        maskableGradientShader = UIShaderGradient.GradientMaterial,
    };

    public Material? defaultGradientShader,
        maskableGradientShader;

    public Material? getMaterial(UIGradientMaterialType type) =>
        type switch
        {
            UIGradientMaterialType.DefaultGradient => defaultGradientShader,
            UIGradientMaterialType.SoftMaskedGradient => maskableGradientShader,
            _ => null,
        };
}
