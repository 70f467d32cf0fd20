/*
 * Resolves an authored choice of body part, athlete or court object to a transform in the running
 * match, and gives it to a virtual camera. The choice and the camera are set first;
 * setLookAtTarget or setFollowTarget then resolves it through getTargetTransform. The match
 * lookups are not cached: they start from GameModeManager's current state at each read, so a
 * target reflects the moment of the call, and this class does not move it on when possession
 * changes.
 */
using Farreach.Engine.Cameras;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>Which part of an athlete, or which thing on the court, a camera aims at or follows.</summary>
public enum CamTargetType
{
    HEAD,
    NECK,
    WAIST,
    ROOT,
    BALL,
    NET,
    NONE,
}

/// <summary>Which athlete of a one-on-one match.</summary>
public enum VersusPlayerType
{
    OFFENSE,
    DEFENSE,
    NONE,
    WINNER,
    LOSER,
}

/// <summary>The family of the match a target was authored for.</summary>
public enum GameType
{
    VERSUS,
    DRILL,
    NONE,
}

/// <summary>Which athlete of a drill.</summary>
public enum DrillPlayerType
{
    LOCAL,
    OPPONENT,
    NONE,
    WINNER,
    LOSER,
}

/// <summary>Turns a choice such as "the defender's head" or "the ball" into a transform, and gives it to a camera.</summary>
public sealed class CamTargetUtility
{
    public VirtualCamera? virtualCamera { get; set; }
    public VersusPlayerType versusPlayerType { get; set; } = VersusPlayerType.NONE;
    public CamTargetType camTargetType { get; set; } = CamTargetType.NONE;

    /// <summary>Kept with the choice; resolving does not consult it.</summary>
    public GameType gameType { get; set; } = GameType.NONE;
    public DrillPlayerType drillPlayerType { get; set; } = DrillPlayerType.NONE;

    public BasketballEngineManager? engineManager => GameModeManager.currentEngineManager;
    public BasketballEngineData? engineData => GameModeManager.currentEngineData;
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    public IHasCurrentPlayer? currentPlayerEngineManager => engineManager as IHasCurrentPlayer;
    public BasketballPlayerModel? currentPlayerModel => currentPlayerEngineManager?.getCurrentPlayerModel();
    /// <summary>
    /// The ball is reached through the current player, so BALL resolves to null when the engine is
    /// not an IHasCurrentPlayer or has no such player.
    /// </summary>
    public BallController? currentBallController => currentPlayerModel?.ballController.OrNull();
    /// <summary>
    /// The cast gives null for any other kind of player set, and OFFENSE and DEFENSE then resolve
    /// to null.
    /// </summary>
    public VSBasketballPlayers? players => engineManager?.players as VSBasketballPlayers;
    public BasketballPlayerModel? offensePlayerModel => players?.getBallHandler();
    public BasketballPlayerModel? defensePlayerModel => players?.getDefender();
    public BasketballPlayer? offensePlayer => offensePlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayer? defensePlayer => defensePlayerModel?.basketballPlayer.OrNull();
    public BasketballPlayer? winningPlayer => gameModeController?.winningPlayer?.basketballPlayer.OrNull();
    public BasketballPlayer? losingPlayer => gameModeController?.losingPlayer?.basketballPlayer.OrNull();
    public Transform? ballTransform => currentBallController?.Transform;
    public SceneObject? basket => engineData.OrNull()?.hoopRimCenter;
    public Transform? netTransform => basket?.Transform;

    public Transform? getTargetTransform()
    {
        // Net and ball are settled before any athlete is looked up, so versusPlayerType has no
        // effect on them.
        if (camTargetType == CamTargetType.NET)
            return netTransform;
        if (camTargetType == CamTargetType.BALL)
            return ballTransform;
        var player = versusPlayerType switch
        {
            VersusPlayerType.OFFENSE => offensePlayer,
            VersusPlayerType.DEFENSE => defensePlayer,
            VersusPlayerType.WINNER => winningPlayer,
            VersusPlayerType.LOSER => losingPlayer,
            _ => null,
        };
        // The rig is required before the body part is chosen, so even ROOT, which uses only the
        // player's own transform, gives null without one. DEFENSE with HEAD goes from
        // defensePlayer to its rig and returns HeadBone.
        if (player?.GetComponentInChildren<CharacterMeshReferences>() is not { } rig)
            return null;
        return camTargetType switch
        {
            CamTargetType.HEAD => rig.HeadBone,
            CamTargetType.NECK => rig.NeckBone,
            CamTargetType.WAIST => rig.WaistBone,
            CamTargetType.ROOT => player.Transform,
            _ => null,
        };
    }

    /// <summary>
    /// A choice that resolves to nothing assigns null and so replaces the earlier target. Without a
    /// camera, the target is not resolved at all.
    /// </summary>
    public void setLookAtTarget() => virtualCamera?.LookAt = getTargetTransform();

    public void setFollowTarget() => virtualCamera?.Follow = getTargetTransform();
}
