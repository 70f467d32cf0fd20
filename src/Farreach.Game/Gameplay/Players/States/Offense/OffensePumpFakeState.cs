/*
 * Plays the pump fake clip and announces its end. Entry sets the trigger, and the exit of the clip
 * with this state's tag finishes the state.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Gameplay.Players.States.Offense;

/// <summary>A feinted shot.</summary>
public sealed class OffensePumpFakeState() : OffenseState(GameAnimationStrings.Tags.PumpFake), IPumpFakeState
{
    public override void onEnterState()
    {
        base.onEnterState();
        setTriggers(GameAnimationStrings.pumpFake);
    }

    protected override bool endsWith(AnimatorStateInfo exited)
    {
        if (!exited.IsTag(animationStateTag))
            return false;
        // Exits of other clips return earlier, so they publish nothing. With no bus the event is
        // skipped and the state still ends.
        EventBusRef.Bus?.PublishEndOfFrame(new PumpFakeAnimationEndedEvent(playerModel));
        return true;
    }
}
