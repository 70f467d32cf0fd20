using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services;

namespace Farreach.Game.Collectibles;

/// <summary>The look of one item: an icon, its colour class, and a generic and a concrete model.</summary>
public class CollectibleGameItemData(
    string name,
    ContentReference<Sprite>? uiIcon,
    RewardColor uiIconColor,
    GenericMeshData? genericMeshData,
    Mesh? concreteMeshOverride = null,
    Material?[]? concreteMaterials = null
) : ICollectibleGameItemAsset, IGenericCollectibleMeshAsset, IConcreteCollectibleMeshAsset
{
    /// <summary>An icon load through this asset is running; every item that loaded this look queues behind it.</summary>
    private bool isLoadingIcon;
    private CollectibleMeshData? genericData;
    private CollectibleMeshData? concreteData;

    /// <summary>Nothing here logs.</summary>
    internal const bool verbose = false,
        extraVerbose = false;

    public override string ToString() =>
        $"{GetType().Name}:({name}): (genericMeshData={genericMeshData})"
        + (concreteMeshOverride is null ? "" : $"(concreteMeshOverride={concreteMeshOverride.Name})")
        + $"(concreteMaterials[{(concreteMaterials?.Length).OrNullText()}]={(concreteMaterials?.Select(material => (material?.Name).OrNullText()).Joined()).OrNullText()})";

    /// <summary>The generic mesh asset's record, kept once made; none, and nothing kept, without that asset.</summary>
    public virtual Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) =>
        Task.FromResult(genericData ??= genericMeshData?.getMeshData());

    /// <summary>
    /// The concrete materials on the override mesh, or else on the generic mesh; without concrete materials, the
    /// generic record, kept as generic only. A cancelled request that has to build on the generic record gets none.
    /// </summary>
    public virtual async Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null)
    {
        if (concreteData is not null)
            return concreteData;
        if (concreteMaterials is not { Length: > 0 })
            return await getGenericData(cts);
        if (concreteMeshOverride is not null)
            return concreteData = new(concreteMeshOverride, concreteMaterials);
        var generic = await getGenericData(cts);
        if (cts.IsCancelled())
            return null;
        return concreteData = new(generic?.mesh, concreteMaterials);
    }

    /// <summary>
    /// One icon load at a time: a later request waits for the running one and then takes the sprite it holds. None
    /// without a reference, when cancelled, and when the icon cannot be loaded: the item then simply has no icon.
    /// </summary>
    public async Task<Sprite?> getIcon(CancellationTokenSource? cts = null)
    {
        if (uiIcon is null)
            return null;
        if (isLoadingIcon)
            await Wait.Until(() => !isLoadingIcon || cts.IsCancelled());
        if (cts.IsCancelled())
            return null;
        isLoadingIcon = true;
        try
        {
            if (uiIcon.IsValid)
                return uiIcon.Asset;
            var load = uiIcon.LoadAssetAsync();
            var icon = await load;
            if (!cts.IsCancelled())
                return icon;
            if (uiIcon.IsValid)
                uiIcon.ReleaseAsset();
            return null;
        }
        catch (Exception)
        {
            return null;
        }
        finally
        {
            isLoadingIcon = false;
        }
    }

    public RewardColor getIconColor() => uiIconColor;

    /// <summary>Gives the icon load back; every item of this look shares it, and the next request loads it again.</summary>
    public void cleanup()
    {
        if (uiIcon is { IsValid: true })
            uiIcon.ReleaseAsset();
    }
}
