/*
 * Holds the facts of a turn that camera conditions are tested against. setupVSTurn comes first,
 * fixing the athletes, the net point and the game point flag; update then refreshes positions,
 * ball hand and dunk state from those athletes. Both write to the struct itself, so calling them
 * on a copy leaves the stored record unchanged.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Players.States.Dunks;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>The court's situation, as the choice lists test it; a value, copied whenever it is passed.</summary>
public record struct CameraChoiceConditionData
{
    public float offPlayerDistanceToNet;

    /// <summary>Not filled.</summary>
    public float defPlayerDistanceToNet;
    public float offPlayerX;

    /// <summary>Not filled.</summary>
    public float defPlayerX;
    public bool ballInRightHand;
    public float defPlayerDistance;
    public bool isGamePoint;
    public bool mayBeUncontested;
    public BasketballPlayer? offensivePlayer;
    public BasketballPlayer? defensivePlayer;
    public Vector3 netXZ;

    /// <summary>
    /// Only a one-on-one match fills the turn's athletes; elsewhere, the tutorial's lesson court included, the record
    /// keeps its zeros.
    /// </summary>
    public void setupVSTurn(BasketballEngineManager? engineManager)
    {
        if (engineManager is not VSBasketballEngineManager game)
            return;
        offensivePlayer = game.getOffensePlayer();
        defensivePlayer = game.getDefensePlayer();
        if (engineManager.engineData.OrNull()?.hoopTarget is { } hoop)
            netXZ = hoop.Position.flatten();
        // True only when the attacker is one point short: with a target of 11, a score of 10
        // passes and 9 does not. The defender's score is not considered, and a missing controller
        // gives false.
        isGamePoint =
            game.getOffensePlayerModel() is { } attacker
            && engineManager.gameModeController?.getTargetScore() == attacker.score + 1;
    }

    public void update()
    {
        if (!offensivePlayer.Exists())
            return;
        var body = offensivePlayer.playerPosition;
        offPlayerX = body.X;
        offPlayerDistanceToNet = Vector3.Distance(netXZ, body);
        // Under any other behaviour the last known hand is kept, as is the last defender distance
        // below when there is no defender.
        if (offensivePlayer.currentBehaviour is OffensePlayerBehaviour offense)
            ballInRightHand = offense.isBallInRightHand;
        if (defensivePlayer.Exists())
            defPlayerDistance = Vector3.Distance(body.flatten(), defensivePlayer.playerPosition.flatten());
        mayBeUncontested = isDunkCurrentlyUncontested();
    }

    /// <summary>
    /// Holds only while the attacker is in the dunk state, so the flag falls at the first update
    /// after that state ends.
    /// </summary>
    public readonly bool isDunkCurrentlyUncontested() =>
        offensivePlayer.Exists()
        && offensivePlayer.currentBehaviour is { } behaviour
        && behaviour.currentPlayerState is OffenseDunkState { dunkResult: DunkResult.UNCONTESTED };
}
