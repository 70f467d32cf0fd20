/*
 * Builds the state graph that plays the defender's clips. Idle and Movement switch on isMoving,
 * while triggers can start a reaction from any state. The local function Reaction wires each of
 * these the same way: in on its trigger, then on to a follow-up state. Moves within play return to
 * the stance; those that end it lead to the standing pose. A dunk has its own pair of states,
 * gather then result.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Content.Court.Animation;

/// <summary>The defender's animator graph.</summary>
internal static class DefenseGraph
{
    public static AnimatorGraph Build()
    {
        var graph = NewGraph("Defense");
        var stance = graph.State(States.Idle, DefenseClips.Stance(), Tags.Idle);
        var stand = graph.State("PreGame", OffenseClips.Stand());
        // One shuffle clip serves both sides, mirrored for the left, so the two always match in
        // length and timing.
        var right = DefenseClips.Shuffle("Right");
        // "x" and "y" are the metres still to go, to his left and ahead.
        var moving = graph.State(
            "Movement",
            Motion.Blend(
                "x",
                "y",
                (-0.5f, 0, right),
                (0.5f, 0, right.Mirrored.Named("ShuffleLeft")),
                (0, 0.5f, DefenseClips.Shuffle("Forward")),
                (0, -0.5f, DefenseClips.Shuffle("Back"))
            ),
            Tags.Movement
        );
        stance.To(moving).If(isMoving);
        moving.To(stance, 0.18f).IfNot(isMoving);

        // The clip is made for the right hand. Motion picks it or its mirror by blockRightHand, so
        // this reaction, unlike its neighbours, doesn't use the mirror flag.
        var block = DefenseClips.Block();
        Reaction("StrafeChange", DefenseClips.Plant(), Tags.DirectionChange, strafeChange, stance).Mirror(mirror);
        Reaction("AnkleBreak", DefenseClips.AnkleBreak(), Tags.DirectionChange, ankleBreaker, stance).Mirror(mirror);
        Reaction("AnkleBreakForward", DefenseClips.FallBack(), Tags.DirectionChange, ankleBreakerFwd, stance);
        Reaction(
            "ShotBlock",
            Motion.Choose(blockRightHand, block.Mirrored.Named("ShotBlockLeft"), block),
            Tags.ShotBlock,
            jumpShotBlock,
            stance
        );
        Reaction("Steal", DefenseClips.Steal(), Tags.BallStolen, ballSteal, stance);
        // Retreat is in metres. DefenseClips.Pushed also divides it by 1.6 to get the force of the
        // reeling, about 0.06, 0.44 and 0.94 here.
        foreach (
            var (trigger, name, seconds, retreat) in new[]
            {
                (holdGround, "Held", 0.45f, 0.1f),
                (giveGround, "Given", 0.6f, 0.7f),
                (knockedBack, "Over", 1f, 1.5f),
            }
        )
            Reaction(
                    "Collision" + name,
                    DefenseClips.Pushed(name, seconds, retreat),
                    Tags.PlayerCollision,
                    trigger,
                    stance
                )
                .Mirror(mirror);
        var watch = DefenseClips.WatchShot();
        Reaction("Resigned", watch, Tags.Resigned, shotBlockFailed, stand);
        Reaction("DunkResign", watch, "", dunkResign, stand);
        Reaction("Violation", DefenseClips.Cheer(), "", shotClockViolation, stand);

        // Enum.GetValues lists the types by value, so a clip's position equals its type's value
        // only while the enum counts up from 0 without gaps. The result state below relies on the
        // same.
        var gather = graph
            .State(
                "DunkGather",
                Motion.Choose(dunkType, [.. Enum.GetValues<DunkType>().Select(DefenseClips.Contest)]),
                Tags.DunkGather
            )
            .Mirror(mirror);
        var finish = graph
            .State(
                "DunkResult",
                Motion.Choose(dunkResult, [.. Enum.GetValues<DunkResult>().Select(DefenseClips.ContestResult)]),
                Tags.DunkResult
            )
            .Mirror(mirror);
        graph.AnyTo(gather, 0.08f).If(gatherState);
        // No blend is needed for most results: Contest ends in the Coiled pose, and all but the
        // steals start from it.
        gather.To(finish, 0);
        finish.To(stand, 0.2f).After(0.85f);
        graph.AnyTo(stand, 0.25f).If(endOfTurn);
        graph.AnyTo(stand, 0.25f).If(preGameState);
        return graph;

        AnimatorState Reaction(string name, Motion motion, string tag, string trigger, AnimatorState afterwards)
        {
            // The state is returned so that callers can add Mirror to it.
            var state = graph.State(name, motion, tag);
            graph.AnyTo(state, 0.08f).If(trigger).OrRestart();
            state.To(afterwards).After(0.8f);
            return state;
        }
    }
}
