namespace Farreach.Game.Gameplay.Players.AI;

/// <summary>A move that has a direction.</summary>
public interface IAIDirection;

/// <summary>Towards the hoop.</summary>
public interface IAIDirectionUp : IAIDirection;

/// <summary>Away from the hoop.</summary>
public interface IAIDirectionDown : IAIDirection;

/// <summary>To the left.</summary>
public interface IAIDirectionLeft : IAIDirection;

/// <summary>To the right.</summary>
public interface IAIDirectionRight : IAIDirection;

/// <summary>Only while the athlete stands with the ball.</summary>
public interface IAIMoveInIdleOnly;

/// <summary>Only before the first dribble.</summary>
public interface IAIMoveInTripleThreatOnly;

/// <summary>Allowed straight after a pump fake.</summary>
public interface IAIMovePumpFakePostMove;

/// <summary>Not once the dribble has been picked up.</summary>
public interface IAIMoveRequiresMovement;

/// <summary>Allowed when the shot clock is running out.</summary>
public interface IAITakeShotMove;

/// <summary>A move that the idle defender waits for.</summary>
public interface IAIMoveReadyForAction
{
    bool isReadyForAction(AIMoveContext context);
}
