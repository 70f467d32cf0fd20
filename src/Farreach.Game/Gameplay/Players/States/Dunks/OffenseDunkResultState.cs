/*
 * Carries the dunker from his gather to the hoop and schedules the end of the stage. Entry turns
 * him to the hoop and records where he starts and should arrive, and a fixed update then launches
 * him along the line from the gather position. A ball release that fits the result stops the
 * flight and starts the closing delay. The sealed classes only supply the result, which selects
 * the delay and the releases that are accepted.
 */
using Farreach.Game.Gameplay.Match.Events;
using static Farreach.Game.Gameplay.Match.Events.ReleaseBallEvent;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>The dunker's flight to the rim; the turn ends a set time after the ball has left him.</summary>
public abstract class OffenseDunkResultState(DunkResult result) : DunkResultSubState(result)
{
    /// <summary>
    /// Worked out once, at construction: BLOCKED waits 1 second and SUCCESS 2.5, while a result
    /// without a stage, such as NONE, throws as soon as the state is created.
    /// </summary>
    public float endOfTurnDelaySeconds { get; } =
        result switch
        {
            DunkResult.BLOCKED or DunkResult.STOLEN => 1,
            DunkResult.SUCCESS
            or DunkResult.UNCONTESTED
            or DunkResult.SUCCESS_ATTEMPTED_BLOCK
            or DunkResult.SUCCESS_ATTEMPTED_STEAL => 2.5f,
            _ => throw new ArgumentOutOfRangeException(nameof(result), result, "no result stage for this result"),
        };

    /// <summary>The turn is about to end, a set time after the release.</summary>
    public bool isRaisingDone { get; private set; }
    public Vector3 startPosition { get; private set; }
    public Vector3 predictedEndPosition { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        isRaisingDone = false;
        player.playerSkinLoader.characterRuntimeRenderControl.setAllowHoopScalePivot(true);
        player.faceHoop();
        (startPosition, predictedEndPosition) = (player.floorPosition, centerPointFlattened);
    }

    public override string ToString() =>
        $"{GetType().Name}(dunkResult={dunkResult})(startPosition={Show(startPosition)})"
        + $"(predictedEndPosition={Show(predictedEndPosition)})(curPos={Show(player.playerPosition)})";

    protected override void OnFixedUpdate()
    {
        // launchFrom returns true only on the step that sets the velocity, so he is turned again
        // just once in each entry. The hasShotBall test keeps a launch from restarting him after
        // the release has stopped him.
        if (!hasShotBall && launchFrom(offenseDunkState?.dunkGatherPosition ?? Vector3.Zero))
            player.faceHoop();
    }

    protected override void handleReleaseBallEvent(ReleaseBallEvent evt)
    {
        // The two attempted results match no case and go straight on to the shared release
        // handling below.
        switch (dunkResult)
        {
            case DunkResult.BLOCKED when evt.releaseType == ReleaseType.BLOCK:
                EventBusRef.Bus?.PublishNow(
                    new DunkBlockedEvent(playerModel, playerModel.opponentPlayerModel, player.playerPosition)
                );
                break;
            case DunkResult.STOLEN when evt.releaseType == ReleaseType.STEAL:
                EventBusRef.Bus?.PublishNow(
                    new DunkStolenEvent(playerModel, playerModel.opponentPlayerModel, player.playerPosition)
                );
                break;
            // Reached when the release type failed the guards above. A STOLEN dunk that hears a
            // BLOCK release returns here, so he flies on and no delay starts until a STEAL release
            // comes.
            case DunkResult.BLOCKED or DunkResult.STOLEN:
                return;
            // Puts him exactly on the hoop's centre point at the release, if the constant asks for
            // it; otherwise he stops wherever the flight has brought him.
            case DunkResult.SUCCESS or DunkResult.UNCONTESTED when DunkConstants.forceCenterBallOnRelease:
                player.playerPosition = centerPointFlattened;
                break;
        }
        base.handleReleaseBallEvent(evt);
        // True from the release onwards, throughout the delay, and not only when the delay runs
        // out.
        isRaisingDone = true;
        raiseDoneAfter(endOfTurnDelaySeconds);
    }

    private static string Show(Vector3 at) =>
        FormattableString.Invariant($"({at.X:0.000}, {at.Y:0.000}, {at.Z:0.000})");
}

/// <summary>Made with the defender beside him.</summary>
public sealed class OffenseDunkResultSuccessState() : OffenseDunkResultState(DunkResult.SUCCESS);

/// <summary>Blocked.</summary>
public sealed class OffenseDunkResultBlockedState() : OffenseDunkResultState(DunkResult.BLOCKED);

/// <summary>Stripped.</summary>
public sealed class OffenseDunkResultStolenState() : OffenseDunkResultState(DunkResult.STOLEN);

/// <summary>Made with nobody near.</summary>
public sealed class OffenseDunkResultUncontestedState() : OffenseDunkResultState(DunkResult.UNCONTESTED);

/// <summary>Made through a block.</summary>
public sealed class OffenseDunkResultSuccessAttemptedBlock()
    : OffenseDunkResultState(DunkResult.SUCCESS_ATTEMPTED_BLOCK);

/// <summary>Made through a steal.</summary>
public sealed class OffenseDunkResultSuccessAttemptedSteal()
    : OffenseDunkResultState(DunkResult.SUCCESS_ATTEMPTED_STEAL);
