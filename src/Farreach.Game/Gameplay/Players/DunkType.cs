namespace Farreach.Game.Gameplay.Players;

/// <summary>How far from the hoop a dunk starts.</summary>
public enum DunkType
{
    NONE,
    FAR,
    MID,
    CLOSE,
}

/// <summary>How a dunk ends.</summary>
public enum DunkResult
{
    NONE,
    SUCCESS,
    BLOCKED,
    STOLEN,
    UNCONTESTED,
    SUCCESS_ATTEMPTED_BLOCK,
    SUCCESS_ATTEMPTED_STEAL,
}

/// <summary>The numbers that every dunk shares.</summary>
public static class DunkConstants
{
    public const float DUNK_ZONE_FAR_MAX = 9;
    public const float DUNK_ANIMATION_STARTING_VELOCITY = 4.3f;
    public const bool forceVelocityAtStateTransitions = true;
    public const bool forceCenterBallOnRelease = true;
}
