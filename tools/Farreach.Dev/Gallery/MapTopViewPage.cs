/*
 * Zooms the map's orbit camera out by 60 and back in by 60, settling the map before each shot so
 * that the checks on top view, fog and tile level read a finished move.
 */
using Farreach.Dev.Scripting;
using Farreach.Engine.Cameras;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Cameras;

namespace Farreach.Dev.Gallery;

/// <summary>The orbit camera, which rises into a fogless view from above on coarser tiles and comes down again.</summary>
public sealed class MapTopViewPage : GalleryPage
{
    public override string Name => "top-view";

    public override void Play(Player player)
    {
        MapStage.Start(player);
        var (orbit, camera) = (WorldLocator.Get<OrbitCameraWithZoommap>(), WorldLocator.Get<Camera>());
        camera.GetComponent<CameraBrain>()!.Enabled = WorldLocator.Get<ExampleMapCameraController>().Enabled = false;
        orbit.Enabled = true;
        MapStage.Settle(player);
        player.Shot("orbit");
        MapStage.Zoom(player, -60);
        MapStage.Settle(player);
        player.Shot("above");
        player.Expect(orbit.UsingTopView && !camera.Atmosphere!.Fog && MapStage.Tiles.CurrentMapZoomLevel < 17);
        MapStage.Zoom(player, 60);
        MapStage.Settle(player);
        player.Shot("back");
        // The opposite zoom must undo all three changes, and the tile level has to return to
        // exactly 17, where the view from above only had to be below it.
        player.Expect(!orbit.UsingTopView && camera.Atmosphere!.Fog && MapStage.Tiles.CurrentMapZoomLevel == 17);
    }
}
