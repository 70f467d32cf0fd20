/*
 * Plays a visit to a shoe drop zone with the camera refused, then checks what the map offers
 * afterwards. Play reaches the map and taps zones through DropZoneJourney, and its stages must
 * keep their order: the repeat tap and the tooltip both depend on the refusal made in the first.
 * WaitForNormalScreen and CloseDropZone bracket each opening so that the next step starts with the
 * map's HUD showing, while WalkSouth takes the avatar out of reach and back.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Game.Device.Permissions;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Map;

namespace Farreach.Dev.Journeys;

/// <summary>
/// The first tap on a shoe drop zone explains the camera and asks for it; a refusal opens the drop zone on the map,
/// and so does every later tap, without asking again.
/// </summary>
public sealed class CameraDropZoneJourney : Journey
{
    public override string Name => "camera-drop-zone";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        DropZoneJourney.ReachTheMap(player);
        var avatar = WorldLocator.Get<AvatarView>().Transform.Position;
        var zone = Scenes
            .FindAll<DropZoneView>()
            .Where(view => view.dropZoneModel is { dropZoneType: ServerDropZoneType.DropZoneTypeShoes })
            .MinBy(view => Vector3.Distance(view.Transform.Position, avatar))!;
        // TapNearestDropZone goes by distance alone, whatever the zone's type, so the avatar must
        // first stand closer to this zone than to any other.
        MapStage.MoveTo(player, zone.Transform.Position - Vector3.UnitZ * 8);

        DropZoneJourney.TapNearestDropZone(player);
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneCameraPermissionsController>() is { IsShowing: true },
            20,
            "the camera is explained before it is asked for"
        );
        player.Wait(1);
        player.Shot("camera-access");
        player.Tap("Continue");
        player.WaitFor("Deny");
        player.Shot("system-prompt");
        player.Tap("Deny");
        WaitForNormalScreen(player, "a refusal opens the drop zone on the map");
        player.Expect(
            Scenes.FindFirst<UISceneCameraPermissionsController>() is not { IsShowing: true },
            "the camera screen has gone"
        );
        player.Shot("refused");
        CloseDropZone(player);

        // The avatar has not moved, so this tap meets the same zone; a second camera prompt would
        // keep the drop zone from showing and time out the wait.
        DropZoneJourney.TapNearestDropZone(player);
        WaitForNormalScreen(player, "a later tap does not ask again");
        player.Expect(
            CameraPermissionsManager.instance?.GetCurrentCameraPermissions()
                == CameraPermissionsManager.CameraAccessPermissions.DENIED_ACCESS,
            "the refusal is remembered"
        );
        CloseDropZone(player);

        // With the camera refused, coming back to a shoe drop zone offers the camera on the map.
        var radius = GameServices.Find<PlayerMapServiceApi>()!.getInteractionRadiusMeters();
        // The avatar already stands on the zone's lower-Z side, so walking further that way only
        // adds distance.
        WalkSouth(player, radius * 2);
        player.Expect(!player.Sees("Camera drop zone"), "no camera tooltip away from the drop zone");
        WalkSouth(player, -radius * 2);
        player.WaitUntil(() => player.Sees("Camera drop zone"), 10, "the camera tooltip shows in reach");
        player.Shot("camera-tooltip");
        player.Tap("Camera drop zone");
        player.WaitFor("Don't show again");
        player.Wait(1);
        player.Shot("camera-warning");
        player.Tap("Don't show again");
        player.WaitUntil(() => !player.Sees("Camera drop zone"), 10, "the tooltip goes when silenced");
        // Leaving and re-entering reach is what brought the tooltip up before, so the round trip
        // is repeated to prove that the silencing lasts.
        WalkSouth(player, radius * 2);
        WalkSouth(player, -radius * 2);
        player.Expect(!player.Sees("Camera drop zone"), "a silenced tooltip stays away");
    }

    /// <summary>Walks at a brisk pace, well under the speed that asks whether the player is driving.</summary>
    private static void WalkSouth(Player player, float metres)
    {
        // Steps are 2 m each half second, about 4 m/s, and a part step is rounded up: 5 m takes
        // three steps and covers 6. A negative distance walks north in as many steps, so equal
        // trips out and back cancel.
        for (var walked = 0f; walked < MathF.Abs(metres); walked += 2)
        {
            player.Session.Phone.Location.Walk(0, -2 * MathF.Sign(metres));
            player.Wait(0.5);
        }
        player.Wait(2);
    }

    private static void WaitForNormalScreen(Player player, string why)
    {
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is { IsShowing: true }, 20, why);
        // CloseDropZone taps Close without waiting for it, so the button must be ready here.
        player.WaitUntil(() => player.CanTap("Close"), 20, "the drop zone's controls are up");
        player.Wait(1.5);
    }

    private static void CloseDropZone(Player player)
    {
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is null, 20, "the drop zone closes");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 20);
    }
}
