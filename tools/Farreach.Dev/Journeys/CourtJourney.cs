using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Debugging;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework.Hud;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Map.WarmUp;
using Farreach.Server.GameData;

namespace Farreach.Dev.Journeys;

/// <summary>From the map's HUD to a court: its entry, its home, and back out to the map.</summary>
public sealed class CourtJourney : Journey
{
    public override string Name => "court";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitUntil(() => BootFlowController.instance is { isInFTUE: false }, 60, "the boot flow has ended");
        BootSteps.DismissAwarenessWarning(player);
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneMOTDController>() is { IsShowing: true },
            30,
            "the day's messages greet a returning player"
        );
        player.Wait(1.5);
        player.Shot("message-of-the-day");
        player.Tap("Close");
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(2);
        player.Shot("hud");
        LookAtTheWeather(player);
        UseTheCompass(player);
        TapAStreetCourtOutOfReach(player);
        TapNearestCourt(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true });
        player.Wait(2.5);
        player.Shot("entry");

        player.Tap("Enter");
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.Look("Court controls", "controls");
        player.Tap("OK");
        player.Wait(6);
        player.Shot("home");
        player.Tap("Rule the court");
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is { IsShowing: true });
        player.Wait(2);
        player.Shot("board");
        LookAtAKingsAthlete(player);
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UIModalKingOfCourtLeaderboardController>() is null);
        player.Wait(1);
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1);
        player.Shot("back-on-the-map");

        // The coach's tip holds the warm-up back until the player has seen it.
        player.Tap("your next coach level still asks");
        // The tip leads to the coach's profile, which lists the next level's tasks; back on the map, the warm-up.
        player.WaitUntil(() => Scenes.FindFirst<UISceneCoachProfileController_New>() is { IsShowing: true });
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Tap("Warm-up");
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: true }
        );
        player.Wait(1.5);
        player.Shot("warm-up");
        player.Tap("Close");
        player.WaitUntil(() =>
            Scenes.FindFirst<UISceneConditioningController>() is { IsConditioningScreenVisible: false }
        );
        player.Wait(1);
        player.Expect(player.CanTap("Warm-up"), "the warm-up's button is back");
        player.Expect(player.Sees("R. Calloway"), "the athlete's panel is back");

        WalkWithThePad(player);
        TapAnArenaFromAfar(player);
    }

    /// <summary>
    /// Flies to an arena, which stands on the court nearest its coordinates. Its entry opens from beyond reach without
    /// the warning to walk closer.
    /// </summary>
    private static void TapAnArenaFromAfar(Player player)
    {
        var phone = player.Session.Phone.Location;
        var home = phone.Position;
        var arena = VenueTable.Arenas.Single(arena => arena.ArenaId == TournamentJourney.Arena);
        phone.MoveTo(new(arena.Lat - 0.0015, arena.Lng));
        CourtView? Arena() =>
            Scenes
                .FindAll<CourtView>()
                .FirstOrDefault(view => view.courtModel?.courtSummaryData?.arenaId == TournamentJourney.Arena);
        player.WaitUntil(() => Arena() is not null, 60, "the arena shows on the map");
        BePassenger(player);
        var court = Arena()!;
        var reach = ServiceLocator.instance.getService<PlayerMapServiceApi>().getInteractionRadiusMeters();
        var spot = WorldLocator
            .Get<MapUnitConverter>()
            .SceneToLatLng(court.Transform.Position - Vector3.UnitZ * (reach + 30));
        phone.MoveTo(new(spot.Latitude, spot.Longitude));
        player.Wait(3);
        BePassenger(player);
        player.Expect(!court.IsInRange(), "the arena is out of reach");
        player.Shot("arena");
        player.Click(Camera.Main!.WorldToScreenPoint(court.Transform.Position + Vector3.Up * 1.5f).XY);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true });
        player.Wait(2.5);
        player.Expect(player.Sees(TournamentJourney.ArenaName), "the arena's entry");
        player.Expect(!player.Sees("Walk closer to this court to play here."), "no distance warning at an arena");
        player.Shot("arena-entry");
        player.Tap("Not now");
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is not { IsShowing: true }, 10);
        phone.MoveTo(home);
        player.Wait(3);
        BePassenger(player);
    }

    /// <summary>A jump across the country looks like a drive; the player says he was a passenger.</summary>
    private static void BePassenger(Player player)
    {
        if (player.Sees("I'm a passenger"))
            player.Tap("I'm a passenger");
    }

    /// <summary>The profile of the athlete who holds the court, as the board's row opens it.</summary>
    private static void LookAtAKingsAthlete(Player player)
    {
        if (Scenes.FindFirst<UIWidgetKingOfCourtLeaderboardEntry>() is not { } row)
            return;
        row.HandleOnOpenPlayerProfile();
        player.WaitUntil(() => Scenes.FindFirst<UISceneOpponentProfileController>() is { IsShowing: true });
        player.Wait(2.5);
        player.Shot("kings-athlete");
        player.Press(Key.Escape);
        player.WaitUntil(() => Scenes.FindFirst<UISceneOpponentProfileController>() is not { IsShowing: true });
        player.Wait(1);
    }

    /// <summary>With the device's location off, a developer walks the avatar with the HUD's pad.</summary>
    private static void WalkWithThePad(Player player)
    {
        var debug = Scenes.FindFirst<WorldSceneDebugInputManager>();
        if (debug is null)
            return;
        debug.ChangeGpsState(false);
        player.WaitUntil(() => player.CanTap("Walk 0"), 10, "the pad shows");
        var start = WorldLocator.Get<AvatarView>().Transform.Position;
        player.Hold("Walk 0", 2);
        player.Wait(1.5);
        player.Shot("pad");
        var walked = Vector3.Distance(start, WorldLocator.Get<AvatarView>().Transform.Position);
        player.Expect(walked > 2, $"the pad walked the avatar ({walked:0.0} m)");
        debug.ChangeGpsState(true);
        player.WaitUntil(() => !player.Sees("Walk 0"), 10, "the pad hides with the device's location back");
    }

    /// <summary>The weather key brings rain round the avatar under a grey light, and takes it away again.</summary>
    private static void LookAtTheWeather(Player player)
    {
        var (gui, light) = (WorldLocator.Get<GuiView>(), WorldLocator.Get<Light>());
        var rain = Scenes.FindAll<RainParticleSystem>(includeInactive: true).Single();
        player.Press(Key.F1);
        // The curtain gains one drop a frame.
        player.Wait(8);
        player.Expect(
            rain.IsActiveAndEnabled
                && gui.WeatherIconRain!.IsActiveAndEnabled
                && !gui.WeatherIconSun!.IsActiveAndEnabled,
            "rain falls, and its badge shows alone"
        );
        player.Expect(light.Color != Color.White, "the light greys in the rain");
        player.Shot("rain");
        player.Press(Key.F1);
        player.Wait(1);
        player.Expect(
            !rain.IsActiveAndEnabled
                && gui.WeatherIconSun!.IsActiveAndEnabled
                && !gui.WeatherIconRain!.IsActiveAndEnabled,
            "the sun is back, with its badge"
        );
        player.Shot("sun");
    }

    /// <summary>A drag turns the map; the compass then follows the phone's heading, and a second tap spins back to north.</summary>
    private static void UseTheCompass(Player player)
    {
        var tracker = WorldLocator.Get<ExampleMapCameraController>().CurrentGestureTracker();
        var heading = WorldLocator.Get<ICompass>().HeadingDegrees;
        float Off(float target) => MathF.Abs(CameraMathSupport.WrapAngleDegrees(tracker.RotationAngleDegrees - target));
        var middle = Screen.Size / 2;
        // Neither a drag that begins on the HUD's athlete card nor the wheel over it moves the map.
        var (angle, zoom) = (tracker.RotationAngleDegrees, tracker.ZoomFraction);
        var card = Scenes.FindFirst<UISceneMapHUDController_NEW>()!.ProfileCard!;
        var onCard = card.LocalToScreen(card.Rect.Center);
        player.Drag(onCard, onCard + new Vector2(400, 600), 0.5);
        player.Wheel(onCard, 3);
        player.Wait(1);
        player.Expect(
            tracker.RotationAngleDegrees == angle && tracker.ZoomFraction == zoom,
            "the map keeps still under a drag or the wheel over the HUD"
        );
        player.Wheel(middle, 3);
        player.Wait(1);
        player.Expect(tracker.ZoomFraction != zoom, "the wheel zooms the map");
        player.Wheel(middle, -3);
        player.Wait(1);
        player.Drag(middle + new Vector2(-300, 200), middle + new Vector2(300, 200), 0.5);
        player.Wait(1.5);
        player.Expect(Off(0) > 10, $"a drag turns the map ({tracker.RotationAngleDegrees:0} degrees)");
        player.Report("map.turned_degrees", tracker.RotationAngleDegrees);
        player.Shot("compass-turned");
        player.Tap("Compass");
        player.WaitUntil(() => Off(heading) < 1, 5, "the map follows the phone's heading");
        player.Tap("Compass");
        player.WaitUntil(() => Off(0) < 0.5f, 5, "the map spins back to north");
        player.Wait(0.5);
        player.Shot("compass-north");
    }

    /// <summary>Walks in at the nearest court: its entry sheet, then its home, with the controls' help put away.</summary>
    public static void EnterNearestCourt(Player player)
    {
        TapNearestCourt(player);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true });
        player.Tap("Enter");
        player.WaitUntil(() => Scenes.FindFirst<UISceneCourtHome_New>() is { IsShowing: true }, 60);
        player.WaitFor("Court controls");
        player.Tap("OK");
    }

    /// <summary>Walks in at the nearest court and starts a pickup game there, up to the tap on Play.</summary>
    public static void StartPickupGame(Player player)
    {
        EnterNearestCourt(player);
        player.WaitFor("Pickup 1 on 1");
        player.Tap("Pickup 1 on 1");
        player.WaitFor("Play", 60);
        player.Tap("Play");
    }

    /// <summary>
    /// Steps back out of the nearest street court's reach: its entry opens with a warning to walk closer, and the
    /// player backs out and returns.
    /// </summary>
    private static void TapAStreetCourtOutOfReach(Player player)
    {
        var avatar = WorldLocator.Get<AvatarView>().Transform;
        var court = Scenes
            .FindAll<CourtView>()
            .Where(view => view.courtModel is { courtSummaryData.arenaId: null or "" })
            .MinBy(view => Vector3.Distance(view.Transform.Position, avatar.Position))!;
        var reach = ServiceLocator.instance.getService<PlayerMapServiceApi>().getInteractionRadiusMeters();
        var away = (avatar.Position - court.Transform.Position).WithY(0);
        var step = away.Normalized * (reach + 20) - away;
        var phone = player.Session.Phone.Location;
        phone.Walk(step.X, step.Z);
        player.WaitUntil(() => !court.IsInRange(), 10, "the court is out of reach");
        player.Wait(2);
        player.Click(Camera.Main!.WorldToScreenPoint(court.Transform.Position + Vector3.Up * 1.5f).XY);
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is { IsShowing: true });
        player.Wait(2.5);
        player.Expect(player.Sees("Walk closer to this court to play here."), "the distance warning");
        player.Shot("entry-out-of-reach");
        player.Tap("Not now");
        player.WaitUntil(() => Scenes.FindFirst<UISceneEnterCourtControllerNew>() is not { IsShowing: true }, 10);
        phone.Walk(-step.X, -step.Z);
        player.WaitUntil(() => court.IsInRange(), 10, "the court is in reach again");
        player.Wait(2);
    }

    /// <summary>Taps the court nearest to the avatar where it stands on the screen.</summary>
    public static void TapNearestCourt(Player player)
    {
        var camera = Camera.Main!;
        var court = Scenes
            .FindAll<CourtView>()
            .Where(view => view.courtModel is not null)
            .MinBy(view =>
                Vector3.Distance(view.Transform.Position, WorldLocator.Get<AvatarView>().Transform.Position)
            )!;
        player.Click(camera.WorldToScreenPoint(court.Transform.Position + Vector3.Up * 1.5f).XY);
    }
}
