namespace Farreach.Game.UI.Arena;

/// <summary>The rules of a tournament in the order in which the entry screen lists them.</summary>
public enum RuleType
{
    ENTRY_FEE,
    DURATION,
    GAMES,
    LOSSES_ALLOWED,
    POINTS_TO_WIN,
    OPPONENT_SKILLS,
    UNIQUE_PLAYER,
    TEAM_LEVEL,
    PLAYER_COUNT,
    CONFERENCE,
    DIVISION,
    POSITIONS,
    RARITY,
    RANK,
    TEAM,
    PLAYERS,
    GEAR_REQUIRED,
}
