using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Encounter;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player runs 1.5 km with the keys, across an origin reset, with memory level; walks through a breadcrumb;
/// taps an athlete standing in the street and plays him; and rides on until the map asks whether the player is driving.
/// </summary>
public sealed class WalkJourney : Journey
{
    private const float Distance = 1500;
    private const float ServerSpeedLimit = 12;
    private const float LowerSpeedLimit = 5;

    public override string Name => "walk";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitUntil(() => player.CanTap(Careful), 90, "the map opens with a word of caution");
        player.Wait(1);
        player.Shot("awareness");
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        var (converter, phone) = (WorldLocator.Get<MapUnitConverter>(), player.Session.Phone.Location);
        var origin = converter.MapOrigin;
        player.WaitUntil(() => SpawnPointIds().Count > 0, 20, "athletes and breadcrumbs near the start");
        var byTheStart = SpawnPointIds();

        // Running with Shift stays under the server's speed limit, however long it goes on.
        var warnings = 0;
        EventHub.instance.subscribe<UserSpeedWarningEvent>(
            this,
            evt => warnings += evt.shouldDisplaySpeedWarning ? 1 : 0
        );
        player.SetKey(Key.Shift, true);
        player.SetKey(Key.W, true);
        player.WaitUntil(() => phone.MetresWalked > 500, 90);
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        var (from, since) = (phone.MetresWalked, Time.ExactRealTime);
        player.WaitUntil(() => phone.MetresWalked > Distance, 240);
        var pace = (phone.MetresWalked - from) / (Time.ExactRealTime - since);
        player.SetKey(Key.W, false);
        player.SetKey(Key.Shift, false);
        EventHub.instance.unsubscribe(this);
        player.Report("walk.run_metres_per_second", pace);
        player.Expect(pace is > 7.5 and < 8.5, $"a run at 8 m/s ({pace:0.0})");
        player.Expect(
            warnings == 0 && UserSpeedManager.instance is { currentDisplayWarningState: not true },
            $"no speed warning under a limit of {ServerSpeedLimit} m/s ({warnings} raised)"
        );
        player.Wait(2);
        // Read memory before the picture: writing a picture keeps buffers that are not the game's.
        var growth = (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1e6;
        player.Shot("after-the-run");
        player.Report("walk.memory_growth_mb", growth);
        player.Expect(converter.MapOrigin != origin, "an origin reset");
        SeeWhatWasPassedGo(player, byTheStart);

        MapJourney.WalkIntoABreadcrumb(player, () => SeeTheRewardFloatUp(player));
        player.Shot("breadcrumb");
        PlayAnAthleteInTheStreet(player);
        player.Expect(!player.Sees(Careful), "the word of caution comes once a visit");
        RunOverALowerLimit(player);
        player.Expect(growth < 25, $"memory to stay level over the run ({growth:0.0} MB more)");
        RideOnAndAnswerTheSpeedWarning(player);
    }

    /// <summary>
    /// The map lets go of the points that the run left beyond the reach of its questions, and of those it still
    /// holds, shows only the ones in reach.
    /// </summary>
    private static void SeeWhatWasPassedGo(Player player, HashSet<string> byTheStart)
    {
        var (avatar, reach) = (
            MapStage.AvatarPosition,
            GameServices.Find<PlayerMapServiceApi>()!.getInteractionRadiusMeters()
        );
        // The last question was asked a few metres back, and its answer takes a few frames to play out.
        var held = WorldLocator.Get<GameSettings>().TileMapAreaUpdater.EntityRadius + 30;
        var left = SpawnPointIds().Intersect(byTheStart).Count();
        player.Expect(
            left == 0,
            $"nothing left of the start's {byTheStart.Count} athletes and breadcrumbs ({left} still there)"
        );
        var views = Scenes
            .FindAll<PlayerPointView>()
            .Select(view => (view.Transform.Position, view.spawnPointVisibilityController))
            .Concat(
                Scenes
                    .FindAll<BreadcrumbView>()
                    .Select(view => (view.Transform.Position, view.spawnPointVisibilityController))
            )
            .Select(view =>
                (
                    Metres: Vector3.Distance(avatar, view.Position),
                    Shown: view.spawnPointVisibilityController.visibilityParentObject.ActiveInHierarchy
                )
            )
            .ToList();
        var farthest = views.Count == 0 ? 0 : views.Max(view => view.Metres);
        player.Expect(farthest <= held, $"no athlete or breadcrumb kept beyond {held:0} m ({farthest:0} m)");
        player.Expect(
            views.All(view => !view.Shown || view.Metres <= reach + 1),
            $"only what is within {reach} m shows"
        );
    }

    private static HashSet<string> SpawnPointIds() =>
        [
            .. Scenes.FindAll<PlayerPointView>().Select(view => view.playerPointId ?? ""),
            .. Scenes.FindAll<BreadcrumbView>().Select(view => view.Id ?? ""),
        ];

    private const string Careful = "I'll be careful",
        Passenger = "I'm a passenger";

    /// <summary>The collected breadcrumb's reward floats up by the avatar as "+count name".</summary>
    private static void SeeTheRewardFloatUp(Player player)
    {
        var alerts = Scenes.FindFirst<AvatarBreadcrumbAlertManager>()!.breadcrumbAlerts;
        player.WaitUntil(
            () => alerts.Any(alert => alert.Color.A > 0.9f && alert.Text?.StartsWith('+') == true),
            3,
            "the reward floats up by the avatar"
        );
        player.Shot("breadcrumb-float");
    }

    /// <summary>
    /// Rides at 20 m/s until the map asks whether the player is driving, says no, and rides on without being asked again
    /// within the warning's pause.
    /// </summary>
    private static void RideOnAndAnswerTheSpeedWarning(Player player)
    {
        var phone = player.Session.Phone.Location;
        void Ride(double seconds)
        {
            for (var second = 0; second < seconds && !player.Sees(Passenger); second++)
            {
                phone.MoveTo(phone.Position.Offset(0, 20));
                player.Wait(1);
            }
        }
        Ride(30);
        player.Look(Passenger, "speed-warning");
        player.Tap(Passenger);
        player.WaitUntilGone(Passenger);
        player.WaitUntil(() => player.CanTap("Menu"), 10, "the map takes taps again");
        Ride(20);
        player.Expect(!player.Sees(Passenger), "no second warning within its pause");
        player.Shot("ridden-on");
    }

    /// <summary>
    /// Under a server limit of 5 m/s the same run raises the speed warning. A passenger is not warned again for five
    /// minutes, and after them he is.
    /// </summary>
    private static void RunOverALowerLimit(Player player)
    {
        player.Session.Server.Options.SettingOverrides = new Dictionary<string, object>
        {
            ["speedLimitMetersPerSecond"] = LowerSpeedLimit,
        };
        player.WaitUntil(
            () => GameServices.Settings?.getFloat("speedLimitMetersPerSecond") == LowerSpeedLimit,
            40,
            "the game has the lower limit"
        );
        RunUntilWarned(player, $"a speed warning at 8 m/s over a limit of {LowerSpeedLimit} m/s");
        player.Shot("speed-warning-over-the-limit");
        player.Tap(Passenger);
        player.WaitUntil(() => !player.Sees(Passenger), 10);

        player.SetKey(Key.Shift, true);
        player.SetKey(Key.W, true);
        player.Wait(40);
        player.SetKey(Key.W, false);
        player.SetKey(Key.Shift, false);
        player.Expect(
            !player.Sees(Passenger) && UserSpeedManager.instance is { currentDisplayWarningState: not true },
            "a passenger is not warned again within five minutes"
        );
        player.SkipTime(TimeSpan.FromMinutes(5));
        RunUntilWarned(player, "a speed warning once five minutes have passed");
        player.Tap(Passenger);
        player.SkipTime(TimeSpan.FromMinutes(5));
    }

    private static void RunUntilWarned(Player player, string what)
    {
        player.SetKey(Key.Shift, true);
        player.SetKey(Key.W, true);
        player.WaitUntil(() => player.Sees(Passenger), 60, what);
        player.SetKey(Key.W, false);
        player.SetKey(Key.Shift, false);
        player.Wait(1);
    }

    /// <summary>Taps an athlete within reach, plays his drill, and takes what it gives.</summary>
    private static void PlayAnAthleteInTheStreet(Player player)
    {
        PlayerPointJourney.TapAnAthleteInReach(player, []);
        player.Look("Rules", "encounter", 20);
        player.Tap(player.Sees("Play to recruit") ? "Play to recruit" : "Play for XP");
        if (player.TryWaitUntil(() => player.Sees("Play anyway"), 2))
            player.Tap("Play anyway");
        var baller = new Baller(player) { TimingError = 0.01 };
        PlayerPointJourney.PlayToTheResults(player, baller, "drill");
        if (player.Sees("Victory"))
        {
            baller.CollectRewards();
            if (player.TryWaitUntil(() => player.Sees("Tap to continue"), 10))
                player.Tap("Tap to continue");
        }
        else
            player.Tap("Done");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 60);
        player.Wait(1.5);
        player.Shot("back-on-the-map");
    }
}
