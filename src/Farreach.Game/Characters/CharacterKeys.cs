namespace Farreach.Game.Characters;

/// <summary>The catalogue keys of the character and of its animators away from the court.</summary>
public static class CharacterKeys
{
    /// <summary>A template whose root has a <see cref="PlayerSkinLoader"/> and plays <see cref="ShowcaseAnimator"/>.</summary>
    public const string Character = "Character";

    /// <summary>Stands, walks and runs by the bool "moving" and the float "speed".</summary>
    public const string AvatarAnimator = "AvatarAnimator";

    /// <summary>Three ways to dribble on the spot, by the int "random".</summary>
    public const string PlayerPointAnimator = "PlayerPointAnimator";

    /// <summary>Stands until one of <see cref="ShowcaseTriggers"/> is set.</summary>
    public const string ShowcaseAnimator = "ShowcaseAnimator";

    public static readonly string[] ShowcaseTriggers =
    [
        "Idle",
        "HoldBall",
        "Dribble",
        "SpinBall",
        "ArmsCrossed",
        "Celebrate",
        "Flex",
        "Wave",
        "Dejected",
        "TPose",
    ];
}
