using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Gallery;
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services.Rewards;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;

namespace Farreach.Dev.Journeys;

/// <summary>Runs 1.5 km across an origin reset and into a breadcrumb, then restarts on the tile cache: intact, damaged, and gone with a failing link, whose bundle stays blank.</summary>
public sealed class MapJourney : Journey
{
    private const int ViewTiles = 45;
    private int _downloads;

    public override string Name => "streets";
    public override bool BootsGame => false;
    public override IReadOnlyList<Action<Player>> Restarts => [FromTheCache, FromADamagedCache, OverAFailingLink];

    public override void Prepare(int run, string dataDirectory)
    {
        foreach (var cache in Directory.GetFiles(dataDirectory, "vtc*", SearchOption.AllDirectories))
            if (run == 2)
                File.WriteAllText(cache, new string('?', 5000));
            else if (run == 3)
                File.Delete(cache);
    }

    public override void Play(Player player)
    {
        Start(player);
        MapStage.ShowObjects(player);
        var (converter, phone) = (WorldLocator.Get<MapUnitConverter>(), player.Session.Phone.Location);
        var (origin, firstTiles) = (converter.MapOrigin, MapStage.Tiles.ActiveTiles.ToList());
        var court = converter.SceneToLatLng(new Vector3(20, 0, 1500));
        WorldLocator
            .Get<GameState>()
            .AddCourt(
                new(
                    new(new CourtSummaryDataProto { CourtId = "finish" }),
                    null,
                    new MapEntityInfo("Finish", null, null),
                    converter.LatLngToScene(court)
                )
            );

        player.SetKey(Key.Shift, true);
        player.SetKey(Key.W, true);
        // Memory is counted once a label has been drawn: the glyphs' atlas takes its pixels with the first glyph, and on
        // some towns no court or athlete is named in the first few hundred metres.
        player.WaitUntil(() => phone.MetresWalked > 300 && Font.GlyphsKept > 0, 120);
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        for (var last = Place(); phone.MetresWalked < 1480; last = Place())
        {
            player.Frames();
            player.Expect(MetresBetween(last, Place()) is > 0.1 and < 0.5, "an even pace");
            player.Expect(MapStage.Tiles.NumActiveTiles <= 50);
        }
        player.SetKey(Key.W, false);
        // The avatar glides a second behind the phone.
        player.Wait(1.1);
        var stop = MapStage.AvatarPosition;
        MapStage.Settle(player);
        // Read memory before the picture: writing a picture keeps buffers that are not the game's.
        var growth = (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1e6;
        player.Report("streets.memory_growth_mb", growth);
        player.Expect(growth < 25);
        player.Shot("finish");

        player.Expect(Vector3.Distance(stop, MapStage.AvatarPosition) < 0.1f, "no sliding");
        var legs = WorldLocator.Get<AvatarView>().Body.GetComponentInChildren<Farreach.Engine.Animation.Animator>()!;
        player.Expect(!legs.GetBool("moving") && legs.GetFloat("speed") < 0.05f, "no running on the spot");
        player.Expect(converter.MapOrigin != origin, "an origin reset");
        player.Expect(MetresBetween(Place(), new(phone.Position.Latitude, phone.Position.Longitude)) < 0.5);
        player.Expect(
            MetresBetween(
                converter.SceneToLatLng(
                    Scenes.FindAll<CourtView>().Single(view => view.courtModel!.courtId == "finish").Transform.Position
                ),
                court
            ) < 0.5
        );
        player.Expect(
            MapStage.Tiles.NumActiveTiles == ViewTiles && MapStage.Tiles.ActiveTiles.Intersect(firstTiles).Count() <= 5
        );
        // Every view moved with the origin and still stands where its model is.
        var misplaced =
            Scenes.FindAll<CourtView>().Count(view => Apart(view.Transform.Position, view.courtModel?.position))
            + Scenes
                .FindAll<DropZoneView>()
                .Count(view => Apart(view.Transform.Position, view.dropZoneModel?.Position));
        player.Expect(misplaced == 0, $"{misplaced} map objects off their places after the origin reset");

        WalkIntoABreadcrumb(player);

        LatLng Place() => converter.SceneToLatLng(MapStage.AvatarPosition);

        // The walk's own ruler, in double precision: the game's speed check measures in single precision, which at a
        // city's latitude cannot tell steps of a few centimetres apart.
        static double MetresBetween(LatLng from, LatLng to)
        {
            const double radians = Math.PI / 180,
                earthRadius = 6_371_000;
            var (sinPhi, sinLambda) = (
                Math.Sin((to.Latitude - from.Latitude) * radians / 2),
                Math.Sin((to.Longitude - from.Longitude) * radians / 2)
            );
            var a =
                sinPhi * sinPhi
                + Math.Cos(from.Latitude * radians) * Math.Cos(to.Latitude * radians) * sinLambda * sinLambda;
            return 2 * Math.Atan2(Math.Sqrt(a), Math.Sqrt(1 - a)) * earthRadius;
        }
        static bool Apart(Vector3 shown, Vector3? model) => model is { } at && Vector3.Distance(shown, at) > 0.5f;
    }

    /// <summary>
    /// Walks from 20 m short of the nearest breadcrumb through all its pieces, for one reward; <paramref name="onReward"/>
    /// runs as soon as the reward comes, while the walk goes on.
    /// </summary>
    public static void WalkIntoABreadcrumb(Player player, Action? onReward = null)
    {
        var (rewards, subscriptions) = (0, new BusSubscriptions());
        // The way to the starting spot must not pass the breadcrumb, or it is collected before the walk through it.
        var breadcrumb = MapStage.NearestBreadcrumb(
            player,
            crumb => MapStage.WalkPasses(Short(crumb), crumb.Position) > MapStage.ClearOfPiecesM,
            "a breadcrumb that the way to a spot 20 m short of it passes by"
        );
        BreadcrumbView? View() => Scenes.FindAll<BreadcrumbView>().Find(view => view.Id == breadcrumb.Id);
        MapStage.WalkTo(player, Short(breadcrumb));
        player.WaitUntil(() => View() is not null, 5, $"the pieces of breadcrumb {breadcrumb.Id} near the avatar");
        MapStage.MoveTo(player, View()!.Transform.Position - Vector3.UnitZ * 20);
        subscriptions.Add<BreadcrumbRewardEvent>(_ => rewards++);
        player.SetKey(Key.W, true);
        player.WaitUntil(() => rewards > 0, 8, "the breadcrumb's reward");
        onReward?.Invoke();
        player.Wait(3);
        player.SetKey(Key.W, false);
        player.WaitUntil(() => View() is null);
        player.Expect(rewards == 1, "one reward for all the pieces");

        static Vector3 Short(BreadcrumbModel crumb) => crumb.Position - Vector3.UnitZ * 20;
    }

    private void FromTheCache(Player player)
    {
        Start(player);
        player.Expect(_downloads == 0 && MapStage.Tiles.NumActiveTiles == ViewTiles);
    }

    private void FromADamagedCache(Player player)
    {
        Start(player);
        player.Expect(_downloads > 0 && MapStage.Tiles.NumActiveTiles == ViewTiles);
    }

    private void OverAFailingLink(Player player)
    {
        player.ExpectError("Download");
        var phone = player.Session.Phone;
        phone.Link.Sending += path =>
        {
            if (_downloads == 0 && path.StartsWith(LinkPaths.Tiles, StringComparison.Ordinal))
                phone.Link.Break(LinkFault.Fail, 1, path);
        };
        Start(player);
        player.Expect(MapStage.Tiles.NumActiveTiles < ViewTiles);
        // The failed bundle is not asked for again while its fetcher lives: after a step on, its tiles are still blank.
        phone.Location.MoveTo(phone.Location.Position.Offset(240, 0));
        MapStage.Settle(player);
        player.Expect(MapStage.Tiles.NumActiveTiles < ViewTiles, "the failed bundle stays blank");
    }

    private void Start(Player player)
    {
        player.Session.Phone.Link.Sending += path =>
        {
            if (path.StartsWith(LinkPaths.Tiles, StringComparison.Ordinal))
                Interlocked.Increment(ref _downloads);
        };
        MapStage.Start(player);
        MapStage.Settle(player);
    }
}
