using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Collectibles;

namespace Farreach.Game.Tests.Collectibles;

public sealed class CollectibleGameItemViewTests
{
    [Fact]
    public void A_view_copies_only_its_concrete_materials_and_lets_its_copies_go_when_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var view = Catalogue.Instantiate(CollectibleItem.ViewKey).GetComponent<CollectibleGameItemView>()!;
        var (enamel, mesh) = (Material.Unlit(Color.White), new Mesh { Name = "medal" });
        var (concrete, generic) = (view.concreteItemComponents, view.genericItemComponents);

        host.Await(view.setCollectibleItem(new Medal(new(mesh, enamel), new(mesh)), null));

        // The concrete part draws its own copy; the generic one, given no materials, shares the fallback.
        Assert.NotSame(enamel, concrete.materialInstances!.Single());
        Assert.Equal(concrete.materialInstances, concrete.renderer.Materials);
        Assert.Null(generic.materialInstances);
        Assert.Equal([view.defaultGenericMaterial], generic.renderer.Materials);

        view.SceneObject.Destroy();
        host.RunFrames(1);
        Assert.Equal((null, null), (concrete.materialInstances, concrete.renderer.Mesh));
        Assert.Empty(concrete.renderer.Materials);
    }

    private sealed class Medal(CollectibleMeshData concrete, CollectibleMeshData generic)
        : ICollectibleGameItemAsset,
            IConcreteCollectibleMeshAsset,
            IGenericCollectibleMeshAsset
    {
        public Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null) =>
            Task.FromResult<CollectibleMeshData?>(concrete);

        public Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) =>
            Task.FromResult<CollectibleMeshData?>(generic);
    }
}
