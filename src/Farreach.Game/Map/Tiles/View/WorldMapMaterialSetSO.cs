using Farreach.Engine.Rendering;
using static Farreach.Game.Map.Tiles.View.TileMapManager;

namespace Farreach.Game.Map.Tiles.View;

/// <summary>The material of each layer of a tile.</summary>
public sealed class WorldMapMaterialSetSO : DataObject
{
    public required Material HighwayMaterial { get; init; }
    public required Material RoadMaterial { get; init; }
    public required Material RoadOutlineMaterial { get; init; }
    public required Material ParkMaterial { get; init; }
    public required Material GroundMaterial { get; init; }
    public required Material WaterMaterial { get; init; }
    public required Material StructureMaterial { get; init; }
    public required Material PathMaterial { get; init; }
    public required Material PathOutlineMaterial { get; init; }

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

    internal static T Pick<T>(BuilderName builderName, params ReadOnlySpan<T> inBuilderOrder) =>
        Enum.IsDefined(builderName)
            ? inBuilderOrder[(int)builderName]
            : throw new ArgumentException($"unhandled builder {builderName}");
}
