using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>The town and one of each thing that stands on it, from near and far; <c>--map</c> and <c>--at</c> choose another place.</summary>
public sealed class MapPage : GalleryPage
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    // A breadcrumb's pieces stand in a ring 4.6 m round it; the avatar's own reach comes on top.

    public override string Name => "map";

    public override void Play(Player player)
    {
        MapStage.Start(player);
        MapStage.ShowObjects(player);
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
        MapStage.Zoom(player, 10);
        var court = MapStage.Nearest<CourtModelAddedEvent, CourtModel>(player);
        Visit(player, "court", court);
        KingsTakingTurns(player, court);
        // Standing where a street court's giant hoop stands, the figure is drawn beside its post, not through it.
        var post = Scenes
            .FindAll<MapPole>()
            .OrderBy(pole => Vector3.Distance(pole.Transform.Position, court.Position))
            .First()
            .Transform.Position;
        MapStage.MoveTo(player, post with { Y = court.Position.Y });
        player.Shot("court-hoop-post");
        Visit(player, "drop-zone", MapStage.Nearest<DropZoneModelAddedEvent, DropZoneModel>(player));
        Visit(player, "player-point", MapStage.Nearest<PlayerPointModelAddedEvent, PlayerPointModel>(player));
        // Walking into a breadcrumb collects it, so the way to the spot from which it is seen must pass it by.
        var lookout = new Vector3(12, 0, -26);
        var breadcrumb = MapStage.NearestBreadcrumb(
            player,
            crumb => MapStage.WalkPasses(crumb.Position + lookout, crumb.Position) > MapStage.ClearOfPiecesM,
            "a breadcrumb that the walk to its lookout passes by"
        );
        MapStage.MoveTo(player, breadcrumb.Position + lookout);
        var piece = Scenes.FindAll<BreadcrumbView>().Single(view => view.Id == breadcrumb.Id).breadcrumbPoints[0];
        player.Click(Camera.Main!.WorldToScreenPoint(piece.Transform.Position + Vector3.Up * 4).XY);
        player.Wait(0.4);
        player.Shot("breadcrumb");
    }

    /// <summary>Within reach of a court with two kings, the nameplate at this week's king's turn and at last week's.</summary>
    private static void KingsTakingTurns(Player player, CourtModel model)
    {
        if (
            Scenes.FindAll<CourtView>().FirstOrDefault(view => view.courtModel?.courtId == model.courtId)
            is not { hasCurrentKing: true, hasLastWeeksKing: true } view
        )
            return;
        // The plate takes turns between the two kings' names.
        string? King(string field) =>
            (
                typeof(CourtView)
                    .GetField(
                        field,
                        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                    )!
                    .GetValue(view) as SocialUserInfo
            )?.userName;
        var turn = 2 * view._kocCurrentVsWeeklyDuration + 1;
        player.WaitUntil(
            () => King("currentKingSocialUserInfo") is { } name && view._kocNameTextField.Text == name,
            turn,
            "court-this-weeks-king"
        );
        player.Wait(0.5);
        player.Shot("court-this-weeks-king");
        player.WaitUntil(
            () => King("lastWeeksKingSocialUserInfo") is { } name && view._kocNameTextField.Text == name,
            turn,
            "court-last-weeks-king"
        );
        player.Wait(0.5);
        player.Shot("court-last-weeks-king");
    }

    private static void Visit(Player player, string name, MapObjectModel model)
    {
        var map = GameServices.Find<PlayerMapServiceApi>()!;
        MapStage.MoveTo(player, model.Position + new Vector3(12, 0, -26));
        player.Shot(name);
        map.setVirtualCamActive(model.Key, true);
        player.Wait(1.5);
        player.Shot($"{name}-close-up");
        map.setVirtualCamActive(model.Key, false);
    }
}
