using Farreach.Game.AugmentedReality.Kit.SharedAR;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class SharedARTests : IDisposable
{
    private readonly ARRoomHost _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void TwoPeersOfOneSessionMeetTalkAndPart()
    {
        using var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var (added, removed, received) = (new List<PeerIDv0>(), new List<PeerIDv0>(), new List<DataReceivedArgs>());
        first.PeerAdded += args => added.Add(args.PeerID);
        first.PeerRemoved += args => removed.Add(args.PeerID);
        first.DataReceived += received.Add;
        _room.RunFrames(3);
        Assert.Equal([second.SelfPeerID!], added);
        Assert.Equal([first.SelfPeerID!], second.PeerIDs);

        second.SendData([first.SelfPeerID!], 7, [1, 2, 3]);
        second.SendData([], 8, [9]);
        _room.RunFrames(3);
        Assert.Equal(7u, received.Single().Tag);
        Assert.Equal([1, 2, 3], received[0].CopyData());
        Assert.Equal(second.SelfPeerID, received[0].PeerID);

        second.Leave();
        _room.RunFrames(3);
        Assert.Equal(added, removed);
        Assert.Empty(first.PeerIDs);
        second.Dispose();
    }

    [Fact]
    public void MessagesToADisposedPeerAreDropped()
    {
        var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var received = 0;
        first.DataReceived += _ => received++;
        _room.RunFrames(3);
        second.SendData([first.SelfPeerID!], 1, [1]);
        first.Dispose();
        _room.RunFrames(3);
        Assert.Equal(0, received);
    }

    [Fact]
    public void TheStoreIsSharedByThePeersOfASession()
    {
        using var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var mine = DatastoreFactory.Create(first);
        using var theirs = DatastoreFactory.Create(second);
        Assert.Empty(mine.GetKeys());

        var heard = new List<string>();
        theirs.KeyValueAdded += args => heard.Add("added " + args.Key);
        theirs.KeyValueUpdated += args => heard.Add("updated " + args.Key);
        Assert.Equal(Result.Success, mine.SetData("score", [1, 2, 3, 4]));
        Assert.Equal(Result.Success, mine.SetData("score", [4, 3, 2, 1]));
        Assert.Equal(Result.Success, mine.ClaimOwnership("score"));
        Assert.Equal(Result.NotAuthorized, theirs.DeleteData("score"));
        _room.RunFrames(2);
        Assert.Equal(["added score", "updated score"], heard);

        var buffer = Enumerable.Repeat((byte)0xEE, 1024).ToArray();
        Assert.Equal(Result.Success, theirs.GetData("score", ref buffer));
        Assert.Equal([4, 3, 2, 1, 0xEE], buffer[..5]);
        Assert.Equal(["score"], theirs.GetKeys());
    }
}
