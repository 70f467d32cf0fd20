namespace Farreach.Game.Map.Tiles.Features;

/// <summary>The thematic layer that a map feature belongs to.</summary>
public enum MapLayer
{
    UNDEFINED = 0,
    BOUNDARIES = 1,
    BUILDINGS = 2,
    LANDMASS = 3,
    LANDUSE = 4,
    PLACES = 5,
    POIS = 6,
    ROADS = 7,
    TRANSIT = 8,
    WATER = 9,
    DEBUG_TILE_BOUNDARIES = 10,
}
