/*
 * Runs shared AR against an in-process room: networking, datastore, colocalization, the mock and
 * the client. Peers join the session named "court" through the kit's factories, and what one sends
 * reaches another as `_room.RunFrames` advances the room, so a test subscribes first, acts, runs a
 * few frames and then asserts. Two tests put a `Tapped` wrapper between the kit and the room to
 * alter or replay the data callback. Others pin byte forms, the calls that refuse, and that a
 * store without a handle can be collected.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.SharedAR;
using Farreach.Phone.AR;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class SharedARTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so each gets its own room and the
    /// peers of one test's "court" never meet those of another.
    /// </summary>
    private readonly ARRoomHost _room = new();

    public void Dispose() => _room.Dispose();

    [Fact]
    public void TwoPeersOfOneSessionMeetTalkAndPart()
    {
        using var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        // Not a using declaration, because the test parts this peer by hand: it leaves, frames
        // run, and only then is it disposed.
        var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var (added, removed, received) = (new List<PeerIDv0>(), new List<PeerIDv0>(), new List<DataReceivedArgs>());
        first.PeerAdded += args => added.Add(args.PeerID);
        first.PeerRemoved += args => removed.Add(args.PeerID);
        first.DataReceived += received.Add;
        _room.RunFrames(3);
        // Each side hears of the other and not of itself: the list holds the second peer's ID
        // alone, though the first peer is in the session too.
        Assert.Equal([second.SelfPeerID!], added);
        Assert.Equal([first.SelfPeerID!], second.PeerIDs);

        second.SendData([first.SelfPeerID!], 7, [1, 2, 3]);
        // An empty peer list addresses nobody. If it meant everybody, the message with tag 8 would
        // arrive as well and `Single()` below would throw.
        second.SendData([], 8, [9]);
        _room.RunFrames(3);
        Assert.Equal(7u, received.Single().Tag);
        // The bytes are read after the handler has returned, so the arguments must still hold them
        // once the delivery is over.
        Assert.Equal([1, 2, 3], received[0].CopyData());
        Assert.Equal(second.SelfPeerID, received[0].PeerID);

        second.Leave();
        _room.RunFrames(3);
        // The ID given on removal must equal the one given on arrival, so that a listener can look
        // up what it stored under it.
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
        // The order matters: the message is sent while the receiver still lives, and the receiver
        // is disposed before a frame can deliver it.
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
        // An empty store writes an empty text, whose split is one empty key.
        Assert.Equal([""], mine.GetKeys());

        var heard = new List<string>();
        theirs.KeyValueAdded += args => heard.Add("added " + args.Key);
        theirs.KeyValueUpdated += args => heard.Add("updated " + args.Key);
        Assert.Equal(Result.Success, mine.SetData("score", [1, 2, 3, 4]));
        // Both writes happen before a frame runs, yet the other peer hears an add and then an
        // update; the two are not merged into one event.
        Assert.Equal(Result.Success, mine.SetData("score", [4, 3, 2, 1]));
        Assert.Equal(Result.Success, mine.ClaimOwnership("score"));
        // Once the first peer owns the key, a delete by the other is turned down with a result,
        // not an exception, and the value stays readable below.
        Assert.Equal(Result.NotAuthorized, theirs.DeleteData("score"));
        _room.RunFrames(2);
        Assert.Equal(["added score", "updated score"], heard);

        // The buffer is longer than the value and filled with a marker. Four bytes are written and
        // the fifth is still 0xEE, so the rest of a large buffer is left as it was.
        var buffer = Enumerable.Repeat((byte)0xEE, 1024).ToArray();
        Assert.Equal(Result.Success, theirs.GetData("score", ref buffer));
        Assert.Equal([4, 3, 2, 1, 0xEE], buffer[..5]);
        Assert.Equal(["score"], theirs.GetKeys());
    }

    [Fact]
    public void PeersOfASessionShareOneSpace()
    {
        using var session = ARSessionFactory.Create();
        using var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var colocalization = ColocalizationFactory.Create(first, session);
        var states = new List<ColocalizationState>();
        // The handler does not filter by peer, so the exact list below also shows that no state is
        // repeated and none is told for the second peer.
        colocalization.ColocalizationStateUpdated += args => states.Add(args.State);
        colocalization.Start();
        _room.RunFrames(4);
        Assert.Equal([ColocalizationState.Colocalizing, ColocalizationState.Colocalized], states);
        Assert.Equal(ARRoom.SharedOrigin, colocalization.AlignedSpaceOrigin, new MatrixComparer());

        // Turned as well as moved, so that a wrong order of multiplication in the conversions
        // would show in the round trip.
        var pose = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.1f, 0) * Matrix4x4.CreateTranslation(0.5f, 1.2f, 2);
        // Local to aligned and then to the second peer's local gives the starting pose back,
        // because both peers stand in the same space.
        colocalization.LocalPoseToAligned(pose, out var aligned);
        Assert.Equal(
            ColocalizationAlignmentResult.Success,
            colocalization.AlignedPoseToLocal(second.SelfPeerID!, aligned, out var back)
        );
        Assert.Equal(pose, back, new MatrixComparer());

        // An ID made from a fresh Guid belongs to no peer of the session. The conversion reports
        // failure and still sets its out value, to the identity.
        var stranger = new PeerIDv0(_Peer.For(Guid.NewGuid()));
        Assert.Equal(
            ColocalizationAlignmentResult.Failure,
            colocalization.AlignedPoseToLocal(stranger, aligned, out var none)
        );
        Assert.Equal(Matrix4x4.Identity, none);
    }

    [Fact]
    public void PosesAndStatesHaveFixedByteForms()
    {
        var identity = PeerSerialization.BytesFromPose(Matrix4x4.Identity);
        Assert.Equal(64, identity.Length);
        // The form is sixteen floats of four bytes. The diagonal entries are numbers 0, 5, 10 and
        // 15, hence offsets 0, 20, 40 and 60, and 3F800000 is 1.0 with its highest byte first.
        Assert.All([0, 20, 40, 60], at => Assert.Equal("3F800000", Convert.ToHexString(identity, at, 4)));
        var pose = Matrix4x4.CreateTranslation(1, 2, 3);
        Assert.Equal(pose, PeerSerialization.PoseFromBytes(new MemoryStream(PeerSerialization.BytesFromPose(pose))));

        // The type name comes first: byte 1 holds its length and the text starts at byte 2.
        var state = PeerSerialization.BytesFromColocalizationState(ColocalizationState.Colocalized);
        Assert.Equal(
            PeerSerialization.ColocalizationStateTypeName,
            System.Text.Encoding.UTF8.GetString(state, 2, state[1])
        );
        Assert.Equal(
            ColocalizationState.Colocalized,
            PeerSerialization.ColocalizationStateFromBytes(new MemoryStream(state))
        );
    }

    [Fact]
    public void TheMockTellsOnlyOfItsOwnPeerOnce()
    {
        using var mine = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var theirs = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var store = DatastoreFactory.Create(mine);
        using var otherStore = DatastoreFactory.Create(theirs);
        using var mock = new MockColocalization(mine, store);
        using var otherMock = new MockColocalization(theirs, otherStore);
        var updates = new List<ColocalizationStateUpdatedArgs>();
        mock.ColocalizationStateUpdated += updates.Add;
        mock.Start();
        otherMock.Start();
        _room.RunFrames(5);
        // Both mocks have started and five frames have run, yet this one reports a single update,
        // for its own peer. The store is common to both peers and ends with two keys.
        Assert.Equal([new ColocalizationStateUpdatedArgs(mine.SelfPeerID, ColocalizationState.Colocalized)], updates);
        Assert.Equal(2, store.GetKeys().Count);
    }

    [Fact]
    public void AClientJoinsWithOneCallAndLetsGoOfEverything()
    {
        using var session = ARSessionFactory.Create();
        var client = new SharedARClient(session, "court");
        // No frame has run yet: the constructor alone puts the client into the session, and
        // `Dispose` takes it out just as directly.
        Assert.Equal(1, _room.Room.PeersIn("court"));
        client.Dispose();
        Assert.Equal(0, _room.Room.PeersIn("court"));
        Assert.Null(client.Networking);
        Assert.Null(client.Colocalization);
        // A second `Dispose` must pass quietly, although the client has already dropped its
        // networking and colocalization.
        client.Dispose();

        RoomID abc = "abc";
        Assert.True(abc.Equals((RoomID)"abc"));
        Assert.False(abc.Equals((RoomID)"ABC"));
        // The cast picks the object overload, where the text is not converted to a RoomID first,
        // so a plain string never equals a room ID.
        Assert.False(abc.Equals((object)"abc"));
        var refusal = Assert.Throws<SharedARNotOfferedException>(() => new ExperienceService().FindRoom(abc));
        Assert.Equal(nameof(ExperienceService.FindRoom), refusal.Call);
    }

    [Fact]
    public void WhatTheKitDeclaresAndDoesNotBuildRefusesAtOnce()
    {
        using var networking = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var store = DatastoreFactory.Create(networking);
        Assert.Equal([""], store.GetKeys());
        using var poses = new _NativeTransformManager();
        // Filled beforehand, so that the check at the end can tell that a refused `GetData` leaves
        // the ref argument alone.
        object? read = "stale";

        // The store refuses an object value as such, not as shared AR that is not there.
        Assert.Equal(
            [
                "SetData: objects are not stored by this datastore, only bytes.",
                "GetData: objects are not stored by this datastore, only bytes.",
            ],
            new Action[]
            {
                () => store.SetData("score", (object)"seven"),
                () => store.GetData("score", ref read),
            }.Select(call => Assert.Throws<NotSupportedException>(call).Message)
        );
        // `Assert.Throws` wants the exact type, so the store's refusals above are plain
        // NotSupportedException while these are the derived kind. The loop also checks that
        // inheritance, on which a caller catching NotSupportedException for both relies.
        Action[] notBuilt =
        [
            () => poses.AddTransform("ball", Matrix4x4.Identity),
            () => poses.UpdateTransform("ball", Matrix4x4.Identity),
            () => poses.DeleteTransform("ball"),
            () => poses.GetTransform("ball"),
            () => poses.GetTransformIds(),
            () => poses.SetPoseBroadcasting(true),
            poses.Update,
            () => networking.KickOutPeer(networking.SelfPeerID!),
            () => networking.JoinAsPeer([1]),
            () => networking.SendData([], 1, (object)"seven", ConnectionType.UseDefault),
            () => new Room().Leave(),
            () => new ExperienceService().FindRooms("court"),
            () => new ExperienceService().JoinRoom(new Room()),
        ];
        foreach (var call in notBuilt)
            Assert.IsAssignableFrom<NotSupportedException>(Assert.Throws<SharedARNotOfferedException>(call));
        Assert.Equal("stale", read);
        Assert.Equal([""], store.GetKeys());
    }

    /// <summary>
    /// The room's entries, keeping aside the data callback that a networking object registers; with a size given, the
    /// room's deliveries claim that size for the array they hand over.
    /// </summary>
    private sealed class Tapped(ISpatixExports room) : ISpatixExports
    {
        /// <summary>
        /// Null until a networking object registers; with several, the last one to register is
        /// kept.
        /// </summary>
        public (nint Context, _QARNetworking.DataReceivedCallback Callback)? Data;
        /// <summary>
        /// Read when a callback is registered, so it has to be set before the networking object is
        /// created.
        /// </summary>
        public ulong? Size;

        /// <summary>
        /// Only the entry that registers the data callback is replaced; any other lookup goes
        /// straight to the room. The replacement still passes the registration on, so normal
        /// deliveries go on working.
        /// </summary>
        public Delegate? Find(string entryName) =>
            entryName == _QARNetworking.Set_dataReceivedCallback.Name
                ? new SpatixSetCallback<_QARNetworking.DataReceivedCallback>(
                    (context, handle, callback) =>
                    {
                        // The callback is kept as the kit gave it, without the size wrapper, so a
                        // test can call it with a size of its own.
                        Data = (context, callback);
                        ((SpatixSetCallback<_QARNetworking.DataReceivedCallback>)room.Find(entryName)!)(
                            context,
                            handle,
                            Size is not { } size
                                ? callback
                                : (c, tag, data, _, peer, transport) => callback(c, tag, data, size, peer, transport)
                        );
                    }
                )
                : room.Find(entryName);
    }

    [Fact]
    public void ReceivedDataOfASizePastSixtyThreeBitsIsAnOverflowAndNothingArrives()
    {
        var tapped = new Tapped(_room.Room.Exports);
        // Has to come before `Create`, or the registration would bypass the tap and `Data` would
        // stay null.
        SpatixLibrary.Load(tapped);
        using var networking = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var received = 0;
        networking.DataReceived += _ => received++;
        var (context, callback) = tapped.Data!.Value;

        // The size is 2^63, one more than a long can hold. The callback throws to its caller
        // instead of wrapping to a negative length.
        Assert.Throws<OverflowException>(() =>
            callback(context, 5, [1, 2, 3], (ulong)long.MaxValue + 1, 0, (byte)TransportType.ReliableOrdered)
        );
        _room.RunFrames(2);
        Assert.Equal(0, received);
    }

    [Fact]
    public void ReceivedDataOfASizePastThirtyOneBitsArrivesAsTheArrayHoldsIt()
    {
        // Claims 2^31 bytes, which a long can hold and an int cannot, for an array of three. The
        // three bytes must arrive, so the claimed size does not decide the length.
        SpatixLibrary.Load(new Tapped(_room.Room.Exports) { Size = (ulong)int.MaxValue + 1 });
        using var first = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        using var second = NetworkingFactory.Create("court", NetworkingBackend.NetworkingV0);
        var received = new List<DataReceivedArgs>();
        first.DataReceived += received.Add;
        _room.RunFrames(3);

        second.SendData([first.SelfPeerID!], 7, [1, 2, 3]);
        _room.RunFrames(3);
        Assert.Equal([1, 2, 3], received.Single().CopyData());
    }

    /// <summary>A networking object of some other kind than the library's.</summary>
    public class ElsewhereNetworking : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) => null;
    }

    /// <summary>
    /// Kept out of line so that the store's only strong reference ends with this call; inlined, it
    /// could linger in the test's own frame and keep the store alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StoreOnElsewhere() =>
        new(DatastoreFactory.Create(DispatchProxy.Create<INetworking, ElsewhereNetworking>()));

    [Fact]
    public void AStoreThatGotNoHandleHoldsNoEntryThatWouldKeepItAlive()
    {
        var store = StoreOnElsewhere();
        // The first collection finds the store unreachable, the wait lets finalizers finish, and
        // the second collects what they released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(store.IsAlive);
        Assert.Equal(
            ["#.ctor#: _NativeDatastore only supports _NativeNetworking"],
            _room.Host.Errors.Select(e => e.Message)
        );
        _room.Host.Errors.Clear();
    }

    private sealed class MatrixComparer : IEqualityComparer<Matrix4x4>
    {
        /// <summary>
        /// Compares entry by entry within 0.0001, since rotations and conversions through another
        /// space leave small rounding errors.
        /// </summary>
        public bool Equals(Matrix4x4 a, Matrix4x4 b)
        {
            for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f)
                    return false;
            return true;
        }

        /// <summary>
        /// Matrices that count as equal may differ slightly, so only a constant hash is sure to
        /// agree for them.
        /// </summary>
        public int GetHashCode(Matrix4x4 m) => 0;
    }
}
