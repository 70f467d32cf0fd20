using Farreach.Content.AugmentedReality;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Phone.AR;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class ARMeshingTests : IDisposable
{
    private readonly ARRoomHost _room = new();
    private readonly ARKitRig _rig;
    private readonly IARSession _session;

    public ARMeshingTests()
    {
        _rig = ARKitRig.Build(new SceneObject("Stage").Transform);
        _session = ARSessionFactory.Create();
        _session.Run(ARWorldTrackingConfigurationFactory.Create());
        _rig.MeshingLite.SetUpdateRatePerSecond(20);
    }

    public void Dispose()
    {
        _session.Dispose();
        _room.Dispose();
    }

    private List<SceneObject> Blocks() =>
        [.. _rig.Meshing.MeshRoot.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject)];

    [Fact]
    public void TheFloorIsScannedBitByBitAsAFlatSurfaceFacingUp()
    {
        _room.RunUntil(() => _rig.MeshingLite.MeshesAvailable);
        var early = Blocks().Count;
        _room.RunSeconds(3);
        Assert.True(Blocks().Count > early + ARRoom.BlocksPerUpdate, $"{early} blocks, then {Blocks().Count}");
        Assert.All(Blocks(), block => Assert.StartsWith("MeshBlock(", block.Name));

        var floor = Blocks()
            .Select(b => b.GetComponent<MeshHolder>()!.Mesh!)
            .Where(m => m.Bounds.Size.Y < 0.01f)
            .ToList();
        Assert.NotEmpty(floor);
        foreach (var mesh in floor)
        foreach (var vertex in mesh.Vertices.ToArray())
            Assert.Equal((RoomGeometry.FloorY, Vector3.UnitY), (vertex.Position.Y, vertex.Normal));

        // Straight ahead the floor is clear: a ray down 2 m in front of the player meets it.
        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(0, 0, 2), -Vector3.UnitY), out var hit, 3));
        Assert.Equal(RoomGeometry.FloorY, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void AClearedMeshIsFoundAgain()
    {
        _room.RunUntil(() => _rig.MeshingLite.MeshesAvailable);
        _rig.MeshingLite.DestroyAllMeshes();
        Assert.False(_rig.MeshingLite.MeshesAvailable);
        _room.RunFrames(1);
        Assert.Empty(Blocks());
        _room.RunUntil(() => _rig.MeshingLite.MeshesAvailable);
        Assert.NotEmpty(Blocks());
    }

    [Fact]
    public void WithoutAFloorOnlyWallsAndFurnitureAreMeshed()
    {
        _room.Room.NoFloor = true;
        _rig.MeshingLite.DestroyAllMeshes();
        _room.RunSeconds(3);
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0, 0, 2), -Vector3.UnitY), out _, 3));
    }
}
