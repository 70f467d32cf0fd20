using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Map.Messages;

namespace Farreach.Dev.Journeys;

/// <summary>To the nearest drop zone that is not opened with the camera: it opens on the map, gives its rewards and recharges.</summary>
public sealed class DropZoneJourney : Journey
{
    public override string Name => "drop-zone";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        ReachTheMap(player);
        var zone = Scenes
            .FindAll<DropZoneView>()
            .Where(view => view.dropZoneModel is { dropZoneType: not ServerDropZoneType.DropZoneTypeShoes })
            .MinBy(view => Vector3.Distance(view.Transform.Position, AvatarPosition))!;
        StandInSightOf(player, zone);
        TapNearestDropZone(player);
        var screen = WaitForScreen(player);
        player.WaitUntil(() => player.CanTap("Open"), 20, "the drop zone can be opened");
        player.Wait(1.5);
        player.Shot("ready");
        Collect(player, screen, "reward");

        TapNearestDropZone(player);
        WaitForScreen(player);
        player.WaitUntil(() => player.Sees("Restocks in"), 20, "a collected drop zone recharges");
        var first = Countdown(player);
        player.Wait(2);
        player.Expect(Countdown(player) != first, "the countdown runs");
        player.Shot("recharging");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is null, 20);

        player.SkipTime(TimeSpan.FromMinutes(5));
        player.Wait(2);
        TapNearestDropZone(player);
        WaitForScreen(player);
        player.WaitUntil(() => player.CanTap("Open"), 20, "the cooldown is over");
        player.Shot("restocked");
        player.Tap("Close");
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is null, 20);

        ReachTheDailyLimit(player);
    }

    /// <summary>A ball drop zone gives twice a day: the third tap meets the limit, counting down to the reset.</summary>
    private static void ReachTheDailyLimit(Player player)
    {
        var balls = FindBallDropZone(player);
        StandInSightOf(player, balls);
        player.Wait(1);
        for (var time = 1; time <= 2; time++)
        {
            TapNearestDropZone(player);
            var screen = WaitForScreen(player);
            player.WaitUntil(() => player.CanTap("Open"), 20, $"the ball drop zone opens a {time}. time");
            player.Wait(1);
            Collect(player, screen, $"balls-{time}");
            player.SkipTime(TimeSpan.FromMinutes(5));
            player.Wait(2);
        }
        TapNearestDropZone(player);
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneDropZoneDailyLimitController>() is { IsShowing: true },
            20,
            "the daily limit shows in place of the drop zone"
        );
        player.Wait(1.5);
        var first = Countdown(player);
        player.Expect(
            System.Text.RegularExpressions.Regex.IsMatch(first, @"^\d\d:\d\d:\d\d$"),
            $"the time to the reset reads HH:MM:SS ({first})"
        );
        player.Wait(1.2);
        player.Expect(Countdown(player) != first, "the time to the reset counts down");
        player.Shot("daily-limit");
        player.Expect(Scenes.FindFirst<UISceneDropZoneControllerNew>() is not { IsShowing: true });
        player.Tap("OK");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 20);
    }

    /// <summary>Opens the drop zone on the screen and turns its pages: the featured reward and one for each bonus.</summary>
    private static void Collect(Player player, UISceneDropZoneControllerNew screen, string shots)
    {
        var pages = screen.BonusPreviewCount + 1;
        player.Tap("Open");
        for (var page = 1; page <= pages; page++)
        {
            player.WaitUntil(() => player.CanTap(page < pages ? "Next" : "Done"), 20, $"reward page {page}");
            player.Wait(1);
            // A page tells how many of its reward the box gives, as one of the tiles did before it opened.
            var counts = screen.RewardTiles.Take(pages).Select(tile => $"+{tile.GetAmount():N0}");
            player.Expect(counts.Any(player.Sees), $"reward page {page} says how many it gives");
            player.Shot($"{shots}-{page}");
            player.Tap(page < pages ? "Next" : "Done");
        }
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is null, 20, "the pages close it");
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }, 20);
    }

    public static void ReachTheMap(Player player)
    {
        player.WaitUntil(() => BootFlowController.instance is { isInFTUE: false }, 60, "the boot flow has ended");
        BootSteps.DismissAwarenessWarning(player);
        player.WaitUntil(
            () => Scenes.FindFirst<UISceneMOTDController>() is { IsShowing: true },
            30,
            "the day's messages greet a returning player"
        );
        player.Wait(1);
        player.Tap("Close");
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        player.Wait(2);
    }

    /// <summary>The nearest ball drop zone; they are rare, so the player rides round the town until one shows.</summary>
    private static DropZoneView FindBallDropZone(Player player)
    {
        static DropZoneView? Nearest() =>
            Scenes
                .FindAll<DropZoneView>()
                .Where(view => view.dropZoneModel is { dropZoneType: ServerDropZoneType.DropZoneTypeBalls })
                .MinBy(view => Vector3.Distance(view.Transform.Position, AvatarPosition));
        var start = AvatarPosition;
        Vector3[] ways = [Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX];
        var search = new[] { 400f, 800f }.SelectMany(metres => ways.Select(way => start + way * metres));
        using var next = search.GetEnumerator();
        while (Nearest() is null && next.MoveNext())
        {
            MapStage.MoveTo(player, next.Current);
            RideOn(player);
            MapStage.Settle(player);
        }
        return Nearest() ?? throw new StepFailedException("No ball drop zone stands anywhere near the start.");
    }

    /// <summary>Stands by the drop zone on a side from which a tap reaches its marker, not a court before it.</summary>
    private static void StandInSightOf(Player player, DropZoneView zone)
    {
        Vector3[] sides = [new(0, 0, -8), new(0, 0, 8), new(-12, 0, 0), new(12, 0, 0)];
        foreach (var side in sides)
        {
            MapStage.MoveTo(player, zone.Transform.Position + side);
            RideOn(player);
            if (MapStage.SteadyAimAt(player, zone.SceneObject, "drop_zone") is not null)
                return;
        }
        throw new StepFailedException("Something stands in front of the drop zone from every side.");
    }

    /// <summary>A jump of some hundred metres looks like a ride.</summary>
    private static void RideOn(Player player)
    {
        if (player.Sees("I'm a passenger"))
            player.Tap("I'm a passenger");
    }

    /// <summary>Taps the drop zone nearest to the avatar where it stands on the screen.</summary>
    public static void TapNearestDropZone(Player player)
    {
        var avatar = AvatarPosition;
        var zone = Scenes.FindAll<DropZoneView>().MinBy(view => Vector3.Distance(view.Transform.Position, avatar))!;
        // Aim at a part of the marker that the tap really reaches; a court may stand in front of its box.
        var aim =
            MapStage.SteadyAimAt(player, zone.SceneObject, "drop_zone")
            ?? Camera.Main!.WorldToScreenPoint(zone.Transform.Position).XY;
        player.Click(aim);
    }

    private static Vector3 AvatarPosition => WorldLocator.Get<AvatarView>().Transform.Position;

    private static UISceneDropZoneControllerNew WaitForScreen(Player player)
    {
        player.WaitUntil(() => Scenes.FindFirst<UISceneDropZoneControllerNew>() is { IsShowing: true }, 20);
        return Scenes.FindFirst<UISceneDropZoneControllerNew>()!;
    }

    private static string Countdown(Player player) =>
        player.VisibleTexts.FirstOrDefault(text => text.Count(c => c == ':') == 2) ?? "";
}
