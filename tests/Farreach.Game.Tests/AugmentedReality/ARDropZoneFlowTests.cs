using Corvane.Ostrel.Network.Protos;
using Farreach.Content.AugmentedReality;
using Farreach.Engine.Hosting;
using Farreach.Game.AugmentedReality;
using Xunit;
using static Farreach.Game.AugmentedReality.ARDropZoneFlow.StateID;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class ARDropZoneFlowTests
{
    [Fact]
    public void TheFlowTakesTheShoeAndWaitsAtTheCautionAndEndsAtTheOutro()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Manager").AddComponent<ARDropZoneManager>();
        var flow = ARDropZoneScene.Build();
        var changes = new List<(ARDropZoneFlow.StateID, ARDropZoneFlow.StateID)>();
        flow.EventStateChanged += (from, to) => changes.Add((from, to));

        // Without a shoe the flow rests in its first state.
        flow.ChangeState(Configure);
        Assert.Equal(Configure, flow.CurrentStateID);

        manager.ShoeItem = new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityEpic, null);
        flow.ChangeState(Init);
        flow.ChangeState(Configure);
        Assert.Equal(Caution, flow.CurrentStateID);
        Assert.Same(manager.ShoeItem, flow._config.SelectedShoe);
        Assert.Equal([(Init, Configure), (Configure, Init), (Init, Configure), (Configure, Caution)], changes);

        flow.ChangeState(Caution);
        Assert.Equal(4, changes.Count);
        Assert.True(flow._states[(int)Caution].SceneObject.ActiveSelf);

        flow.ChangeState(Outro);
        flow.AdvanceState();
        Assert.Equal(Outro, flow.CurrentStateID);
        Assert.False(flow._states[(int)Caution].SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShoeWhoseRarityHasNoRevealIsRefused()
    {
        using var host = new HeadlessHost();
        var flow = ARDropZoneScene.Build();
        flow._config.SelectedShoe = new ShoeItem("Pair", null, null, ServerGearRarity.GearRarityRare, null);
        var rejected = flow.StartSequence();
        Assert.Equal("Could not find drop sequence asset for rarity: GearRarityRare", rejected.Error?.Message);
    }
}
