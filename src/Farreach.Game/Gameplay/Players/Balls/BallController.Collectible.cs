using Farreach.Engine.Assets;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Collectibles;

namespace Farreach.Game.Gameplay.Players.Balls;

/// <summary>A ball is also shown as an item: as its own visuals, or in the shared bonus look.</summary>
public sealed partial class BallController
    : ICollectibleGameItemAsset,
        ITemplateCollectibleMeshAsset,
        IGenericCollectibleMeshAsset
{
    private const string GenericMeshKey = "GameItem_Gear_Ball_Bonus_GenericMesh";
    private GenericMeshData? genericMeshData;

    public SceneObject getPrefab() => visuals;

    /// <summary>
    /// The ball's visuals as a template of their own, built from the template that built the ball; none for a ball
    /// that no template built. An item view shows them without the ball's body, which would otherwise take part in
    /// the physics of whatever scene holds the view.
    /// </summary>
    public Template? getTemplate() => SceneObject.Origin is { } ball ? new Template(() => VisualsOf(ball)) : null;

    private static SceneObject VisualsOf(Template ball)
    {
        var built = ball.Instantiate();
        var shown = built.GetComponent<BallController>()!.visuals;
        shown.Transform.SetParent(null);
        built.DestroyNow();
        return shown;
    }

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
