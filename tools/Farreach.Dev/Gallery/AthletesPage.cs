/*
 * Photographs twelve athletes at full height and close up, then gear as worn and the flat
 * pictures, and reports triangle counts. One athlete on an AthleteStage is dressed again for each
 * picture, so Dress must come before its Snap, and each Sheet call closes one group of pictures.
 * The gear pass puts wardrobe items over the athlete's own outfit before the snap.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Services.Players;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>A line-up, faces, every piece of gear as worn, and the flat pictures.</summary>
public sealed class AthletesPage : GalleryPage
{
    public override string Name => "athletes";

    public override void Play(Player player)
    {
        var stage = new AthleteStage(player);
        var athlete = stage.Athlete;
        // Three named athletes are joined by those at places 5, 14, 23 and so on, up to nine,
        // which spreads the choice over the roster.
        string[] twelve =
        [
            Roster.Starter,
            Roster.TutorialStar,
            Roster.TutorialOpponent,
            .. Roster.Athletes.Where((_, i) => i % 9 == 5).Take(9).Select(entry => entry.Id),
        ];
        foreach (var (index, id) in twelve.Index())
        {
            stage.Dress(id);
            // Place 5 shows the back and place 6 the side; the others alternate between -20 and 20
            // degrees.
            stage.Snap(
                270,
                640,
                new(0, 1.08f, 0),
                2.35f,
                index switch
                {
                    5 => 180,
                    6 => 80,
                    _ => index % 2 * 40 - 20,
                }
            );
        }
        stage.Sheet("line-up", 4);
        // The counts are for the last athlete of the line-up, who is still dressed here.
        var parts = athlete.GetComponentsInChildren<SkinnedMeshRenderer>();
        player.Report("athlete_triangles", parts.Sum(part => part.Mesh!.TriangleCount));
        // Where the budget goes, part by part.
        foreach (var part in parts.GroupBy(part => part.SceneObject.Name))
            player.Report($"athlete_triangles.{part.Key}", part.Sum(one => one.Mesh!.TriangleCount));

        foreach (var (index, id) in twelve.Index())
        {
            stage.Dress(id);
            // The yaw cycles through -25, 5 and 35 degrees, one for each column of the sheet.
            stage.Snap(
                360,
                480,
                athlete.CameraCloseUpTarget.Position + new Vector3(0, 0.03f, 0),
                0.66f,
                index % 3 * 30 - 25
            );
        }
        stage.Sheet("faces", 3);

        // Eyewear is worn on odd rows only, so row / 2 is passed as its place: rows 1, 3, 5 and 7
        // take items 0 to 3 and none is skipped.
        foreach (var row in Enumerable.Range(0, 8))
        {
            stage.Dress(twelve[row]);
            player.Await(
                Task.WhenAll(
                    athlete.setShirtById(Gear(ServerGearType.GearTypeShirt)),
                    athlete.setPantsById(Gear(ServerGearType.GearTypePants)),
                    athlete.setShoesById(Gear(ServerGearType.GearTypeShoes)),
                    athlete.setSocksById(Gear(ServerGearType.GearTypeSocksAccessory)),
                    athlete.setHeadwearById(Gear(ServerGearType.GearTypeHeadAccessory)),
                    athlete.setEyewearById(row % 2 == 0 ? null : Gear(ServerGearType.GearTypeEyeAccessory, row / 2)),
                    athlete.setWristwearById(Gear(ServerGearType.GearTypeWristAccessory))
                )
            );
            player.Frames(5);
            stage.Snap(270, 960, new(0, 1.08f, 0), 2.5f, -25);

            // The place wraps round the slot's items, so row 7 with five items takes item 2. A
            // slot needs at least one item.
            string Gear(ServerGearType slot, int? place = null) =>
                Wardrobe.Items.Where(item => item.Slot == slot).ToList() is var items
                    ? items[(place ?? row) % items.Count].Id
                    : "";
        }
        stage.Sheet("gear", 4);

        // Portraits come first, so a portrait sets the cell shape for the thumbnails too.
        foreach (
            var key in Roster
                .Athletes.Take(30)
                .Select(entry => PlayerData.getPortraitAssetId(entry.Id))
                .Concat(Wardrobe.Items.Select(item => item.Id + "-thumbnail"))
        )
            stage.Add(Catalogue.Load<Sprite>(key));
        stage.Sheet("pictures", 7);
    }
}
