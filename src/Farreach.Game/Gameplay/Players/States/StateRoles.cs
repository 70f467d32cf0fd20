using Farreach.Game.Gameplay.Players.Actions;

namespace Farreach.Game.Gameplay.Players.States;

/// <summary>A state that chooses which new actions enter the buffer.</summary>
public interface IFilterPlayerActions
{
    bool shouldKeepPlayerAction(PlayerAction? action);
}

/// <summary>A state that tells the graph which hand has the ball.</summary>
public interface IBallHandChangeState
{
    bool isStartingInLeftHand();
    bool shouldEndInLeftHand();
}

/// <summary>A state in which code moves the defender, asking these in every physics step.</summary>
public interface IUpdateDefenseMovement
{
    void updateBlendTree();

    /// <summary>Metres in one physics step.</summary>
    float getMovementSpeed();
    void setLookAtVector();
}

/// <summary>A state that sends the defender somewhere other than in front of the ball handler.</summary>
public interface IOverridesInterceptPosition
{
    Vector3? getInterceptPosition();
}
