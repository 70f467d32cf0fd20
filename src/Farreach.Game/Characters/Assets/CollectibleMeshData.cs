using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Assets;

/// <summary>The model by which an item view shows an item.</summary>
public sealed record CollectibleMeshData(Mesh? mesh, Material?[]? materials);

/// <summary>An asset that an item view can show.</summary>
public interface ICollectibleGameItemAsset;

/// <summary>An asset with a model for the time before the item is revealed.</summary>
public interface IGenericCollectibleMeshAsset
{
    Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null);
}

/// <summary>An asset with a model of the item itself.</summary>
public interface IConcreteCollectibleMeshAsset
{
    Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null);
}

/// <summary>Socks, which bring only a material.</summary>
public interface ISocksCollectibleMeshAsset
{
    CollectibleMeshData getConcreteData();
}

/// <summary>An asset whose model is an object tree.</summary>
public interface ITemplateCollectibleMeshAsset
{
    Template? getTemplate();
}
