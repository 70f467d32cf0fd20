using Farreach.Engine.Animation;
using Farreach.Engine.Promises;
using Farreach.Game.Framework.Services;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Map.World.Views;

/// <summary>A breadcrumb on the map: a piece for each of its kinds, of which one can be collected.</summary>
public sealed class BreadcrumbView() : SpawnPointView<BreadcrumbModel>(MapObjectType.Breadcrumb)
{
    [Wired]
    public List<BreadcrumbPoint> breadcrumbPoints = null!;

    private bool collected;

    public BreadcrumbModel? breadcrumbModel => Model;
    public string? Id => Model?.Id;

    /// <summary>A breadcrumb that this view cannot show keeps its despawn time of zero, and so expires at once.</summary>
    public override void Initialize(BreadcrumbModel model, bool isInitial)
    {
        (Model, collected, Transform.Position) = (model, false, model.Position);
        if (model.PieceTypes.TakeWhile(BreadcrumbPoint.CanShow).Count() < breadcrumbPoints.Count)
            return;
        foreach (var (piece, kind) in breadcrumbPoints.Zip(model.PieceTypes))
            piece.SetPieceType(kind);
        initializeVisibility(model.DespawnTime, isInitial).Forget();
    }

    public GrantedReward? getGrantedRewardForCurrentLevel() =>
        GameServices.Coach is { } coach ? Model?.getGrantedRewardForLevel(coach.getCurrentLevel()) : null;

    public void ToggleBreadcrumbPoint(int index)
    {
        if (!collected)
            CollectBreadcrumb(index)
                .Done(
                    () =>
                        EventBusRef.Bus?.PublishEndOfFrame(
                            new MapObjectInteractedWithEvent(MapObjectType.Breadcrumb, SceneObject)
                        ),
                    // A collection that fails announces nothing.
                    _ => { }
                );
    }

    /// <summary>A reward that is known in advance shows before the server has answered.</summary>
    public IPromise CollectBreadcrumb(int index)
    {
        static void Announce(GrantedReward? reward)
        {
            if (reward is not null)
                EventBusRef.Bus?.PublishEndOfFrame(new BreadcrumbRewardEvent(reward));
        }
        collected = true;
        var known = getGrantedRewardForCurrentLevel();
        Announce(known);
        return playerMapService?.collectBreadcrumb(Id!, index).Then(granted => Announce(known is null ? granted : null))
            ?? Promise.Rejected(new NonFatalException($"{GetType().Name}: Couldn't find PlayerMapServiceApi."));
    }

    /// <summary>Whichever pieces were collected, all of them are consumed.</summary>
    public void UpdateWithIndexes(List<int> indexes)
    {
        // Once the server counts the breadcrumb as collected, none of its pieces starts another collection: the server
        // would refuse it, after the reward known in advance had already been shown as won.
        collected = true;
        breadcrumbPoints.ForEach(piece => piece.GetComponent<Animator>()!.SetTrigger("consume"));
    }

    protected override void RemoveFrom(GameState world) => world.RemoveBreadcrumb(Id);

    /// <summary>On a later frame, once the game's services are there.</summary>
    private async Task initializeVisibility(long despawnTime, bool isInitial)
    {
        await Wait.Until(ServiceLocator.instanceValid);
        if (this.Exists() && GetComponent<SpawnPointVisibilityController>() is { } visibility)
            visibility.Initialize(Transform.Position, despawnTime, isInitial);
    }
}
