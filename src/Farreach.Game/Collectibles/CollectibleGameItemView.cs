using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;

namespace Farreach.Game.Collectibles;

/// <summary>Shows one item's model, either as the anonymous generic shape or as the item itself.</summary>
public sealed class CollectibleGameItemView : Component
{
    public enum CollectibleVisibility
    {
        Hide,
        ShowGeneric,
        ShowConcrete,
    }

    private static readonly PropertyId CullProp = ShaderIds.Cull,
        LightRigIdxProp = "_LightRigIdx",
        CharacterPivotProp = "_CharacterPivot";

    public int lightRigSelection;

    [Wired]
    public Mesh socksMesh = null!;

    [Wired]
    public Material defaultGenericMaterial = null!;

    [Wired]
    public CollectibleGameItemViewComponents genericItemComponents = null!,
        concreteItemComponents = null!;

    private PropertyBlock? block;

    public async Task setCollectibleItem(
        ICollectibleGameItemAsset item,
        CollectibleGameItemContainer? itemContainer,
        CancellationTokenSource? cts = null
    )
    {
        // A view destroyed while an asset's mesh data loads (its screen closed) is filled no further: its parts are gone,
        // and filling them would fail the show request of a screen that no longer exists.
        if (
            item is IConcreteCollectibleMeshAsset concrete
            && await concrete.getConcreteData(cts) is { } concreteData
            && !IsDestroyed
        )
        {
            concreteItemComponents.setData(concreteData, null, null);
            concreteItemComponents.centerByBounds();
        }
        if (
            item is IGenericCollectibleMeshAsset generic
            && await generic.getGenericData(cts) is { } genericData
            && !IsDestroyed
        )
        {
            genericItemComponents.setData(genericData, null, defaultGenericMaterial);
            genericItemComponents.centerByBounds();
        }
        if (IsDestroyed)
            return;
        if (item is ISocksCollectibleMeshAsset socks)
        {
            concreteItemComponents.renderer.Mesh = socksMesh;
            concreteItemComponents.setSockMaterials(socks.getConcreteData().materials![0]!);
            concreteItemComponents.centerByBounds();
        }
        if (item is ITemplateCollectibleMeshAsset template)
        {
            concreteItemComponents.setTemplate(template.getTemplate());
            concreteItemComponents.centerByBounds();
        }
    }

    public void setGenericItemVisible() => internalSetVisibility(CollectibleVisibility.ShowGeneric);

    public void setConcreteItemVisible() => internalSetVisibility(CollectibleVisibility.ShowConcrete);

    public void hide3DModel() => internalSetVisibility(CollectibleVisibility.Hide);

    public void clearGenericItem() => genericItemComponents.release();

    public void clearConcreteItem() => concreteItemComponents.release();

    public void setLightRig(int lightRig)
    {
        lightRigSelection = lightRig;
        applyShaderProperties();
    }

    protected override void OnCreate() => hide3DModel();

    protected override void OnDestroy()
    {
        genericItemComponents.release();
        concreteItemComponents.release();
    }

    private void internalSetVisibility(CollectibleVisibility visibility)
    {
        // The camera that looks at the container must see the model too: left on the layer it was built on, the model
        // would be missing from a camera that draws only the container's layer, and its card would frame nothing.
        if (Transform.Parent is { } container)
            SceneObject.SetLayerRecursively(container.SceneObject.Layer);
        genericItemComponents.sceneObject.SetActive(visibility == CollectibleVisibility.ShowGeneric);
        concreteItemComponents.sceneObject.SetActive(visibility == CollectibleVisibility.ShowConcrete);
        applyShaderProperties();
    }

    private void applyShaderProperties()
    {
        block ??= new();
        block.SetFloat(LightRigIdxProp, lightRigSelection);
        block.SetFloat(CullProp, 0);
        block.SetVector(CharacterPivotProp, Vector4.UnitW);
        genericItemComponents.renderer.PropertyBlock = concreteItemComponents.renderer.PropertyBlock = block;
    }
}
