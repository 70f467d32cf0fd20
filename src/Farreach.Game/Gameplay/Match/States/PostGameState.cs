using Farreach.Engine.Promises;

namespace Farreach.Game.Gameplay.Match.States;

/// <summary>Plays a mode's closing sequence.</summary>
public abstract class PostGameState : VovovaruviDovaModeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        raiseDoneAfter(playPostGameSequence);
    }

    protected abstract IPromise playPostGameSequence();
}
