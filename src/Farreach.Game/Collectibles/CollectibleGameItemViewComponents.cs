using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>One of a view's two parts. It shares meshes, and owns its material copies and its template instance.</summary>
public sealed class CollectibleGameItemViewComponents(MeshRenderer renderer)
{
    private SceneObject? _templateInstance;

    public MeshRenderer renderer { get; } = renderer;
    public SceneObject sceneObject => renderer.SceneObject;

    /// <summary>The part's own copies of its materials; none while it shows a shared fallback or nothing.</summary>
    public List<Material?>? materialInstances { get; private set; } = [];

    public void setData(CollectibleMeshData data, Mesh? meshFallback, Material? materialFallback)
    {
        release();
        renderer.Mesh = data.mesh ?? meshFallback;
        if (data.materials is { Length: > 0 })
        {
            // A missing entry of the material list is left out: it has nothing to copy, and copying it would fail
            // the fill.
            materialInstances = [.. data.materials.OfType<Material>().Select(createMaterialInstance)];
            renderer.Materials = [.. materialInstances];
        }
        else
            (renderer.Materials, materialInstances) = ([materialFallback], null);
    }

    public void setSockMaterials(Material sockMaterial)
    {
        var copy = createMaterialInstance(sockMaterial);
        (materialInstances, renderer.Materials) = ([copy], [copy]);
    }

    public void setTemplate(Template? template)
    {
        release();
        if (template is null)
            return;
        (sceneObject.Transform.LocalPosition, sceneObject.Transform.LocalRotation) = (
            Vector3.Zero,
            Quaternion.Identity
        );
        _templateInstance = template.Instantiate(sceneObject.Transform);
        // The instance is drawn by the cameras that draw its part. A template is built on a layer of its own, and one
        // that fills a view already shown, as for a request that went on while another handed the model over, would
        // otherwise stay out of sight of a stage camera that draws only the container's layer.
        _templateInstance.SetLayerRecursively(sceneObject.Layer);
        _templateInstance.Transform.SetPositionAndRotation(
            sceneObject.Transform.Position,
            sceneObject.Transform.Rotation
        );
    }

    public void centerByBounds()
    {
        if (_templateInstance is not null)
        {
            var centres = _templateInstance
                .GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(part => part.Mesh is not null)
                .Select(part => part.Mesh!.Bounds.Center + part.Transform.LocalPosition)
                .ToList();
            sceneObject.Transform.LocalPosition =
                -centres.Aggregate(Vector3.Zero, Vector3.Add) / Math.Max(centres.Count, 1);
        }
        else if (renderer.Mesh is { } mesh)
            sceneObject.Transform.LocalPosition = -mesh.Bounds.Center;
    }

    public void release()
    {
        _templateInstance?.Destroy();
        (_templateInstance, renderer.Mesh, renderer.Materials) = (null, null, []);
        destroyMaterialInstances();
    }

    public Material createMaterialInstance(Material source)
    {
        var copy = new Material(source);
        copy.SetFloat(ShaderIds.Cull, 0);
        return copy;
    }

    /// <summary>Lets go of the part's material copies, which nothing else holds.</summary>
    public void destroyMaterialInstances()
    {
        if (materialInstances is { } copies)
            for (var i = 0; i < copies.Count; i++)
                copies[i] = null;
        materialInstances = null;
    }
}
