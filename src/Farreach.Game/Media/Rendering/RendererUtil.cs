/*
 * The changes all go through ForEachInstance, which asks the renderer for its instance materials
 * and applies one action to each. A caller that wants the earlier materials back keeps the cache
 * from createInstances and later passes it to destroyInstancesAndRestoreCache.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering;

/// <summary>Changes a renderer's own copies of its materials; the caller destroys the copies.</summary>
public static class RendererUtil
{
    /// <summary>
    /// The suffix is added at each call, so a second call on the same instances lengthens their
    /// names again.
    /// </summary>
    public static void createInstances(Renderer renderer) =>
        ForEachInstance(renderer, material => material.Name += " - instance");

    public static void createInstances(Renderer renderer, out Material?[] cacheOriginalMaterials)
    {
        // The list is taken first, so that it holds the materials from before the instances were
        // asked for.
        cacheOriginalMaterials = [.. renderer.Materials];
        createInstances(renderer);
    }

    public static void createInstances(Renderer renderer, out List<Material?> cacheOriginalMaterials)
    {
        cacheOriginalMaterials = [.. renderer.Materials];
        createInstances(renderer);
    }

    public static void assignShader(Renderer renderer, Shader shader, int renderQueue = -1) =>
        ForEachInstance(
            renderer,
            material =>
            {
                material.Shader = shader;
                // A negative queue, the default, means that none is assigned; zero is a real
                // value.
                if (renderQueue >= 0)
                    material.RenderQueue = renderQueue;
            }
        );

    public static void setProperty(Renderer renderer, PropertyId propertyId, float value) =>
        ForEachInstance(renderer, material => material.SetFloat(propertyId, value));

    public static void setKeyword(Renderer renderer, string keyword, bool enable) =>
        ForEachInstance(renderer, material => material.Keywords.Set(keyword, enable));

    public static void destroyInstances(Renderer renderer) => ForEachInstance(renderer, material => material.Destroy());

    public static void destroyInstancesAndRestoreCache(Renderer renderer, IEnumerable<Material?> cached)
    {
        // Destroying comes first, while the renderer still holds the instances; after the
        // assignment they could not be reached through it.
        destroyInstances(renderer);
        renderer.Materials = [.. cached];
    }

    private static void ForEachInstance(Renderer renderer, Action<Material> change)
    {
        // OfType skips empty material slots.
        foreach (var material in renderer.InstanceMaterials().OfType<Material>())
            change(material);
    }
}
