/*
 * Pictures the simulated room in two phases over one AR session: with meshing off for the plain
 * camera image, then with meshing on for the scan at three moments, the last after the phone has
 * turned.
 */
using Farreach.Content.AugmentedReality;
using Farreach.Dev.Scripting;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Phone;

namespace Farreach.Dev.Gallery;

/// <summary>The simulated room through the phone's camera: first the bare picture, then the scan's mesh growing over the floor.</summary>
public sealed class ARRoomPage : GalleryPage
{
    public override string Name => "ar-room";

    public override void Play(Player player)
    {
        var rig = ARKitRig.Build(new SceneObject("ARRoomStage").Transform);
        var session = ARSessionFactory.Create();
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.IsDepthEnabled = true;
        session.Run(configuration);
        rig.MeshingLite.MeshingEnabled = false;
        // There is nothing to picture until the camera's first texture exists.
        player.WaitUntil(() => rig.Rendering.GPUTexture != null, 5);
        player.Wait(0.5);
        player.Shot("camera");

        // Clears the meshes before meshing is turned on, so that the first scan picture shows a
        // beginning.
        rig.MeshingLite.DestroyAllMeshes();
        rig.MeshingLite.SetUpdateRatePerSecond(20);
        rig.MeshingLite.MeshingEnabled = true;
        player.WaitUntil(() => rig.MeshingLite.MeshesAvailable, 5);
        player.Wait(0.3);
        player.Shot("scan-starting");
        player.Wait(2.5);
        player.Shot("scan");

        var room = SimulatedPhone.Current!.Room;
        // Turning the phone brings other parts of the room into view; the wait gives the scan time
        // to cover them.
        room.Yaw = 70;
        room.Pitch = 20;
        player.Wait(2.5);
        player.Shot("scan-turned");
        session.Dispose();
    }
}
