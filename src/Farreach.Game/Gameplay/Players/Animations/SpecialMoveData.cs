namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>The slots of an athlete's special moves.</summary>
public enum SpecialMoveType
{
    SPECIAL_MOVE_ONE_BASE,
    SPECIAL_MOVE_TWO_BASE,
    SPECIAL_MOVE_THREE_BASE,
    NONE,
}

/// <summary>Names one special move's animation and the slot it fills.</summary>
public class SpecialMoveData : DataObject
{
    public SpecialMoveType specialMoveType { get; set; } = SpecialMoveType.NONE;
    public string animationName { get; set; } = "";

    /// <summary>Kept with the move; nothing reads it.</summary>
    public float specialMoveTiming { get; set; }

    public void init(string? columnName, string animationName)
    {
        specialMoveType = getSpecialMoveTypeFromColumnName(columnName);
        this.animationName = animationName;
    }

    public static SpecialMoveType getSpecialMoveTypeFromColumnName(string? columnName) =>
        columnName switch
        {
            "SpecialMoveOneBase" => SpecialMoveType.SPECIAL_MOVE_ONE_BASE,
            "SpecialMoveTwoBase" => SpecialMoveType.SPECIAL_MOVE_TWO_BASE,
            "SpecialMoveThreeBase" => SpecialMoveType.SPECIAL_MOVE_THREE_BASE,
            _ => SpecialMoveType.NONE,
        };

    public virtual void setPlayerAnimationDataValues() { }
}
