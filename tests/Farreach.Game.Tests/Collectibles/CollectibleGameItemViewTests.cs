/*
 * Checks how a collectible's view receives mesh data and what it leaves behind. One test hands a
 * Medal straight to a view and follows its materials until the view is destroyed. The other goes
 * through a Trophy item, whose SlowMedal data comes from a task that the test completes or fails
 * itself, and so decides how long a request has to wait. Both register the item content first,
 * since the view is made from it.
 */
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
        var view = Catalogue.Instantiate(CollectibleGameItemBase.ViewKey).GetComponent<CollectibleGameItemView>()!;
        var (enamel, mesh) = (Material.Unlit(Color.White), new Mesh { Name = "medal" });
        // Kept in locals because both parts are still read after the view is destroyed.
        var (concrete, generic) = (view.concreteItemComponents, view.genericItemComponents);

        host.Await(view.setCollectibleItem(new Medal(new(mesh, enamel), new(mesh)), null));

        // The concrete part draws its own copy; the generic one, given no materials, shares the fallback.
        Assert.NotSame(enamel, concrete.materialInstances!.Single());
        Assert.Equal(concrete.materialInstances, concrete.renderer.Materials);
        Assert.Null(generic.materialInstances);
        Assert.Equal([view.defaultGenericMaterial], generic.renderer.Materials);

        view.SceneObject.Destroy();
        // Destroy takes effect as frames run, so the clean-up is checked after one.
        host.RunFrames(1);
        Assert.Equal((null, null), (concrete.materialInstances, concrete.renderer.Mesh));
        Assert.Empty(concrete.renderer.Materials);
    }

    /// <summary>
    /// A show request waits for the mesh data of the part it shows, even when an earlier request is still handing the
    /// data to the view; and a view whose hand-over fails is no view, not a failure of the request, and leaves no line.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_show_waits_for_its_mesh_data_and_a_view_that_cannot_be_filled_is_none(bool concrete)
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        // Stays open until SetResult, which holds both show requests in their wait for mesh data.
        var slow = new TaskCompletionSource<CollectibleMeshData?>();
        var item = new Trophy(new SlowMedal(slow.Task));
        Task show() => concrete ? item.showConcreteModel() : item.showGenericModel();
        var first = show();
        // These frames let the first request get under way and wait on the open task before the
        // second one starts.
        host.RunFrames(3);
        var second = show();
        host.RunFrames(3);
        Assert.False(second.IsCompleted);

        // One result ends both waits, since SlowMedal returns the same task to each caller.
        slow.SetResult(new(new Mesh { Name = "cup" }));
        host.Await(first);
        host.Await(second);
        var view = host.Await(item.getSceneObject())!.GetComponent<CollectibleGameItemView>()!;
        var shown = concrete ? view.concreteItemComponents : view.genericItemComponents;
        Assert.True(shown.sceneObject.ActiveInHierarchy);
        item.cleanup();

        var broken = new Trophy(new SlowMedal(Task.FromException<CollectibleMeshData?>(new InvalidDataException())));
        // The icon needs no mesh data, so this request must end well although the mesh task has
        // failed.
        host.Await(broken.getIcon());
        SceneObject? made = null;
        // Await would rethrow the failure of a request, so a null here is the request's own
        // answer; Noted collects what is logged meanwhile.
        var noted = GameHost.Noted(() => made = host.Await(broken.getSceneObject()));
        Assert.Null(made);
        Assert.Empty(noted);
        broken.cleanup();
    }

    private sealed class Trophy(ICollectibleGameItemAsset data)
        : CollectibleItem<ICollectibleGameItemAsset>(CollectibleGameItemSubType.FEATURED, "trophy", "Trophy", null)
    {
        public override CollectibleGameItemType getItemType() => CollectibleGameItemType.UNSET;

        public override string getLocalizedDisplayName() => "";

        public override string getLocalizedDescription() => "";

        /// <summary>
        /// No catalogue key: the item's data comes from createGameItemData.
        /// </summary>
        public override string? getContentIdForItem() => null;

        /// <summary>
        /// Already completed, so the item's data never holds a request up; the mesh data inside it
        /// can.
        /// </summary>
        protected override Task<ICollectibleGameItemAsset?> createGameItemData(CancellationTokenSource? cts) =>
            Task.FromResult<ICollectibleGameItemAsset?>(data);
    }

    private sealed class SlowMedal(Task<CollectibleMeshData?> data)
        : ICollectibleGameItemAsset,
            IConcreteCollectibleMeshAsset,
            IGenericCollectibleMeshAsset
    {
        public Task<CollectibleMeshData?> getConcreteData(CancellationTokenSource? cts = null) => data;

        public Task<CollectibleMeshData?> getGenericData(CancellationTokenSource? cts = null) => data;
    }

    /// <summary>
    /// Unlike SlowMedal, gives each part its own data, in tasks that have already completed.
    /// </summary>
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
