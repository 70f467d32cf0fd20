/*
 * Works out the athlete's situation at the moment of asking; the dunk-zone bounds are the only
 * values stored here. Roles come from the engine and are null unless it runs a one-on-one game.
 * Distances are measured along the floor to the hoop and the opponent, then compared with the
 * reaches in the player data. Action flags are read off the offense and defense behaviours.
 * Animation lookups turn the running mode and the current move into a slot key, then ask the
 * athlete's overrides for the record under it. Whatever reads the behaviours or the hoop point
 * needs init() to have set them.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Animations;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players;

public abstract partial class BasketballPlayer
{
    public const float IN_AIR_THRESHOLD = 0.25f;
    public const float DEFAULT_MIN_BLOCK_DISTANCE = 2;

    /// <summary>
    /// An online model's own record wins over the one given to init(), so stats should be read
    /// through this property and not from _playerData.
    /// </summary>
    public PlayerData playerData => (playerModel as OnlineBasketballPlayerModel)?.playerData ?? _playerData;
    public IOneVsOneGame? oneVsOneGame => engineManager as IOneVsOneGame;
    public BasketballPlayerModel? offensePlayerModel => oneVsOneGame?.getOffensePlayerModel();
    public BasketballPlayerModel? defensePlayerModel => oneVsOneGame?.getDefensePlayerModel();
    public BasketballPlayer? offensePlayer => offensePlayerModel?.basketballPlayer;
    public BasketballPlayer? defensePlayer => defensePlayerModel?.basketballPlayer;
    public BasketballPlayerModel? opponentPlayerModel => playerModel?.opponentPlayerModel;
    public BasketballPlayer? opponentPlayer => opponentPlayerModel?.basketballPlayer;

    public float dunkZoneCloseMin { get; private set; }
    public float dunkZoneMidMin { get; private set; }
    public float dunkZoneFarMin { get; private set; }
    public float dunkZoneCloseMax => dunkZoneMidMin;
    public float dunkZoneMidMax => dunkZoneFarMin;
    public Vector3 floorPosition => playerPosition.flatten();
    /// <summary>
    /// Returned as it is, without flattening: the point must itself lie on the floor, or its height
    /// would enter distanceFromHoop and directionToHoop.
    /// </summary>
    public Vector3 hoopCenterPositionFlat => centerPointTransform.Position;
    public Vector3 directionToHoop => (hoopCenterPositionFlat - floorPosition).Normalized;
    public float distanceFromHoop => MathF.Sqrt(distanceFromHoopSquared);
    public float distanceFromHoopSquared => Vector3.DistanceSquared(floorPosition, hoopCenterPositionFlat);
    public float distanceFromOpponent => distanceFromOtherPlayer(opponentPlayer);
    /// <summary>
    /// The upper bounds are exclusive: 2.5 from the hoop is already Mid, and 4.2 is already Far.
    /// </summary>
    public JumpShotRange getJumpShotRangeEnum =>
        distanceFromHoop switch
        {
            < 2.5f => JumpShotRange.Close,
            < 4.2f => JumpShotRange.Mid,
            _ => JumpShotRange.Far,
        };
    public int getCurrentJumpShotRangeInt => (int)getJumpShotRangeEnum;
    /// <summary>
    /// The dot product turns negative once the hips face more than 90 degrees away from the hoop;
    /// standing exactly side-on gives 0 and does not count.
    /// </summary>
    public bool isBackToBasket =>
        Vector3.Dot(hoopCenterPositionFlat - playerHips.Position.flatten(), playerHips.Forward) < 0;
    /// <summary>
    /// The feet are averaged, so one raised foot is not a jump: heights 0.4 and 0 give 0.2, below
    /// the threshold, while 0.3 and 0.3 count as in the air.
    /// </summary>
    public bool isPlayerInAir => (leftFoot.Position.Y + rightFoot.Position.Y) / 2 > IN_AIR_THRESHOLD;
    /// <summary>
    /// The limit works out as 50 divided by the distance from the hoop: 10 when he stands 5 away,
    /// but only 5 when he stands 10 away. Right on the hoop point the division gives infinity, so
    /// the answer is true.
    /// </summary>
    public bool shouldStrafe => Vector3.Distance(playerPosition, movePos) <= 10 / distanceFromHoop * 5;

    public virtual bool inJumpshotBlockDistance =>
        distanceFromOpponent <= playerData.Blocking.getJumpshotBlockDistanceRequirement();
    public bool inDunkBlockDistance => distanceFromOpponent <= playerData.Blocking.getDunkBlockDistanceRequirement();
    public virtual bool isInStealDistance => distanceFromOpponent <= playerData.Stealing.getStealDistanceRequirement();
    public bool inDunkStealDistance => distanceFromOpponent <= playerData.Stealing.getDunkStealDistanceRequirement();
    /// <summary>
    /// A pump fake is measured like a real jump shot. With no offense player, or one who neither
    /// shoots nor dunks, the default of 2 applies. The jump shot reach is compared here directly,
    /// so an override of inJumpshotBlockDistance does not change this result.
    /// </summary>
    public bool inBlockDistance =>
        offensePlayer switch
        {
            { isAttemptingJumpShot: true } or { isAttemptingPumpFake: true } => distanceFromOpponent
                <= playerData.Blocking.getJumpshotBlockDistanceRequirement(),
            { isDunking: true } => inDunkBlockDistance,
            _ => distanceFromOpponent <= DEFAULT_MIN_BLOCK_DISTANCE,
        };

    // The defender's own tuning; a match without one-on-one roles has no defender to ask, and this athlete's own
    // stats stand in rather than failing.
    public float defenseInitialReactionTime => (defensePlayer ?? this).playerData.Speed.getDefenseReactionTime();
    public float defenseVelocityDampening => (defensePlayer ?? this).playerData.Defense.getVelocityDampening();
    public float defenseFollowDampenFactor => (defensePlayer ?? this).playerData.Speed.getDefenseFollowDampenFactor();

    /// <summary>
    /// Asks the offense behaviour whichever role is current, whereas isDunking asks the current
    /// behaviour and is therefore false before the first turn and after the game.
    /// </summary>
    public bool isAttemptingJumpShot => offensePlayerBehaviour.isInJumpShot;
    public bool isAttemptingPumpFake => offensePlayerBehaviour.isInPumpFake;
    public bool isDunking => currentBehaviour?.isDunking() == true;
    public bool isAttemptingScore => isDunking || isAttemptingJumpShot;
    public bool isDriving => offensePlayerBehaviour.isDriving();
    public bool isPushing => offensePlayerBehaviour.isPushing();
    public bool isBallInLeftHand => offensePlayerBehaviour.isBallInLeftHand;
    public bool isPushed => defensePlayerBehaviour.isPushed;
    public bool isInAnkleBreak => defensePlayerBehaviour.isInAnkleBreak;
    public virtual bool isBlocking => currentBehaviour?.currentPlayerState is DefenseBlockState;
    public virtual bool isStealing => currentBehaviour?.currentPlayerState is DefenseStealState;
    public DunkType dunkType => dunker?.offensePlayerBehaviour.dunkType ?? default;
    public DunkResult dunkResult => dunker?.offensePlayerBehaviour.dunkResult ?? default;
    /// <summary>
    /// Reads this athlete's own offense behaviour, unlike dunkResult, which follows the ball
    /// handler and so gives both opponents the same answer.
    /// </summary>
    public bool isDunkBlocked => offensePlayerBehaviour.dunkResult == DunkResult.BLOCKED;
    public bool isDunkStolen => offensePlayerBehaviour.dunkResult == DunkResult.STOLEN;

    /// <summary>
    /// The model must be set. Without the ball and without an opponent this is null, and dunkType
    /// and dunkResult fall back to their defaults.
    /// </summary>
    private BasketballPlayer? dunker => playerModel.isBallHandler ? this : opponentPlayer;

    /// <summary>
    /// The tolerance is a squared distance: 0.01 accepts points less than 0.1 apart. The comparison
    /// is strict, so a tolerance of 0 rejects even identical points.
    /// </summary>
    public static bool v3XZEqual(Vector3 a, Vector3 b, float maxSqrMagnitude) =>
        Vector2.DistanceSquared(a.XZ, b.XZ) < maxSqrMagnitude;

    public bool canDunk() => offensePlayerBehaviour.canDunk();

    /// <summary>
    /// A missing athlete counts as endlessly far, so the reach checks fail without a null test of
    /// their own. Height is left out: a jump does not lengthen the distance.
    /// </summary>
    public float distanceFromOtherPlayer(BasketballPlayer? other) =>
        other is null ? float.MaxValue : Vector3.Distance(floorPosition, other.floorPosition);

    /// <summary>The game master's replacement clips and timing records for this athlete, if any.</summary>
    public abstract PlayerAnimationOverrideData? getAnimationOverrides();

    /// <summary>The overrides that the game master holds for an athlete id; none while the data is missing.</summary>
    protected static PlayerAnimationOverrideData? findAnimationOverrides(string playerId) =>
        GameServices.GameData?.playerAnimationOverrideSet.getPlayerAnimationOverrides(playerId);

    public virtual T? getAnimationData<T>(string key)
        where T : PlayerAnimationData => getAnimationOverrides()?.getAnimationOverride<T>(key);

    /// <summary>
    /// The key depends on where he stands and which state he is in now, so asking again after he
    /// has moved or changed state can name another record.
    /// </summary>
    public JumpShotAnimationData? getJumpShotAnimationData(int chosenJumpshotVariation) =>
        getAnimationData<JumpShotAnimationData>(
            jumpShotAnimationKey(
                GameModeManager.currentGameMode,
                getJumpShotRangeEnum,
                currentBehaviour?.currentPlayerState is OffenseTripleThreatJumpShotState,
                chosenJumpshotVariation
            )
        );

    public DunkGatherAnimationData? getDunkGatherAnimationData(int chosenDunk) =>
        getAnimationData<DunkGatherAnimationData>(
            dunkGatherAnimationKey(GameModeManager.currentGameMode, dunkType, chosenDunk)
        );

    /// <summary>The record of a jump shot is named by the mode that runs; outside the known modes the name is empty.</summary>
    public static string jumpShotAnimationKey(
        VovovaruviDovaModeController? mode,
        JumpShotRange range,
        bool fromTripleThreat,
        int variation
    ) =>
        mode switch
        {
            DrillGameModeController => GameAnimationStrings.Slots.DrillShotBase,
            VSGameModeController when fromTripleThreat => GameAnimationStrings.Slots.TripleThreatShotBase,
            VSGameModeController => GameAnimationStrings.Slots.JumpShot(range, variation),
            FTUEGameModeController => GameAnimationStrings.Slots.JumpShot(range, 0),
            _ => "",
        };

    /// <summary>
    /// Outside the versus mode the dunk's type is dropped and only the variation tells the records
    /// apart.
    /// </summary>
    public static string dunkGatherAnimationKey(VovovaruviDovaModeController? mode, DunkType type, int variation) =>
        GameAnimationStrings.Slots.Gather(mode is VSGameModeController ? type : DunkType.NONE, variation);

    /// <summary>
    /// Meant to be asked of the athlete facing the defender: the block record is the opponent's,
    /// and the default length serves when there is no opponent or no record.
    /// </summary>
    public float getDefenderStartupLength() =>
        opponentPlayer?.getAnimationData<BlockAnimationData>(GameAnimationStrings.Slots.ShotBlock)?.blockStartupLength
        ?? BlockAnimationData.BLOCK_STARTUP_LENGTH_DEFAULT;

    public JumpShotAnimationData? loadSpecialMoveData(int moveNumber) =>
        getAnimationData<JumpShotAnimationData>(PlayerAnimationStrings.getSpecialMoveString(moveNumber, this));
}
