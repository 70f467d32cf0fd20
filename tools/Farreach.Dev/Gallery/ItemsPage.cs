/*
 * Pictures fifteen kinds of item in three shots: a sheet of icons with names, then all the generic
 * models, then all the concrete ones. Play creates each item once, on a stand of its own from
 * Stand, and uses the same items for all three shots. The sheet has to be destroyed before the
 * models are pictured, and the camera and light are made only then.
 */
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>Every kind of item: its icon and name, then its generic and its concrete model.</summary>
public sealed class ItemsPage : GalleryPage
{
    /// <summary>
    /// The order sets each item's place, in the sheet and on the stands alike. Three columns by
    /// five rows are full: a sixteenth id would stand at a height of (2 - 5) * 0.44 = -1.32, a row
    /// below the rest.
    /// </summary>
    private static readonly string[] Ids =
    [
        "COINS",
        "PREMIUM",
        "RANK_TOKEN",
        "LEGENDARY_TOKEN",
        "COACH_POINTS",
        "energy.10",
        "energy.100",
        "wildcard.25",
        "offense.1",
        "defense.5",
        "fitness.10",
        "qualifying",
        "finals",
        "Bag_limit.25",
        "benchspace_limit.1",
    ];

    public override string Name => "items";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        var manager = new SceneObject("Items").AddComponent<CollectibleGameItemManager>();
        manager.Initialize();
        // ToList runs the query once, so the later passes work on these same items and not on
        // newly made ones.
        var items = Ids.Select((id, index) => player.Await(manager.getItem(id, itemContainer: Stand(index)))!).ToList();

        var tiles = items.ConvertAll(item =>
            (Icon: player.Await(item.getIcon())!, Name: item.getLocalizedDisplayName())
        );
        Node sheet;
        using (BuildScope.Begin())
            sheet = ScreenCanvas("Icons", 0)
                .Add(
                    Backdrop(),
                    Grid(3, tiles.Select(tile => Column(Icon(tile.Icon, 240), Strong(tile.Name).Centered())))
                        .Pad(48)
                        .Fill()
                );
        player.Shot("icons");
        // Destroyed at once, so that the sheet and its backdrop are out of the model shots.
        sheet.SceneObject.DestroyNow();

        var camera = new SceneObject("Camera").AddComponent(
            new Camera { FieldOfView = 30, BackgroundColor = Palette.Card }
        );
        camera.Transform.Position = new(0, 0, -4.4f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new(35, -25, 0);
        items.ForEach(item => player.Await(item.showGenericModel()));
        player.Shot("generic");
        items.ForEach(item => player.Await(item.showConcreteModel()));
        player.Shot("concrete");
    }

    /// <summary>
    /// Places a stand by its index, row by row from the top left. Index 7 is column 1 of row 2, so
    /// it lands at the origin; index 14 lands at (0.42, -0.88).
    /// </summary>
    private static CollectibleGameItemContainer Stand(int index)
    {
        var stand = new SceneObject("Stand").AddComponent<CollectibleGameItemContainer>();
        (stand.Transform.Position, stand.Transform.EulerAngles) = (
            new((index % 3 - 1) * 0.42f, (2 - index / 3) * 0.44f, 0),
            new(0, 28, 0)
        );
        return stand;
    }
}
