/*
 * Reports a location whose change event carries no data, so listeners read the properties back.
 */
using Farreach.Game.Map.Tiles.Geo;

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>Where the player is.</summary>
public interface ILocationProvider
{
    event Action? LocationChanged;

    LatLng Location { get; }
    bool HasValidLocation { get; }
    bool IsMeasuredLocation { get; }
}
