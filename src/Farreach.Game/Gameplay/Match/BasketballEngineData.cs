/*
 * Gathers the cameras, balls, hoop, walls and standing places that matches read from the engine
 * scene. BasketballEngineManager reaches it through GameModeManager.currentEngineData, takes its
 * managers and pregame positions from it, and has it pick the court's walls during init. The Wired
 * fields must be filled in before a match uses them.
 */
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

namespace Farreach.Game.Gameplay.Match;

/// <summary>The engine scene's references: what every match needs, whatever its environment.</summary>
public sealed class BasketballEngineData : Component
{
    public const string BASKETBALL_PLAYER_TEMPLATE_ID = "BasketballPlayerTemplate";
    public const string DEFAULT_BALL_ID = "DefaultBall";
    public const string MONEY_BALL_ID = "Money_Ball";
    public const string FARREACH_BALL_ID = "Farreach_Ball";

    [Wired]
    public BasketBallCameraManager cameraManager = null!;

    [Wired]
    public TimeLineStudio timeLineStudio = null!;

    [Wired]
    public BallManager ballManager = null!;

    [Wired]
    public SceneObject hoopRimCenter = null!,
        hoopRimCenterXZ = null!,
        backBoard = null!,
        halfCourtWall = null!,
        fullCourtWall = null!;

    /// <summary>The point of the net that cameras aim at.</summary>
    [Wired]
    public Transform hoopTgt = null!;

    [Wired]
    public Transform offenseStartTransform = null!,
        defenseStartTransform = null!;

    [Wired]
    public Transform leftPlayerPregamePosition = null!,
        rightPlayerPregamePosition = null!;

    [Wired]
    public Transform leftBallPregamePosition = null!,
        rightBallPregamePosition = null!,
        sharedBallPregamePosition = null!;

    /// <summary>Seven spots from the right corner to the left, each with the local athlete's stand and then the AI's as its children.</summary>
    [Wired]
    public Transform[] drillPositions = null!;

    [Wired]
    public Transform drillLeftStartTransform = null!,
        drillRightStartTransform = null!;

    /// <summary>
    /// DEFAULT and OFFICIAL share one asset, so an id cannot be turned back into a single ball
    /// type. Indexing with a type that is not listed throws, so a new BallType needs an entry here.
    /// </summary>
    public static IReadOnlyDictionary<BallType, string> ballIdDictionary { get; } =
        new Dictionary<BallType, string>
        {
            [BallType.DEFAULT] = DEFAULT_BALL_ID,
            [BallType.OFFICIAL] = DEFAULT_BALL_ID,
            [BallType.MONEY] = MONEY_BALL_ID,
            [BallType.FARREACH] = FARREACH_BALL_ID,
        };

    /// <summary>
    /// These properties give read access to the wired fields under other names; they hold no state
    /// of their own.
    /// </summary>
    public BasketBallCameraManager basketballCameraManager => cameraManager;
    public TimeLineStudio basketballTimeLineStudio => timeLineStudio;
    public SceneObject basketRimCenter => hoopRimCenter;
    public SceneObject basketRimCenterXZ => hoopRimCenterXZ;
    public Transform hoopTarget => hoopTgt;
    public SceneObject backboard => backBoard;

    /// <summary>
    /// BasketballEngineManager.init calls this before the athletes are created. The size is
    /// compared twice, so HALF turns the half-court wall on and the full-court wall off, FULL does
    /// the opposite, and any other value would turn both off.
    /// </summary>
    public void setWallBoundsBasedOnCourt(CourtController courtController)
    {
        halfCourtWall.SetActive(CourtController.courtSize == CourtController.CourtSize.HALF);
        fullCourtWall.SetActive(CourtController.courtSize == CourtController.CourtSize.FULL);
    }
}
