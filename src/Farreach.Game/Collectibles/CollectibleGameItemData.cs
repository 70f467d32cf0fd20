using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Services;

namespace Farreach.Game.Collectibles;

/// <summary>The look of one item: an icon, its colour class, and a generic and a concrete model.</summary>
public sealed class CollectibleGameItemData(
    string name,
    Func<Sprite>? uiIcon,
    RewardColor uiIconColor,
    GenericMeshData? genericMeshData,
    Material?[]? concreteMaterials = null,
    Mesh? concreteMeshOverride = null
) : ICollectibleGameItemAsset, IGenericCollectibleMeshAsset, IConcreteCollectibleMeshAsset
{
    /// <summary>Nothing here logs.</summary>
    internal const bool verbose = false,
        extraVerbose = false;

    private Sprite? _icon;
    private CollectibleMeshData? genericData;
    private CollectibleMeshData? concreteData;

    /// <summary>None when cancelled, and when the icon cannot be made: the item then simply has no icon.</summary>
    public Task<Sprite?> getIcon(CancellationTokenSource? cts = null)
    {
        if (cts.IsCancelled())
            return Task.FromResult<Sprite?>(null);
        try
        {
            return Task.FromResult(_icon ??= uiIcon?.Invoke());
        }
        catch (Exception)
        {
            return Task.FromResult<Sprite?>(null);
        }
    }

    public RewardColor getIconColor() => uiIconColor;

    /// <summary>Gives the icon back; every item of this look shares it, and the next request makes it again.</summary>
    public void cleanup() => _icon = null;

    /// <summary>The generic mesh asset's record, kept once made; none, and nothing kept, without that asset.</summary>
    public Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) =>
        Task.FromResult(genericData ??= genericMeshData?.getMeshData());

    /// <summary>
    /// The concrete materials on the override mesh, or else on the generic mesh; without concrete materials, the
    /// generic record, kept as generic only. A cancelled request that has to build on the generic record gets none.
    /// </summary>
    public async Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null)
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

    public override string ToString() =>
        $"{GetType().Name}:({name}): (genericMeshData={genericMeshData})"
        + (concreteMeshOverride is null ? "" : $"(concreteMeshOverride={concreteMeshOverride.Name})")
        + $"(concreteMaterials[{(concreteMaterials?.Length).OrNullText()}]={(concreteMaterials?.Select(material => (material?.Name).OrNullText()).Joined()).OrNullText()})";
}
