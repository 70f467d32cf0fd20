/*
 * Puts the material of a tile layer on a renderer. tryApplyMaterials hands the nine wired
 * materials to Pick, which uses the number of the BuilderName as an index, so the argument order
 * here has to match the order of that enum in TileMapManager.
 */
using Farreach.Engine.Rendering;
using static Farreach.Game.Map.Tiles.View.TileMapManager;

namespace Farreach.Game.Map.Tiles.View;

/// <summary>The material of each layer of a tile.</summary>
public sealed class WorldMapMaterialSetSO : DataObject
{
    [Wired]
    public Material highwayMaterial = null!,
        roadMaterial = null!,
        roadOutlineMaterial = null!,
        parkMaterial = null!,
        groundMaterial = null!,
        waterMaterial = null!,
        structureMaterial = null!,
        pathMaterial = null!,
        pathOutlineMaterial = null!;

    public Material HighwayMaterial => highwayMaterial;
    public Material RoadMaterial => roadMaterial;
    public Material RoadOutlineMaterial => roadOutlineMaterial;
    public Material ParkMaterial => parkMaterial;
    public Material GroundMaterial => groundMaterial;
    public Material WaterMaterial => waterMaterial;
    public Material StructureMaterial => structureMaterial;
    public Material PathMaterial => pathMaterial;
    public Material PathOutlineMaterial => pathOutlineMaterial;

    public bool tryApplyMaterials(Renderer renderer, BuilderName builderName)
    {
        renderer.Material = Pick(
            builderName,
            HighwayMaterial,
            RoadMaterial,
            RoadOutlineMaterial,
            ParkMaterial,
            GroundMaterial,
            WaterMaterial,
            StructureMaterial,
            PathMaterial,
            PathOutlineMaterial
        );
        return true;
    }

    /// <summary>
    /// The values must stand in the order in which BuilderName declares its layers: BLD_PARK is 3
    /// and takes the fourth value. A number that the enum does not define throws before the span is
    /// indexed, so it is reported as an unhandled builder rather than as an index error.
    /// </summary>
    internal static T Pick<T>(BuilderName builderName, params ReadOnlySpan<T> inBuilderOrder) =>
        Enum.IsDefined(builderName)
            ? inBuilderOrder[(int)builderName]
            : throw new ArgumentException($"unhandled builder {builderName}");
}
