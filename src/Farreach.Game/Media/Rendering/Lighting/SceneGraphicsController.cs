using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>Publishes a scene's ambient light to the shaders, and compiles its shader variants ahead of their use.</summary>
/// <remarks>
/// There is no check of the environment renderers' probe settings: this engine's renderers take no light or
/// reflection probes, so each already draws as one with light probes off and simple reflections would.
/// </remarks>
public sealed class SceneGraphicsController : Component
{
    public Color ambientColor = Color.Gray;
    public float ambientAverageBrightness = 0.5f;
    public float ambientAverageColorTemperature = 0.5f;
    public ShaderVariantCollection? shaderVariantCollection;
    public Renderer?[] environmentRenderers = [];

    public ShaderVariantCollection? getShaderVariantCollection() => shaderVariantCollection;

    public void setShaderVariantCollection(ShaderVariantCollection? collection) => shaderVariantCollection = collection;

    public void setEnvironmentRenderers(Renderer?[] renderers) => environmentRenderers = renderers;

    public void setAmbientLight()
    {
        Shader.Globals.SetFloat("_AmbientLightAverageBrightness", ambientAverageBrightness);
        Shader.Globals.SetFloat("_AmbientLightAverageColorTemperature", ambientAverageColorTemperature);
        Shader.Globals.SetColor("_AmbientLightColor", ambientColor);
    }

    protected override void OnCreate()
    {
        setAmbientLight();
        shaderVariantCollection?.WarmUp();
    }
}
