/*
 * On creation, copies the scene's ambient values into global shader properties and then warms up
 * the variant collection, if there is one. The properties are global, so the controller that wrote
 * last decides them for all shaders that read them. Fields changed later take effect only when
 * setAmbientLight is called again, and the renderer settings are corrected only when
 * verifyRendererSettings is called.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Lighting;

/// <summary>Publishes a scene's ambient light to the shaders, and compiles its shader variants ahead of their use.</summary>
public sealed class SceneGraphicsController : Component
{
    public Color ambientColor = Color.Gray;
    public float ambientAverageBrightness = 0.5f;
    public float ambientAverageColorTemperature = 0.5f;
    public ShaderVariantCollection? shaderVariantCollection;
    public Renderer?[] environmentRenderers = [];

    public ShaderVariantCollection? getShaderVariantCollection() => shaderVariantCollection;

    /// <summary>
    /// Only stores the collection: one that is set after OnCreate is not warmed up by this
    /// component.
    /// </summary>
    public void setShaderVariantCollection(ShaderVariantCollection? collection) => shaderVariantCollection = collection;

    public void setEnvironmentRenderers(Renderer?[] renderers) => environmentRenderers = renderers;

    public void setAmbientLight()
    {
        Shader.Globals.SetFloat("_AmbientLightAverageBrightness", ambientAverageBrightness);
        Shader.Globals.SetFloat("_AmbientLightAverageColorTemperature", ambientAverageColorTemperature);
        Shader.Globals.SetColor("_AmbientLightColor", ambientColor);
    }

    /// <summary>Keeps the scenery off light probes and on simple reflections.</summary>
    public void verifyRendererSettings()
    {
        foreach (var renderer in environmentRenderers)
        {
            // The array may have empty slots, which are skipped so that the renderers after them
            // are still handled.
            if (renderer is null)
                continue;
            // Written only when it differs, so a renderer that is already set up is left
            // untouched.
            if (renderer.LightProbeUsage != LightProbeUsage.Off)
                renderer.LightProbeUsage = LightProbeUsage.Off;
            if (renderer.ReflectionProbeUsage != ReflectionProbeUsage.Simple)
                renderer.ReflectionProbeUsage = ReflectionProbeUsage.Simple;
        }
    }

    protected override void OnCreate()
    {
        setAmbientLight();
        shaderVariantCollection?.WarmUp();
    }
}
