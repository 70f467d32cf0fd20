using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>The town and one of each thing that stands on it, from near and far; <c>--map</c> and <c>--at</c> choose another place.</summary>
public sealed class MapPage : GalleryPage
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    public override string Name => "map";

    public override void Play(Player player)
    {
        MapStage.Start(player);
        var data = MapStage.ShowObjects(player);
        Populate(data);
        MapStage.Settle(player);
        Dress(player, data);
        player.Report("tiles", MapStage.Tiles.NumActiveTiles);
        player.Shot("start");
        MapStage.Zoom(player, 30);
        player.Shot("near");
        player.SetKey(Key.D, true);
        player.Wait(2.5);
        player.Shot("walking");
        player.SetKey(Key.D, false);
        MapStage.Zoom(player, -30);
        player.Shot("far");
        player.Drag(Middle + new Vector2(-400, -500), Middle + new Vector2(400, -500), 0.5);
        player.Wait(2);
        player.Shot("turned");
        foreach (var id in new[] { "Maple Yard", $"{ServerDropZoneType.DropZoneTypeShoes}", "rival" })
        {
            GameServices.Find<PlayerMapServiceApi>()!.setVirtualCamActive(id, true);
            player.Wait(1.5);
            player.Shot($"close-up-{id.Replace(' ', '-').ToLowerInvariant()}");
            GameServices.Find<PlayerMapServiceApi>()!.setVirtualCamActive(id, false);
        }
    }

    /// <summary>Without a signed-in bench the views do not dress themselves.</summary>
    private static void Dress(Player player, GlobalGameData data)
    {
        var (own, point) = (
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(data.playerGameData.playerList[5].playerId, 1, 1),
                true
            ),
            Scenes.FindFirst<PlayerPointView>()!
        );
        player.Await(WorldLocator.Get<AvatarView>().playerSkinLoader.changeSkinWithPlayerData(own, createBall: true));
        point.SetEpicData(
            point.playerData!,
            player.Await(point.playerSkinLoader.changeSkinWithPlayerData(point.playerData!, createBall: true))!.Portrait
        );
        player.Wait(0.5);
    }

    private static void Populate(GlobalGameData data)
    {
        var (world, later) = (
            WorldLocator.Get<GameState>(),
            Time.Clock.GetUtcNow().AddHours(1).ToUnixTimeMilliseconds()
        );
        foreach (
            var (name, arena, place) in new[]
            {
                ("Maple Yard", "", new Vector3(-14, 0, 36)),
                ("Harbour Lights", $"ARENA_{League.Teams[0].Code}", new(45, 0, 150)),
            }
        )
            world.AddCourt(
                new(
                    new(new CourtSummaryDataProto { CourtId = name, ArenaId = arena }),
                    null,
                    new MapEntityInfo(name, null, null),
                    place
                )
            );
        foreach (
            var (kind, place) in new[]
            {
                (ServerDropZoneType.DropZoneTypeShoes, new Vector3(20, 0, 30)),
                (ServerDropZoneType.DropZoneTypeEnergy, new(5, 0, 90)),
                (ServerDropZoneType.DropZoneTypeCoins, new(-45, 0, 190)),
            }
        )
            world.AddDropZone(new(new() { DropZoneId = $"{kind}", DropZoneType = kind }, null, place));
        world.AddBreadcrumb(
            new(
                "crumb",
                new(-12, 0, -12),
                [.. Enumerable.Repeat(ServerBreadcrumbPieceType.BreadcrumbPieceTypeGameCurrency, 5)],
                later,
                []
            )
        );
        world.AddPlayerPoint(
            new("rival", new(new(data.playerGameData.playerList[0].playerId, 1, 1), later), new(14, 0, -8))
        );
    }
}
