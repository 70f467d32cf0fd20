namespace Farreach.Game.Map.World;

/// <summary>The catalogue keys of the map's templates.</summary>
public static class MapKeys
{
    public const string Court = "Map/Court";
    public const string DropZone = "Map/DropZone";
    public const string PlayerPoint = "Map/PlayerPoint";
    public const string Breadcrumb = "Map/Breadcrumb";
    public const string Rain = "Map/Rain";
}
