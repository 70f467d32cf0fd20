using System.Globalization;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Characters.Assets;

/// <summary>The model by which an item view shows an item.</summary>
public sealed record CollectibleMeshData(Mesh? mesh, Material?[]? materials)
{
    public CollectibleMeshData(Mesh? mesh, Material? material)
        : this(mesh, [material]) { }

    public CollectibleMeshData(Mesh? mesh)
        : this(mesh, (Material?[]?)null) { }

    public override string ToString() =>
        $"{GetType().Name}: (mesh={mesh?.Name ?? "<null>"})(materials[{materials?.Length.ToString(CultureInfo.InvariantCulture) ?? "<null>"}]={(materials is null ? "" : string.Join(',', materials.Select(material => material?.Name ?? "<null>")))})";
}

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
