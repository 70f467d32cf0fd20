namespace Farreach.Game.Gameplay.Match.States;

/// <summary>
/// Waits for the server's summary, asks again when a request has failed, and in the end gives up. A completion that
/// fails leaves no summary, and once the game is over no shot or turn end comes to ask again: without the retries the
/// match would stand on the court for ever, or until a forfeit from the pause menu turned a won match into a loss; after
/// the last one the player goes back to the map.
/// </summary>
public sealed class WaitForServerMatchCompleteGameModeState : VovovaruviDovaModeState
{
    private const float RetrySeconds = 2;
    private const int MaxRetries = 5;
    private float idleSeconds;
    private int retries;

    public override void onEnterState()
    {
        base.onEnterState();
        (idleSeconds, retries) = (0, 0);
    }

    protected override void OnUpdate()
    {
        if (isComplete || onlineVovovaruviDovaModeController is not { } controller)
            return;
        if (matchCompleteSummary is not null)
            raiseDone();
        else if (controller.isCompletingMatch || controller.isForfeitingMatch)
            idleSeconds = 0;
        else if (retries == MaxRetries)
        {
            isComplete = true;
            EngineLog.Warning($"{GetType().Name}: The server never completed the match.");
            GameModeManager.instance.exitGame();
        }
        else if ((idleSeconds += Time.UnscaledDeltaTime) >= RetrySeconds)
        {
            (idleSeconds, retries) = (0, retries + 1);
            controller.completeMatch().Forget();
        }
    }
}
