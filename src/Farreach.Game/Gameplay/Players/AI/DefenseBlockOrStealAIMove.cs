/*
 * Paces a defender's move so that it can be made only after a random wait. An evaluation draws a
 * frame between the minimum and maximum rate, and the move stays disabled until that frame comes.
 * Acting, or the end of a turn, clears the frame, and the next evaluation draws a new one.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.States;
using Farreach.Game.Gameplay.Players.States.Defense;

namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A play of the defender, of which he makes one only every so many frames.</summary>
public abstract class DefenseBlockOrStealAIMove : AIMoveAnimation, IAIMoveReadyForAction
{
    private readonly (float Min, float Max) rateSeconds;
    /// <summary>
    /// Null means that no wait is running; the next evaluation starts one.
    /// </summary>
    private int? nextActionFrame;

    protected DefenseBlockOrStealAIMove(
        BasketballPlayerModel playerModel,
        Type moveTypeForComplete,
        float minSeconds,
        float maxSeconds
    )
        : base(playerModel, moveTypeForComplete)
    {
        rateSeconds = (minSeconds, maxSeconds);
        subscriptionTokens
            .Add<ShotWindowOpenEvent>(handleShotWindowEvent)
            .Add<PlayerTurnEndEvent>(handlePlayerTurnEndEvent);
    }

    public bool isShotWindowOpen { get; private set; }

    /// <summary>
    /// Seconds become frames, rounded up: 10 seconds at a target rate of 60 gives 600.
    /// </summary>
    public int getMinActionFrames() => Maths.CeilToInt(rateSeconds.Min * Time.TargetFrameRate);

    public int getMaxActionFrames() => Maths.CeilToInt(rateSeconds.Max * Time.TargetFrameRate);

    public bool isReadyForAction(AIMoveContext context)
    {
        // Asking has a side effect: the evaluation draws the action frame if there is none yet.
        evaluation.reset();
        updateMoveEvaluation(context);
        return isEnabled;
    }

    /// <summary>Either athlete's shot window.</summary>
    protected virtual void handleShotWindowEvent(ShotWindowOpenEvent evt) => isShotWindowOpen = true;

    protected virtual void handlePlayerTurnEndEvent(PlayerTurnEndEvent evt) =>
        (nextActionFrame, isShotWindowOpen) = (null, false);

    protected override void doAction()
    {
        base.doAction();
        nextActionFrame = null;
    }

    protected override void updateMoveEvaluation(AIMoveContext context)
    {
        base.updateMoveEvaluation(context);
        disableIf(offensePlayer is null, "(could not get offense player)");
        disableIf(defensePlayer is null, "(could not get defense player)");
        disableIf(GameModeManager.isInFirstRun, "(Ai is not allowed to block or steal during FTUE matches)");
        disableIf(offensePlayer?.isDunking == true, "(offense player is dunking)");
        disableIf(currentPlayerState is EndOfTurnState, "(end of turn state)");
        disableIf(currentPlayerState is DefenseDirectionChangeState, "(doing direction change)");
        disableIf(currentPlayerState is DefenseResignedState, "(player is in resigned state)");
        // Kept once drawn, so repeated evaluations do not push it back, and drawn even if a check
        // above has disabled the move. Drawing 700 at frame 1000 bars the move through frame 1699.
        nextActionFrame ??= Time.FrameCount + Rng.Range(getMinActionFrames(), getMaxActionFrames());
        disableIf(Time.FrameCount < nextActionFrame, "(waiting to do action)");
    }
}
