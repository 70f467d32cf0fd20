/*
 * Gives the computer's defender three moves to draw from: idling, blocking and stealing; how he
 * follows and reacts comes from the base class.
 */
using Farreach.Game.Gameplay.Players.AI;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>The computer's athlete in defense.</summary>
public class AIPlayerDefensePlayerBehaviour : DefensePlayerBehaviour
{
    protected override void createAIMoves() =>
        addMove(
            new DefenseIdleAIMove(playerModel),
            new DefenseBlockAIMove(playerModel),
            new DefenseStealAIMove(playerModel)
        );
}
