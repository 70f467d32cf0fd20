/*
 * Wires gameplay triggers to the ball handler's clips. Build creates the resting states in the
 * constructor, lets each Add method attach its group of states, and returns only the finished
 * graph. Action makes states that can be entered from anywhere, and EndInDribble sends a finished
 * move back to the dribble in the proper hand. Order matters in two ways: transitions added
 * earlier win over later ones, and EndInDribble fills _dribbling, which AddFeints reads, so the
 * moves must be added before the feints.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Content.Court.Animation;

/// <summary>The ball handler's animator graph.</summary>
internal sealed class OffenseGraph
{
    /// <summary>
    /// A share of the clip, not seconds: a step back of 0.6 s may leave at about 0.49 s.
    /// </summary>
    private const float Leave = 0.82f;
    /// <summary>
    /// The names double as the directions that Juke and Jab take, so they must match the strings
    /// tested there.
    /// </summary>
    private static readonly (string Name, string Trigger)[] Taps =
    [
        ("Up", tapUp),
        ("Down", tapDown),
        ("Left", tapLeft),
        ("Right", tapRight),
    ];
    private static readonly DunkType[] DunkTypes = [DunkType.FAR, DunkType.MID, DunkType.CLOSE];
    private readonly AnimatorGraph _graph = NewGraph("Offense");
    private readonly AnimatorState _stand,
        _rightIdle,
        _leftIdle,
        _tripleThreat;

    /// <summary>The states from which a tap is a juke.</summary>
    private readonly List<AnimatorState> _dribbling = [];

    /// <summary>
    /// The resting states come first because the Add methods use them as targets. Both hands share
    /// one dribble clip, mirrored for the left.
    /// </summary>
    private OffenseGraph()
    {
        var dribble = OffenseClips.Dribble();
        _stand = _graph.State("PreGame", OffenseClips.Stand());
        _rightIdle = _graph.State(States.IdleDribble, dribble, Tags.Idle);
        _leftIdle = _graph.State(States.LeftHandDribble, dribble, Tags.Idle).Mirror();
        _tripleThreat = _graph.State(States.TripleThreatIdle, OffenseClips.TripleThreat(), Tags.TripleThreatIdle);
        _dribbling.AddRange(_rightIdle, _leftIdle);
        _graph.AddSlot(OffenseClips.Celebration());
    }

    public static AnimatorGraph Build()
    {
        var offense = new OffenseGraph();
        offense.AddDunks();
        offense.AddShots();
        offense.AddSidewaysMoves();
        offense.AddDrivesAndBumps();
        offense.AddFeints();
        offense.AddReturnsToRest();
        return offense._graph;
    }

    private void AddDunks()
    {
        var run = _graph.State("DunkSetup", OffenseClips.DunkRun()).Mirror(mirror);
        var gather = _graph
            .State(
                "DunkGather",
                ByDunkType(type => Motion.Choose(chosenDunk, Variations(n => OffenseClips.Gather(type, n)))),
                Tags.DunkGather
            )
            .Mirror(mirror);
        // Enum.GetValues sorts by value, so the clips stand in that order. A new result with a
        // value between the others would shift the positions that dunkResult chooses from.
        var finish = _graph
            .State(
                "DunkResult",
                ByDunkType(type =>
                    Motion.Choose(
                        dunkResult,
                        [.. Enum.GetValues<DunkResult>().Select(result => OffenseClips.Finish(type, result))]
                    )
                ),
                Tags.DunkResult
            )
            .Mirror(mirror);
        _graph.AnyTo(gather, 0.08f).If(gatherState);
        // "isDunking" stays set for the rest of the turn, so only the drive may answer it.
        var drive = Action("UpMovement", OffenseClips.Drive(), Tags.UpMovement, swipe, swipeUp).Mirror(mirror);
        foreach (var from in new[] { drive, _rightIdle, _leftIdle })
            from.To(run).If(isDunking);
        EndInDribble(drive);
        // A cut, so that the result cannot change between the choice of the clip and the end of the gather.
        gather.To(finish, 0);
        // The clip lasts 1.3 s, so he leaves at 1.17 s, after even the FAR dunk has landed at 1.1
        // s.
        finish.To(_stand, 0.2f).After(0.9f);

        // The list reads CLOSE, FAR, MID, CLOSE, so the first and the last position both play the
        // close dunk. Reordering DunkTypes would change which clip a value of dunkType plays.
        static Motion ByDunkType(Func<DunkType, Motion> motion) =>
            Motion.Choose(dunkType, [motion(DunkType.CLOSE), .. DunkTypes.Select(motion)]);
    }

    private void AddShots()
    {
        // The order sets the positions that jumpshotRange chooses from, so it cannot be rearranged
        // freely.
        JumpShotRange[] ranges = [JumpShotRange.Far, JumpShotRange.Mid, JumpShotRange.Close];
        var byRange = Motion.Choose(
            jumpshotRange,
            [
                .. ranges.Select(range =>
                    Motion.Choose(chosenShot, Variations(n => OffenseClips.JumpShot(Slots.JumpShot(range, n), n)))
                ),
            ]
        );
        // The shot has no timed way out: he stays in it until stop is set or a transition from any
        // state takes over.
        Action("JumpShot", byRange, Tags.JumpShot, isShooting).To(_stand, 0.3f).If(stop);
        Action(
                "TripleThreatShot",
                OffenseClips.JumpShot(Slots.TripleThreatShotBase),
                Tags.JumpShot,
                isTripleThreatShooting
            )
            .To(_stand, 0.3f)
            .If(stop);
        var recovery = _graph.State("DrillRecovery", OffenseClips.DrillRecovery());
        // A drill shot goes on to its own recovery, not to the stand, and waits for
        // drillShotRecovery.
        Action("DrillShot", OffenseClips.JumpShot(Slots.DrillShotBase), Tags.JumpShot, isDrillShooting)
            .To(recovery, 0.1f)
            .If(drillShotRecovery);

        // The release plays on the arm bones alone, so the legs and body go on with the jump shot
        // beneath it. That lets the ball leave at whatever moment the trigger comes.
        var arms = _graph.AddLayer("Release", mask: ShotPoses.ArmBones);
        var (waiting, release) = (arms.State("Waiting"), arms.State("Release", OffenseClips.Release()));
        // The three kinds of shot share one release. It starts without a blend, because its
        // ShootBall event comes only 0.07 s in, and a new trigger starts it again.
        foreach (var trigger in new[] { takeShot, takeTripleThreatShot, takeDrillShot })
            arms.AnyTo(release, 0).If(trigger).OrRestart();
        release.To(waiting);
    }

    private void AddSidewaysMoves()
    {
        var (move, end, crossover, hardStop) = (
            OffenseClips.Sideways(),
            OffenseClips.SidewaysEnd(),
            OffenseClips.Crossover(),
            OffenseClips.HardStop()
        );
        foreach (
            var (side, swiped, switched) in new[]
            {
                ("Right", swipeRight, switchRight),
                ("Left", swipeLeft, switchLeft),
            }
        )
        {
            var moving = Action("Sideways" + side, move, Tags.SidewaysMovement, swipe, swiped);
            var crossing = Action("CrossTo" + side, crossover, Tags.TransitionOut, swipe, switched);
            var ending = _graph.State("SidewaysEnd" + side, end, Tags.SidewaysMovementEnd);
            var stopping = _graph.State("HardStop" + side, hardStop, Tags.StopTransition);
            // The four clips are made for a move to the right, so all of the left side has to be
            // mirrored, or he would travel the wrong way.
            foreach (var state in new[] { moving, crossing, ending, stopping })
                if (side == "Left")
                    state.Mirror();
            // Conditions within one If must hold together, so each direction needs its own
            // transition. Whichever way the tap points, it leads to the same hard stop.
            foreach (var (_, trigger) in Taps)
            {
                moving.To(stopping, 0.08f).If(tap, trigger);
                ending.To(stopping, 0.08f).If(tap, trigger);
            }
            // This stands before the way to the ending, which has no condition but the time. At
            // 0.86 of the clip, about 0.6 s, a set restartState therefore keeps him moving.
            moving.To(moving, 0.1f).If(restartState).After(0.86f);
            moving.To(ending, 0.1f).After(0.86f);
            ending.To(moving, 0.1f).If(restartState);
            crossing.To(moving, 0.08f).After(0.75f);
            // A tap during the ending already means a hard stop, so it must not be offered as a
            // juke too. The hard stop itself does allow one.
            EndInDribble(ending, jukes: false);
            EndInDribble(stopping);
        }
    }

    private void AddDrivesAndBumps()
    {
        var stepBack = OffenseClips.StepBack();
        // The left-handed version is added first because it asks for switchHands as well. After
        // the plain one it would lose, since that one's triggers are a part of its own.
        EndInDribble(
            Action("DownMovementLeftHand", stepBack, Tags.DownMovement, swipe, swipeDown, switchHands).Mirror()
        );
        EndInDribble(Action("DownMovement", stepBack, Tags.DownMovement, swipe, swipeDown));
        // The last number is the travel along z: held off, he is thrown back by 0.45, and when he
        // knocks the defender back he goes on by 0.8.
        foreach (
            var (trigger, name, advance) in new[]
            {
                (holdGround, "Held", -0.45f),
                (giveGround, "Given", 0.35f),
                (knockedBack, "Through", 0.8f),
            }
        )
            EndInDribble(
                Action("Collision" + name, OffenseClips.Bump(name, advance), Tags.PlayerCollision, trigger)
                    .Mirror(mirror)
            );
        Action("BallStolen", OffenseClips.Robbed(), Tags.BallStolen, ballStolen).To(_stand, 0.2f);
    }

    private void AddFeints()
    {
        // In these states the ball is held, so a tap is a jab. The triple threat must stay first,
        // because the loop at the end skips it.
        List<AnimatorState> holding =
        [
            _tripleThreat,
            Action("PumpFake", OffenseClips.PumpFake(), Tags.PumpFake, pumpFake),
        ];
        List<(string Trigger, AnimatorState Left, AnimatorState Right, AnimatorState Jab)> feints = [];
        foreach (var (name, trigger) in Taps)
        {
            // Mirroring turns the clip round, so left and right are swapped beforehand. A tap to
            // the right with the ball in the left hand plays the mirrored Left clip: he still
            // lunges right, and the ball crosses to his right hand.
            var mirrored = name switch
            {
                "Left" => "Right",
                "Right" => "Left",
                _ => name,
            };
            var left = _graph.State($"Juke{name}LeftHand", OffenseClips.Juke(mirrored), Tags.Juke).Mirror();
            var right = _graph.State("Juke" + name, OffenseClips.Juke(name), Tags.Juke);
            holding.Add(_graph.State("Fake" + name, OffenseClips.Jab(name), Tags.TripleThreatJuke));
            feints.Add((trigger, left, right, holding[^1]));
            EndInDribble(left);
            EndInDribble(right);
        }
        // A second pass is needed because the first one is still adding to _dribbling and holding.
        // Done here, every juke can lead to every other, and every jab likewise.
        foreach (var (trigger, left, right, jab) in feints)
        {
            foreach (var from in _dribbling)
            {
                // The transition that also asks for switchHands comes first; behind the plain one
                // it would not get its turn.
                from.To(left, 0.08f).If(tap, trigger, switchHands);
                from.To(right, 0.08f).If(tap, trigger);
            }
            foreach (var from in holding)
                from.To(jab, 0.08f).If(tap, trigger);
        }
        // The triple threat is left out, as it is where the others return to.
        foreach (var from in holding.Skip(1))
            from.To(_tripleThreat).After(Leave);
    }

    // Last, because these triggers can linger, and any action must win against them.
    private void AddReturnsToRest()
    {
        _graph.AnyTo(_stand, 0.25f).If(preGameState);
        _graph.AnyTo(_stand, 0.25f).If(endOfTurn);
        _graph.AnyTo(_tripleThreat, 0.18f).If(startTripleThreat);
        _graph.AnyTo(_rightIdle, 0.15f).If(idle);
        _graph.AnyTo(_rightIdle, 0.15f).If(reset);
        // Uses the trigger up, or it would end the next shot as soon as that began.
        _rightIdle.To(_rightIdle, 0).If(stop);
    }

    /// <summary>
    /// All the triggers must be set together for the state to be entered. A repeat while it is
    /// already playing starts it over instead of being lost.
    /// </summary>
    private AnimatorState Action(string name, Motion motion, string tag, params string[] triggers)
    {
        var state = _graph.State(name, motion, tag);
        _graph.AnyTo(state, 0.1f).If(triggers).OrRestart();
        return state;
    }

    private void EndInDribble(AnimatorState state, bool jukes = true)
    {
        // The left hand is tried first, since the next line has no condition but the time and
        // would take every case.
        state.To(_leftIdle).If(switchHands).After(Leave);
        state.To(_rightIdle).After(Leave);
        // The state is remembered so that AddFeints can let a tap break it off into a juke.
        if (jukes)
            _dribbling.Add(state);
    }

    /// <summary>
    /// The position in the array is the variation number, so chosenDunk and chosenShot have three
    /// choices, 0 to 2.
    /// </summary>
    private static Motion[] Variations(Func<int, Motion> variation) => [variation(0), variation(1), variation(2)];
}
