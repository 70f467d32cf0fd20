using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Collectibles;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>A ball is also shown as an item: as its own visuals, or in the shared bonus look.</summary>
public sealed partial class BallController : IGenericCollectibleMeshAsset
{
    private const string GenericMeshKey = "GameItem_Gear_Ball_Bonus_GenericMesh";
    private GenericMeshData? genericMeshData;

    public SceneObject getPrefab() => visuals;

    /// <summary>Nothing when cancelled; a failed load fails the task.</summary>
    public async Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null)
    {
        if (genericMeshData is null)
        {
            cts ??= new();
            var load = Catalogue.LoadAsync<GenericMeshData>(GenericMeshKey);
            if (!load.IsDone)
                await Wait.Until(() => load.IsDone || cts.IsCancelled());
            if (cts.IsCancelled())
            {
                load.Release();
                return null;
            }
            var (record, error) = (load.Result, load.Error);
            load.Release();
            if (error is not null)
                throw error;
            genericMeshData = record;
        }
        return genericMeshData?.getMeshData();
    }
}
