/*
 * Builds the routes that a moving drill's shooter follows, from tables that list a spot and a ball
 * for each shot. The four public methods pick a table and a side, and lay numbers its rows from 0
 * and finds each spot's place in engineData.drillPositions. A mirrored route changes the spots but
 * keeps the order of the balls.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;
using static Farreach.Game.Gameplay.Modes.Drills.DrillLocations;

namespace Farreach.Game.Gameplay.Modes.Drills;

/// <summary>The routes of the moving drills; the computer's athlete takes the mirror image of the player's.</summary>
public static class MovingDrillPositionSetup
{
    /// <summary>
    /// Each row is one shot, in shooting order, so a spot with two balls takes two rows; the 12
    /// rows become keys 0 to 11.
    /// </summary>
    private static readonly (DrillLocations, BallType)[] PointContest =
    [
        (RIGHT_CORNER, BallType.OFFICIAL),
        (RIGHT_CORNER, BallType.MONEY),
        (RIGHT_WING, BallType.MONEY),
        (RIGHT_WING, BallType.MONEY),
        (RIGHT_FARREACH, BallType.FARREACH),
        (TOP_KEY, BallType.OFFICIAL),
        (TOP_KEY, BallType.MONEY),
        (LEFT_FARREACH, BallType.FARREACH),
        (LEFT_WING, BallType.OFFICIAL),
        (LEFT_WING, BallType.MONEY),
        (LEFT_CORNER, BallType.OFFICIAL),
        (LEFT_CORNER, BallType.MONEY),
    ];

    /// <summary>
    /// Nine shots out and back, with the far corner shot from once, at index 4.
    /// </summary>
    private static readonly (DrillLocations, BallType)[] AroundTheWorld =
    [
        .. new[]
        {
            RIGHT_CORNER,
            RIGHT_WING,
            TOP_KEY,
            LEFT_WING,
            LEFT_CORNER,
            LEFT_WING,
            TOP_KEY,
            RIGHT_WING,
            RIGHT_CORNER,
        }.Select(spot => (spot, BallType.PLAYER_BALL)),
    ];

    public static Dictionary<int, DrillPositionData> localPlayerPointContestSetup(BasketballEngineData engineData) =>
        lay(PointContest, engineData, mirrored: false);

    public static Dictionary<int, DrillPositionData> aiPlayerPointContestSetup(BasketballEngineData engineData) =>
        lay(PointContest, engineData, mirrored: true);

    public static Dictionary<int, DrillPositionData> localPlayerATWSetup(BasketballEngineData engineData) =>
        lay(AroundTheWorld, engineData, mirrored: false);

    public static Dictionary<int, DrillPositionData> aiPlayerATWSetup(BasketballEngineData engineData) =>
        lay(AroundTheWorld, engineData, mirrored: true);

    private static Dictionary<int, DrillPositionData> lay(
        (DrillLocations Spot, BallType Ball)[] route,
        BasketballEngineData engineData,
        bool mirrored
    ) =>
        route
            .Index()
            .ToDictionary(
                shot => shot.Index,
                shot =>
                {
                    // Counting back from LEFT_CORNER mirrors the court only while the spots are
                    // numbered evenly from RIGHT_CORNER at 0: RIGHT_CORNER then becomes
                    // LEFT_CORNER, and TOP_KEY in the middle stays.
                    var spot = mirrored ? LEFT_CORNER - (int)shot.Item.Spot : shot.Item.Spot;
                    return new DrillPositionData(engineData.drillPositions[(int)spot], shot.Item.Ball, spot);
                }
            );
}
