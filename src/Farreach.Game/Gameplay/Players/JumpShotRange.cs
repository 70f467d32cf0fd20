namespace Farreach.Game.Gameplay.Players;

/// <summary>How far from the hoop a jump shot is taken; the names are part of the clips' slot names.</summary>
public enum JumpShotRange
{
    NONE = -1,
    Far,
    Mid,
    Close,
}
