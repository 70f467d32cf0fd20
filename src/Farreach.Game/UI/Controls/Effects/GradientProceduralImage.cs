using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>A rounded image drawn with a gradient material of its own.</summary>
public sealed class GradientProceduralImage : RoundedImage
{
    public Material? gradientMaterial;
    public ProceduralImageGradientMaterial? gradientMaterialWrapper;

    protected override void OnEnable()
    {
        base.OnEnable();
        Material = gradientMaterial;
    }
}

/// <summary>Names the material of <see cref="GradientProceduralImage"/>s.</summary>
public sealed class ProceduralImageGradientMaterial : DataObject
{
    public Material? proceduralImageGradientShader = UIShaderGradient.GradientMaterial;
}
