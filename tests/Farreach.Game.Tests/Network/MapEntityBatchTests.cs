using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Google.Protobuf;
using EntityUpdate = Farreach.Game.Network.Halden.Entities.GameEntityUpdate<Farreach.Game.Network.World.OstrelNetworkEntityContainer>;

namespace Farreach.Game.Tests.Network;

public sealed class MapEntityBatchTests
{
    /// <summary>Hands the network's listener whatever batches a test gives it.</summary>
    private sealed class Stream : IGameEntityManager
    {
        public GameEntityUpdateListener<OstrelNetworkEntityContainer>? Listener { get; private set; }

        public void ListenTo<T>(GameEntityUpdateListener<T> listener) =>
            Listener = (GameEntityUpdateListener<OstrelNetworkEntityContainer>)(object)listener;
    }

    private static OstrelNetworkEntityContainer Court(string id, int level, int framesLate = 0) =>
        new(
            id,
            new OstrelSollenMapEntity
            {
                Court = new()
                {
                    Location = new() { LatDegrees = 60.17, LonDegrees = 24.95 },
                    CourtSummaryDataProto = new() { CourtId = id, CourtLevel = level },
                },
            }.ToByteArray(),
            async parse =>
            {
                if (framesLate > 0)
                    await Wait.Frames(framesLate);
                await AwaitableTaskManager.SubmitTask(parse);
            }
        );

    /// <summary>
    /// Batches that come in one frame are applied in the order in which they came, each whole before the next, even
    /// when a later one is read first: a court shown and then deleted is gone, one shown and then raised has its new
    /// level. The first batch's entities take frames longer to read than the others', as a busy worker may make them,
    /// so a batch that did not wait for its turn would be applied ahead of it.
    /// </summary>
    [Fact]
    public void Batches_of_one_frame_are_applied_in_their_order_even_when_a_later_one_is_read_first()
    {
        using var host = new GameHost();
        var stream = new Stream();
        var world = new GameState();
        WorldLocator.AddInstance<IRpcManager>(new HeldRpcs());
        WorldLocator.AddInstance<IGameEntityManager>(stream);
        WorldLocator.AddInstances(world, new MapUnitConverter(new LatLng(60.17, 24.95), 1));
        using var network = new OstrelNetwork();
        network.Initialize();
        // The later batches' entities are read already; the first batches' are not.
        var (deleted, raised) = (Court("gone", 1), Court("kept", 2));
        host.RunUntil(() => deleted.isComplete && raised.isComplete, limitSeconds: 1);

        EntityUpdate[][] batches =
        [
            [
                new("gone", GameEventType.Visible, Court("gone", 1, framesLate: 5)),
                new("kept", GameEventType.Visible, Court("kept", 1, framesLate: 5)),
            ],
            [new("gone", GameEventType.Deleted, deleted)],
            [new("kept", GameEventType.Updated, raised)],
        ];
        foreach (var batch in batches)
            stream.Listener!(batch);
        host.RunFrames(30);

        Assert.False(world.HasCourt("gone"));
        Assert.Equal(2, world.TryGetCourt("kept")?.courtSummaryData?.courtLevel);
        Assert.Empty(host.TakeErrors());
    }
}
