using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Rig;

/// <summary>Lets the character's layer and shader values reach the renderers of an accessory.</summary>
public sealed class CharacterAccessoryController : Component
{
    private List<Renderer>? renderers;

    public bool isInitialized => renderers is not null;
    public List<Renderer> allRenderers => renderers ??= GetComponentsInChildren<Renderer>();

    public void initialize() => renderers = GetComponentsInChildren<Renderer>();

    public void setLayer(int layer) => allRenderers.ForEach(renderer => renderer.SceneObject.Layer = layer);

    /// <summary>Collects the renderers at once, so that a layer set right after creation reaches all of them.</summary>
    protected override void OnCreate()
    {
        if (!isInitialized)
            initialize();
    }

    public void applyPropertyBlock(PropertyBlock? block)
    {
        foreach (var renderer in allRenderers)
            renderer.PropertyBlock = block;
    }
}
