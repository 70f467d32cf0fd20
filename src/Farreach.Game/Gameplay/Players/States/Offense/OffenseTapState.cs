/*
 * Starts a tap animation with two triggers, the general one and the one for its direction.
 * tapDirection must be set before onEnterState, and the exit of the tagged clip ends the state.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A state started by a tap in one of four directions.</summary>
public abstract class OffenseTapState(string tag) : OffenseState(tag), IRaiseDoneOnBallSteal
{
    /// <summary>
    /// Remembers the trigger that was set, so that resetTriggers clears that one even if
    /// tapDirection has changed since.
    /// </summary>
    private string animatorTrigger = "";

    public TapDirection tapDirection { get; set; } = TapDirection.None;

    public override void onEnterState()
    {
        base.onEnterState();
        setTriggers(GameAnimationStrings.tap, animatorTrigger = triggerOf(tapDirection));
    }

    protected override bool endsWith(AnimatorStateInfo exited) => exited.IsTag(animationStateTag);

    protected override void resetTriggers() => clearTriggers(GameAnimationStrings.tap, animatorTrigger);
}
