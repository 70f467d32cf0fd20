/*
 * Sets up a tile display so that it can make the town's tiles. AddTo gives it two kinds of
 * template: builders, which turn map features into meshes, and a tile, which has one renderer for
 * each layer of the material set. Builders and renderers go by the same names, from Centre Lines
 * to Path Edges, so a new layer needs an entry in both as well as a material. Roads and paths are
 * each built twice, once as the surface and once as a wider edge that shows from beneath it.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Meshes;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Roads;
using static Farreach.Game.Map.Tiles.Features.FeatureKind;

namespace Farreach.Content.Map.Town;

/// <summary>Gives a tile display the town's builders and tile template.</summary>
public static class TownTiles
{
    // Half-widths, in thousandths of a tile edge.
    private static readonly RoadFeatureSettingsSO Highway = Road(30, 6),
        Avenue = Road(25, 6),
        Street = Road(16, 6),
        CentreLine = Road(1.6f, 0);

    /// <summary>In the order of <see cref="TileMapManager.BuilderName"/>; the highway layer draws the centre lines.</summary>
    public static Template<TileBuilderBase>[] Builders =>
        [
            Builder("Centre Lines", () => Roads(false, (HIGHWAY, CentreLine), (MAJOR_ROAD, CentreLine))),
            Builder("Roads", () => Roads(false, (HIGHWAY, Highway), (MAJOR_ROAD, Avenue), (MINOR_ROAD, Street))),
            Builder("Kerbs", () => Roads(true, (HIGHWAY, Highway), (MAJOR_ROAD, Avenue), (MINOR_ROAD, Street))),
            Builder("Land", () => new TownLandBuilder()),
            Builder("Ground", () => new GroundBuilder { mapLayer = MapLayer.LANDMASS }),
            Builder("Water", () => new GeneralAreaBuilder { mapLayer = MapLayer.WATER }),
            Builder("Structures", () => new TownStructureBuilder()),
            Builder("Paths", () => Paths(0.007f)),
            Builder("Path Edges", () => Paths(0.009f)),
        ];

    /// <param name="groundBeneath">
    /// Whether the scene lays the ground colour under the tiles and lets it take the sun's shadows. A tile's own ground,
    /// which lies under everything else on the tile, is then not drawn over it again.
    /// </param>
    public static T AddTo<T>(SceneObject map, T display, bool groundBeneath = false)
        where T : TileDisplay
    {
        // Created once for each display and captured by the tile template, so its tiles share one
        // set of materials, and a change to a material shows on all of them.
        var materials = TownMaterials.Create();
        (display.builderTemplates, display._mapTileTemplate) = (
            Builders,
            new Template(() => Tile(materials, !groundBeneath))
        );
        (display.builderObjects, display.activeMapTileParent, display.unusedMapTileParent) = (
            map.AddChild("Builders").Transform,
            map.AddChild("Tiles").Transform,
            map.AddChild("Unused Tiles").Transform
        );
        // The display joins the map object only now, with its templates and parents filled in, so
        // that none of its component callbacks can run while they are still null.
        return map.AddComponent(display);
    }

    private static SceneObject Tile(WorldMapMaterialSetSO materials, bool drawsGround)
    {
        var tile = new SceneObject("Tile");
        // Only what stands up casts shadows, and only what lies flat receives them. With drawn
        // false the renderer is still created but disabled, so the tile's ground field is filled
        // even when the scene lays the ground itself.
        MeshRenderer Holder(string name, bool standsUp = false, bool drawn = true)
        {
            var holder = tile.AddChild(name)
                .AddComponent(
                    new MeshRenderer
                    {
                        CastShadows = standsUp,
                        ReceiveShadows = !standsUp,
                        Enabled = drawn,
                    }
                );
            // A layer starts inactive, since it has no mesh yet.
            holder.SceneObject.SetActive(false);
            return holder;
        }
        tile.AddComponent(
            new MapTileObject
            {
                materialSet = materials,
                highwayFilter = Holder("Centre Lines"),
                roadFilter = Holder("Roads"),
                roadOutlineFilter = Holder("Kerbs"),
                parkFilter = Holder("Land"),
                groundFilter = Holder("Ground", drawn: drawsGround),
                waterFilter = Holder("Water"),
                structureFilter = Holder("Structures", standsUp: true),
                pathFilter = Holder("Paths"),
                pathOutlineFilter = Holder("Path Edges"),
            }
        );
        return tile;
    }

    /// <summary>
    /// The builder is made inside the template's function, so each object that the template makes
    /// gets a builder of its own instead of sharing one.
    /// </summary>
    private static Template<TileBuilderBase> Builder(string name, Func<TileBuilderBase> create) =>
        new(() => new SceneObject(name).AddComponent(create()));

    private static RoadFeatureSettingsSO Road(float width, float kerb) => new() { width = width, outlineWidth = kerb };

    /// <summary>
    /// The outline flag holds for all the kinds in one call. Roads and kerbs are given the same
    /// settings objects, so widening Avenue moves its kerb along with it.
    /// </summary>
    private static CRRoadBuilder Roads(bool isOutline, params (FeatureKind Kind, RoadFeatureSettingsSO Look)[] kinds) =>
        new()
        {
            mapLayer = MapLayer.ROADS,
            _roadKinds =
            [
                .. kinds.Select(road => new CRRoadBuilder.RoadKindDefinition
                {
                    roadKind = road.Kind,
                    isOutline = isOutline,
                    settings = road.Look,
                }),
            ],
        };

    /// <summary>
    /// Called with 0.007 for the path and 0.009 for its edge, which leaves 0.002 showing on either
    /// side. Both have a float height of 0; the materials keep them apart, at levels -0.16 and
    /// -0.20.
    /// </summary>
    private static StreetBuilder Paths(float halfWidth) =>
        new()
        {
            mapLayer = MapLayer.ROADS,
            _streetKinds = [PATH],
            _roadWidth = halfWidth,
            _roadFloatHeight = 0,
        };
}
