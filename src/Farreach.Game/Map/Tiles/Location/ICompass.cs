namespace Farreach.Game.Map.Tiles.Location;

/// <summary>Which way the player faces.</summary>
public interface ICompass
{
    float HeadingDegrees { get; }
}
