using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Matches.Encounter;

namespace Farreach.Dev.Journeys;

/// <summary>
/// A returning player runs 1.5 km with the keys, across an origin reset, with memory level; walks through a breadcrumb;
/// and taps an athlete standing in the street and plays him.
/// </summary>
public sealed class WalkJourney : Journey
{
    private const float Distance = 1500;

    public override string Name => "walk";
    public override string StartsFrom => Veteran.State;

    public override void Play(Player player)
    {
        player.WaitForMap();
        player.WaitUntil(() => Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true });
        var (converter, phone) = (WorldLocator.Get<MapUnitConverter>(), player.Session.Phone.Location);
        var origin = converter.MapOrigin;

        player.SetKey(Key.Shift, true);
        player.SetKey(Key.W, true);
        player.WaitUntil(() => phone.MetresWalked > 300, 60);
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        player.WaitUntil(() => phone.MetresWalked > Distance, 240);
        player.SetKey(Key.W, false);
        player.SetKey(Key.Shift, false);
        player.Wait(2);
        player.Shot("after-the-run");
        var growth = (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1e6;
        player.Report("walk.memory_growth_mb", growth);
        player.Expect(growth < 25, $"memory to stay level ({growth:0.0} MB more)");
        player.Expect(converter.MapOrigin != origin, "an origin reset");

        MapJourney.WalkIntoABreadcrumb(player);
        player.Shot("breadcrumb");
        PlayAnAthleteInTheStreet(player);
    }

    /// <summary>Goes up to the nearest athlete who stands clear of the courts, taps him, and plays his drill.</summary>
    private static void PlayAnAthleteInTheStreet(Player player)
    {
        PlayerPointView? point = null;
        player.WaitUntil(() => (point = ClearPoint()) is not null, 60, "an athlete stands clear of the courts");
        MapStage.MoveTo(player, point!.Transform.Position - Vector3.UnitZ * 4);
        player.WaitUntil(() => point.IsActiveAndEnabled && point.IsInRange(), 10, "the athlete is within reach");
        player.Wait(1);
        player.Shot("athlete");
        player.Click(Camera.Main!.WorldToScreenPoint(point.Transform.Position + Vector3.Up * 1.2f).XY);
        player.WaitUntil(
            () => Scenes.FindFirst<UIModalPlayerPointEncounterController_NEW>() is { IsShowing: true },
            20,
            "the encounter shows"
        );
        player.WaitFor("Play");
        player.Wait(1);
        player.Shot("encounter");
        player.Tap("Play");
        EncounterPage.PlayToTheMap(player);
    }

    private static PlayerPointView? ClearPoint()
    {
        var avatar = WorldLocator.Get<AvatarView>().Transform.Position;
        var courts = Scenes.FindAll<CourtView>().Select(court => court.Transform.Position).ToList();
        return Scenes
            .FindAll<PlayerPointView>()
            .Where(view => view.playerPointModel is not null)
            .Where(view => courts.TrueForAll(court => Vector3.Distance(court, view.Transform.Position) > 40))
            .MinBy(view => Vector3.Distance(view.Transform.Position, avatar));
    }
}
