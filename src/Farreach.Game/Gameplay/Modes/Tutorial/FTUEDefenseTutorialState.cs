using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Modes.Tutorial;

/// <summary>A lesson in which the user defends: once a turn has been set up and framed, the opponent's turn starts.</summary>
public abstract class FTUEDefenseTutorialState : FTUETutorialMatchGameState
{
    private bool _shouldPlayersBeFrozen;

    /// <summary>Freezes everyone while a prompt waits for the user; the controller and the opponent re-apply it.</summary>
    public bool shouldPlayersBeFrozen
    {
        get => _shouldPlayersBeFrozen;
        protected set
        {
            if (value == _shouldPlayersBeFrozen)
                return;
            _shouldPlayersBeFrozen = value;
            if (value)
                freezeAllPlayers();
            else
                unfreezeAllPlayers();
        }
    }

    public override void onEnterState()
    {
        base.onEnterState();
        startTurnOnceSetUp();
    }

    /// <summary>Waits for the next set-up, frames it, and starts the ball handler's turn.</summary>
    protected void startTurnOnceSetUp() =>
        run(async current =>
        {
            await waitForSetup();
            if (!current())
                return;
            await resetCamera().AsTask();
            if (current() && ballHandler is { } handler)
                EventBusRef.Bus?.PublishEndOfFrame(new PlayerTurnStartEvent(handler));
        });
}
