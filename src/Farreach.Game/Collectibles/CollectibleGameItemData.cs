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
    Material[]? concreteMaterials = null,
    Mesh? concreteMeshOverride = null
) : ICollectibleGameItemAsset, IGenericCollectibleMeshAsset, IConcreteCollectibleMeshAsset
{
    private Sprite? _icon;
    private CollectibleMeshData? _concreteData;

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

    public Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) =>
        Task.FromResult(genericMeshData?.getMeshData());

    public Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null) =>
        concreteMaterials is not { Length: > 0 }
            ? getGenericData(cts)
            : Task.FromResult<CollectibleMeshData?>(
                _concreteData ??= new(concreteMeshOverride ?? genericMeshData?.getMeshData().mesh, concreteMaterials)
            );

    public override string ToString() =>
        $"{GetType().Name}:({name}): (genericMeshData={genericMeshData})"
        + (concreteMeshOverride is null ? "" : $"(concreteMeshOverride={concreteMeshOverride.Name})")
        + $"(concreteMaterials[{(concreteMaterials?.Length).OrNullText()}]={(concreteMaterials?.Select(material => material.Name).Joined()).OrNullText()})";
}
