namespace Farreach.Game.Gameplay.Match.States;

/// <summary>
/// Waits for the server's summary of the match, and asks for none itself. A completion that failed leaves the match
/// here until a later trigger asks again: a made shot or a turn end while the game is over, the match clock's expiry,
/// or a forfeit, from the pause menu or the pause limits, which ends the match as a loss.
/// </summary>
public sealed class WaitForServerMatchCompleteGameModeState : VovovaruviDovaModeState
{
    protected override void OnUpdate()
    {
        if (!isComplete && onlineVovovaruviDovaModeController is { completedMatchSummary: not null })
            raiseDone();
    }
}
