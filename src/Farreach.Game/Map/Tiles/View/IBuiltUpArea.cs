namespace Farreach.Game.Map.Tiles.View;

/// <summary>Where the map shown has buildings standing.</summary>
public interface IBuiltUpArea
{
    /// <summary>Whether a building's footprint comes within a distance of a place in the scene, whatever its height.</summary>
    bool IsBuiltUp(Vector3 scenePosition, float clearance);
}
