using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>The spots around the arc, in the order of the engine scene's array.</summary>
public enum DrillLocations
{
    RIGHT_CORNER,
    RIGHT_WING,
    RIGHT_FARREACH,
    TOP_KEY,
    LEFT_FARREACH,
    LEFT_WING,
    LEFT_CORNER,
}

/// <summary>The names under which the spots' texts are kept.</summary>
public static class DrillLocationData
{
    public static IReadOnlyDictionary<DrillLocations, string> drillLocationMap { get; } =
        Enum.GetValues<DrillLocations>()
            .Zip(["corner", "wing", "farreach", "top-key", "farreach", "wing", "corner"])
            .ToDictionary();
}

/// <summary>One shot of a route: from where, and with which ball.</summary>
public sealed record DrillPositionData(Transform shotTransform, BallType shotBallType, DrillLocations location)
{
    public string locationName { get; } = DrillLocationData.drillLocationMap[location];
}
