using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Dunks;

/// <summary>One stage of a dunk.</summary>
public abstract class DunkSubState : BasketballPlayerState, IDunkState
{
    private bool hasSetVelocity;

    /// <summary>The dunker's side of the dunk; none while he has never attacked.</summary>
    protected OffenseDunkState? offenseDunkState => (offensePlayer ?? player).offensePlayerBehaviour.dunkState;

    public override void onEnterState()
    {
        base.onEnterState();
        hasSetVelocity = false;
        subscriptionTokens.Add<DunkSubStateStartedEvent>(handleDunkSubStateStartedEvent);
    }

    /// <summary>Either athlete's next stage has begun.</summary>
    protected virtual void handleDunkSubStateStartedEvent(DunkSubStateStartedEvent evt) { }

    /// <summary>Sends the athlete off at the dunk's speed along the line from a point to the hoop, once in each entry.</summary>
    protected bool launchFrom(Vector3 start)
    {
        if (hasSetVelocity || !DunkConstants.forceVelocityAtStateTransitions)
            return false;
        player.rigidBody.Velocity =
            (centerPointFlattened - start.flatten()).Normalized * DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY;
        return hasSetVelocity = true;
    }
}

/// <summary>The last stage, which carries the athlete on until the ball is let go.</summary>
public abstract class DunkResultSubState(DunkResult result) : DunkSubState
{
    public int dunkResultAnimationIndex => (int)result;
    protected DunkResult dunkResult => result;
    protected bool hasShotBall { get; private set; }

    public override void onEnterState()
    {
        base.onEnterState();
        hasShotBall = false;
        subscriptionTokens.Add<ReleaseBallEvent>(handleReleaseBallEvent);
    }

    public override string ToString() =>
        $"{GetType().Name}(dunkResult={result})(animationIndex={dunkResultAnimationIndex})";

    // The launch would carry the athlete on at the dunk's speed once the ball has left.
    protected virtual void handleReleaseBallEvent(ReleaseBallEvent evt) =>
        (hasShotBall, player.rigidBody.Velocity) = (true, default);

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(GameAnimationStrings.Tags.DunkResult);
}
