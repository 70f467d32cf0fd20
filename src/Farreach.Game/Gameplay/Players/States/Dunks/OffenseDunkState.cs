/*
 * Takes an athlete through a dunk in stages: a setup run-up, a gather, then the state for the
 * result. Entry fixes the starting spot, the dunk's type and its zone, and handleGameStateDone
 * moves from one stage to the next as each reports done. The result starts as SUCCESS and can
 * change before it is played: judgeContest turns it into UNCONTESTED, and the defender's block or
 * steal during the gather draws a new one. The sub-states read the type, distances and positions
 * from here, so these must be set before the first sub-state is entered.
 */
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Behaviours;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>The dunker's side, which decides the result.</summary>
public sealed class OffenseDunkState : DunkState, IOffenseState, INoInputAllowed, ITurnEndingState
{
    /// <summary>
    /// Exactly 2.45 still counts as contested, because isDunkUncontested asks for a greater
    /// distance.
    /// </summary>
    private const float ContestDistance = 2.45f;

    public DunkType dunkType { get; private set; }
    /// <summary>
    /// Assigning also writes the value to both athletes' animators, so even the reset in cleanup
    /// reaches the opponent.
    /// </summary>
    public DunkResult dunkResult
    {
        get;
        private set => tellBoth(GameAnimationStrings.dunkResult, (int)(field = value));
    }
    public int chosenDunkVariation
    {
        get;
        private set => tellBoth(GameAnimationStrings.chosenDunk, field = value);
    }
    /// <summary>
    /// The default value means no dunk is under way, and getDunkType then answers NONE without
    /// measuring.
    /// </summary>
    public Vector3 dunkStartingPosition { get; private set; }
    public Vector3 dunkGatherPosition { get; private set; }

    /// <summary>The near edge of the dunk's zone, where the gather begins.</summary>
    public float minDistance { get; private set; }

    /// <summary>The far edge of the dunk's zone.</summary>
    public float maxDistance { get; private set; }
    public bool isDefenseToMyRight => player.offensePlayerBehaviour.isOpponentToMyRight;
    /// <summary>
    /// A failed block or steal still counts as success here, which lets mayContest accept another
    /// attempt, while BLOCKED and STOLEN are final.
    /// </summary>
    public bool isSuccessfulDunk =>
        dunkResult
            is DunkResult.SUCCESS
                or DunkResult.UNCONTESTED
                or DunkResult.SUCCESS_ATTEMPTED_BLOCK
                or DunkResult.SUCCESS_ATTEMPTED_STEAL;

    /// <summary>By the distance from the hoop where the dunk started, less two frames' travel.</summary>
    public DunkType getDunkType() =>
        dunkStartingPosition == default
            ? DunkType.NONE
            : getDunkType(
                Vector3.Distance(dunkStartingPosition, centerPointFlattened),
                player.dunkZoneCloseMin,
                player.dunkZoneMidMin,
                player.dunkZoneFarMin
            );

    /// <summary>By the distance from the hoop, less two frames' travel, and the near edges of the zones.</summary>
    public static DunkType getDunkType(
        float distanceFromHoop,
        float closeMin = DunkAnimationData.CLOSE_DEFAULT,
        float midMin = DunkAnimationData.MID_DEFAULT,
        float farMin = DunkAnimationData.FAR_DEFAULT
    )
    {
        var allowance = 2 * DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY * (float)Time.FrameInterval;
        var d = distanceFromHoop - allowance;
        // Tested from the far zone inwards, so the first edge reached decides. The close edge has
        // the allowance added back on top of the one already taken off: with an allowance of 0.2
        // and a close edge of 1, a dunk must start at least 1.4 from the hoop to be CLOSE.
        return d >= DunkConstants.DUNK_ZONE_FAR_MAX ? DunkType.NONE
            : d >= farMin ? DunkType.FAR
            : d >= midMin ? DunkType.MID
            : d >= closeMin + allowance ? DunkType.CLOSE
            : DunkType.NONE;
    }

    /// <summary>Takes the edges of the zone of the dunk's type.</summary>
    public void setDunkDistances() =>
        (minDistance, maxDistance) = dunkType switch
        {
            DunkType.NONE => (0f, 0f),
            DunkType.FAR => (player.dunkZoneFarMin, DunkConstants.DUNK_ZONE_FAR_MAX),
            DunkType.MID => (player.dunkZoneMidMin, player.dunkZoneMidMax),
            DunkType.CLOSE => (player.dunkZoneCloseMin, player.dunkZoneCloseMax),
            _ => throw new ArgumentOutOfRangeException(nameof(dunkType), dunkType, "no dunk zone for this type"),
        };

    public override bool isSetupStarted() => isSubStateStarted<OffenseDunkSetupState>();

    public override bool isGatherStarted() => isSubStateStarted<OffenseDunkGatherState>();

    public override bool isResultStarted() => isSubStateStarted<OffenseDunkResultState>();

    /// <summary>
    /// Steps back from the hoop's floor point towards the player by minDistance: with the hoop at
    /// the origin, a direction of (0, 0, 1) and a distance of 2, the spot is (0, 0, -2).
    /// </summary>
    public Vector3 getDunkPosition() => centerPointFlattened - player.directionToHoop * minDistance;

    /// <summary>
    /// The pattern is negated, so a missing or inactive defender, one without a defense behaviour,
    /// or one in neither of the two kinds of state leaves the dunk uncontested.
    /// </summary>
    public bool isDunkUncontested() =>
        engineManager.kind == MatchKind.Tutorial
        || defensePlayer
            is not {
                IsActiveAndEnabled: true,
                currentBehaviour: DefensePlayerBehaviour
                {
                    currentPlayerState: IDunkState or IRaiseDoneOnDunkGatherStarting
                }
            }
        || player.distanceFromOpponent > ContestDistance;

    public override void onEnterState()
    {
        base.onEnterState();
        player.enablePlayerColliders(false);
        defensePlayer?.enablePlayerColliders(false);
        dunkStartingPosition = player.floorPosition;
        // The order matters: the type is measured from the starting position, the zone edges
        // follow from the type, and the gather position needs minDistance.
        dunkType = getDunkType();
        setDunkDistances();
        dunkGatherPosition = getDunkPosition();
        // judgeContest only upgrades SUCCESS, so without this starting value no dunk could become
        // uncontested.
        dunkResult = DunkResult.SUCCESS;
        // Too near, too far or between zones: the state ends before any sub-state is entered or
        // DunkStartedEvent is published.
        if (dunkType == DunkType.NONE)
        {
            raiseDone();
            return;
        }
        chosenDunkVariation = player is FTUELocalPlayer ? 0 : Rng.Range(0, 3);
        playerAnimator.SetInteger(GameAnimationStrings.dunkType, (int)dunkType);
        goToDunkSubState<OffenseDunkSetupState>();
        EventBusRef.Bus?.PublishNow(
            new DunkStartedEvent(playerModel, playerModel.opponentPlayerModel, dunkGatherPosition)
        );
    }

    protected override void createStates()
    {
        createState<OffenseDunkSetupState>();
        createState<OffenseDunkGatherState>();
        createState<OffenseDunkResultSuccessState>();
        createState<OffenseDunkResultStolenState>();
        createState<OffenseDunkResultBlockedState>();
        createState<OffenseDunkResultUncontestedState>();
        createState<OffenseDunkResultSuccessAttemptedBlock>();
        createState<OffenseDunkResultSuccessAttemptedSteal>();
    }

    protected override void subscribeToEvents()
    {
        base.subscribeToEvents();
        subscriptionTokens
            .Add<PlayerBlockAction>(handleLocalPlayerBlockActionEvent)
            .Add<PlayerStealAction>(handleLocalPlayerStealActionEvent);
    }

    protected override void OnUpdate()
    {
        // The direction to the hoop shifts as he moves, so the spot is worked out again until the
        // gather ends; from then on it stays fixed for the result.
        if (currentDunkSubState is OffenseDunkSetupState or OffenseDunkGatherState)
            dunkGatherPosition = getDunkPosition();
        if (currentDunkSubState is OffenseDunkGatherState)
            judgeContest();
    }

    protected override void handleGameStateDone(GameState subState)
    {
        base.handleGameStateDone(subState);
        if (subState is OffenseDunkSetupState)
        {
            // Judged before the gather is entered, so a dunk that is already open refuses contests
            // from its first frame.
            judgeContest();
            goToDunkSubState<OffenseDunkGatherState>();
        }
        else if (subState is OffenseDunkGatherState)
            goToResult(dunkResult);
        else
            raiseDone();
    }

    protected override void resetTriggers() =>
        clearTriggers(GameAnimationStrings.isDunking, GameAnimationStrings.gatherState);

    /// <summary>
    /// The result goes through its setter, so both animators are told NONE as well. The zone edges
    /// keep their old values until the next entry calls setDunkDistances.
    /// </summary>
    protected override void cleanup()
    {
        (dunkType, dunkResult, dunkStartingPosition, dunkGatherPosition) = (
            DunkType.NONE,
            DunkResult.NONE,
            default,
            default
        );
        base.cleanup();
    }

    private void judgeContest()
    {
        // An attempted block or steal is not overwritten, even if the defender falls out of range
        // afterwards. Repeated calls change nothing more.
        if (dunkResult == DunkResult.SUCCESS && isDunkUncontested())
            dunkResult = DunkResult.UNCONTESTED;
    }

    // Both draws are made on the dunker's own stat sets.
    private void handleLocalPlayerBlockActionEvent(PlayerBlockAction action)
    {
        // mayContest has to come first, since it proves that defensePlayer is not null. A failed
        // draw leaves the dunk open to another: a missed block followed by a steal ends as STOLEN
        // or SUCCESS_ATTEMPTED_STEAL.
        if (mayContest(action) && defensePlayer!.inDunkBlockDistance)
            dunkResult = player.playerData.Blocking.getRandomDunkBlockResult(playerModel, action.playerModel)
                ? DunkResult.BLOCKED
                : DunkResult.SUCCESS_ATTEMPTED_BLOCK;
    }

    private void handleLocalPlayerStealActionEvent(PlayerStealAction action)
    {
        if (mayContest(action) && defensePlayer!.inDunkStealDistance)
            dunkResult = player.playerData.Stealing.getRandomDunkStealResult(playerModel, action.playerModel)
                ? DunkResult.STOLEN
                : DunkResult.SUCCESS_ATTEMPTED_STEAL;
    }

    /// <summary>
    /// Contests count only during the gather and only from the defender who is himself in the dunk.
    /// UNCONTESTED is shut out separately because isSuccessfulDunk includes it.
    /// </summary>
    private bool mayContest(PlayerAction action) =>
        currentDunkSubState is OffenseDunkGatherState
        && isSuccessfulDunk
        && dunkResult != DunkResult.UNCONTESTED
        && defensePlayer is { isDunking: true } defender
        && action.playerModel == defender.playerModel;

    /// <summary>
    /// Both animators get the same number so that the two athletes' clips can match; without an
    /// opponent only the dunker's is set.
    /// </summary>
    private void tellBoth(string parameter, int value)
    {
        playerAnimator.SetInteger(parameter, value);
        player.opponentPlayer?.playerAnimator.SetInteger(parameter, value);
    }
}
