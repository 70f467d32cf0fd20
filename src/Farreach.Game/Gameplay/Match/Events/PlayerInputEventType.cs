namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The ways in which a player can give input during a match.</summary>
public enum PlayerInputEventType
{
    BUTTON_PRESS,
    BUTTON_RELEASE,
    BUTTON_CLICKED,
    BUTTON_LONG_PRESS_START,
    BUTTON_LONG_PRESS_END,
    SCREEN_SWIPE,
    SCREEN_TAP,
    SCREEN_DOUBLE_TAP,
    SCREEN_LONG_PRESS,
}
