/*
 * Describes a practice match by its two athletes, which can be set after construction, and swaps
 * the online game logic for the practice pairs.
 */
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Match.Configs;

/// <summary>Practice against a chosen athlete, in the default environment.</summary>
public sealed class PracticeGameModeConfig(PlayerData? playerData = null)
    : OnlineGameModeConfig(GameServices.GameData?.environmentData.defaultEnvironment, null)
{
    public PlayerData? PlayerData { get; private set; } = playerData;
    public PlayerData? OpponentData { get; private set; }
    public override bool showEnvironmentImmediatelyWhenLoaded => false;

    public void SetPlayer(PlayerData? playerData) => PlayerData = playerData;

    public void SetOpponent(PlayerData? opponentData) => OpponentData = opponentData;

    /// <summary>
    /// The constructor passes no match, so this is null until setMatch supplies one whose type
    /// Practice knows.
    /// </summary>
    public override GameLogicPair? getGameLogic() => GameLogicPair.Practice(getMatchType());
}
