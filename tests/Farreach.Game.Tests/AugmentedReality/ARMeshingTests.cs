/*
 * Checks how a simulated room is turned into meshes and how two managers present them. Both
 * classes build an ARKitRig, run a session with world tracking and then let the ARRoomHost pass
 * time, during which blocks of mesh appear bit by bit. The first class uses MeshingLite and looks
 * at the kit's own blocks, their shape and the rays that hit them. The second switches on
 * MeshingFull and compares the copies it makes with the kit's blocks.
 */
using Farreach.Content.AugmentedReality;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Meshing;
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
        // Raises the rate of mesh updates to 20 a second, so that a few simulated seconds bring
        // enough blocks.
        _rig.MeshingLite.SetUpdateRatePerSecond(20);
    }

    /// <summary>
    /// The session ends before the room it runs in is taken down.
    /// </summary>
    public void Dispose()
    {
        _session.Dispose();
        _room.Dispose();
    }

    /// <summary>
    /// Collects the blocks anew at each call, because scanning adds them and clearing removes them
    /// between calls.
    /// </summary>
    private List<SceneObject> Blocks() =>
        [.. _rig.Meshing.MeshRoot.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject)];

    [Fact]
    public void TheFloorIsScannedBitByBitAsAFlatSurfaceFacingUp()
    {
        _room.RunUntil(() => _rig.MeshingLite.MeshesAvailable);
        var early = Blocks().Count;
        _room.RunSeconds(3);
        // More than one update's worth of blocks has to be added after the first ones, which shows
        // that the scan goes on and does not deliver the room at once.
        Assert.True(Blocks().Count > early + ARRoom.BlocksPerUpdate, $"{early} blocks, then {Blocks().Count}");
        Assert.All(Blocks(), block => Assert.StartsWith("MeshBlock(", block.Name));

        // Blocks less than 0.01 high are taken as floor, which leaves out those that contain walls
        // or the sides of furniture.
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
        // The flag falls at once, whereas the blocks themselves are gone only after the next
        // frame.
        Assert.False(_rig.MeshingLite.MeshesAvailable);
        _room.RunFrames(1);
        Assert.Empty(Blocks());
        _room.RunUntil(() => _rig.MeshingLite.MeshesAvailable);
        Assert.NotEmpty(Blocks());
    }

    [Fact]
    public void WithoutAFloorOnlyWallsAndFurnitureAreMeshed()
    {
        // The floor is taken out of the room first and the meshes are cleared after that, so that
        // no block of floor found earlier can stop the ray.
        _room.Room.NoFloor = true;
        _rig.MeshingLite.DestroyAllMeshes();
        _room.RunSeconds(3);
        Assert.False(PhysicsWorld.Raycast(new Ray(new Vector3(0, 0, 2), -Vector3.UnitY), out _, 3));
    }
}

public sealed class MeshingManagerTests : IDisposable
{
    private readonly ARRoomHost _room = new();
    private readonly ARKitRig _rig;
    private readonly IARSession _session;

    public MeshingManagerTests()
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

    /// <summary>
    /// The copies under the full manager's own root, which is apart from the kit's blocks.
    /// </summary>
    private List<SceneObject> Own() =>
        [.. _rig.MeshingFull._meshRoot.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject)];

    [Fact]
    public void TheFullManagerCopiesEveryKitBlockIntoObjectsOfItsOwn()
    {
        // Set before the manager is switched on, and it must hold for the copies made later too:
        // their colliders exist but are disabled.
        _rig.MeshingFull.SetCollisionEnabled(false);
        _rig.MeshingFull.SceneObject.SetActive(true);
        _rig.MeshingFull.ScanningEnabled = true;
        _room.RunSeconds(1.5);
        _room.RunFrames(1);

        var blocks = _rig.Meshing.Blocks.Count;
        Assert.True(blocks > 3);
        Assert.Equal(blocks, _rig.MeshingFull.Meshes!.Length);
        // Names run from Mesh_0 up without a gap. Both sides are sorted as text, where Mesh_10
        // comes before Mesh_2, so the order of the copies does not matter.
        Assert.Equal(Enumerable.Range(0, blocks).Select(i => "Mesh_" + i).Order(), Own().Select(o => o.Name).Order());
        Assert.All(Own(), o => Assert.False(o.GetComponent<MeshCollider>()!.Enabled));

        // Hidden at first, as the manager starts.
        Assert.All(Own(), o => Assert.False(o.GetComponent<MeshRenderer>()!.Enabled));
        var look = Material.Lit(Color.White);
        _rig.MeshingFull.SetOverrideMaterial(look);
        Assert.All(Own(), o => Assert.Same(look, o.GetComponent<MeshRenderer>()!.Material));
        // Taking the override off brings back the rig's scan material, not an empty one.
        _rig.MeshingFull.ClearOverrideMaterial();
        Assert.All(Own(), o => Assert.Same(_rig.ScanMaterial, o.GetComponent<MeshRenderer>()!.Material));
        // The copies started hidden, and no call here asks for visibility by name: changing the
        // material has switched the mode to Visible.
        Assert.Equal(MeshingManager.VisualisationMode.Visible, _rig.MeshingFull.GetVisualisationMode());
    }
}
