using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.World.Models;

/// <summary>A thing on the map; a change arrives as a new model.</summary>
public abstract class MapObjectModel(Vector3 scenePosition)
{
    private (MapUnitConverter Converter, WebMercator12 Place)? _anchor;

    /// <summary>The world state's key; without one the world state ignores the model.</summary>
    public abstract string? Key { get; }

    /// <summary>In the scene as it is now, whatever origin resets there have been.</summary>
    /// <remarks>
    /// A position fixed when the model was made would, after the map origin moved to the avatar, put the object's
    /// view, its tap reach and its proximity a whole reset distance away from where it stands.
    /// </remarks>
    public Vector3 Position =>
        _anchor is var (converter, place) ? converter.WebMercator12ToScene(place) : scenePosition;

    internal void Anchor(MapUnitConverter converter) =>
        _anchor ??= (converter, converter.SceneToWebMercator12(scenePosition));
}
