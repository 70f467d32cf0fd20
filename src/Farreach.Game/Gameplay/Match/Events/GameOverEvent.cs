/*
 * Announces the result of a match, with the winner and the tie flag fixed when the event is
 * created.
 */
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Services;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The match has been decided; a tie has no winner.</summary>
public sealed class GameOverEvent(BasketballPlayerModel? winningPlayer, bool isGameTied) : EventBase
{
    public BasketballPlayerModel? winningPlayer { get; } = winningPlayer;
    public bool isGameTied { get; } = isGameTied;
    /// <summary>
    /// Read anew on each access, so a handler that keeps the event may later see a different mode.
    /// </summary>
    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;
    /// <summary>
    /// Also false when there is no winner, so check isGameTied before treating it as a loss.
    /// </summary>
    public bool didLocalPlayerWin => winningPlayer?.isLocalPlayer == true;

    public override string ToString() =>
        $"{GetType().FullName}(gameType={GameModeManager.currentGameModeName})(winningPlayer={winningPlayer.OrNullText()})(tied={isGameTied})(didLocalWin={didLocalPlayerWin})";
}
