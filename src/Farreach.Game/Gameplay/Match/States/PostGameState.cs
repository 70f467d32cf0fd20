using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Plays a mode's closing sequence.</summary>
public abstract class PostGameState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        // Done when the sequence has played, and also when it failed, which leaves no line.
        raiseDoneAfter(playPostGameSequence, failureKind: null);
    }

    protected abstract IPromise playPostGameSequence();
}
