/*
 * Gathers the strings by which code and animator graphs refer to the same parameters, tags,
 * states, clips and events, and builds an empty graph that declares the athletes' parameters. A
 * parameter is known by its string value, so the constant's own name can differ from it. NewGraph
 * lists the parameters by type and attaches the state tracker to the base layer; a new athlete
 * parameter therefore needs both a constant or hash above and an entry there. The nested classes
 * keep apart names that are matched in different places, even where their values are equal.
 */
using Farreach.Engine.Animation;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>Every name that the court's code shares with the athletes' graphs and clips; docs/court.md says what each must do.</summary>
public static class GameAnimationStrings
{
    // Triggers
    public const string takeDrillShot = "takeDrillShot";
    public const string takeShot = "takeShot";
    /// <summary>
    /// The words of the value stand in another order than those of the constant. Graph conditions
    /// written as text have to use "takeShotTripleThreat".
    /// </summary>
    public const string takeTripleThreatShot = "takeShotTripleThreat";
    public const string switchLeft = "switchLeft";
    public const string switchRight = "switchRight";
    /// <summary>
    /// In lower case, unlike Tags.Idle and States.Idle, which are "Idle". The trigger is a
    /// parameter, while the other two describe a state.
    /// </summary>
    public const string idle = "idle";
    /// <summary>
    /// The plain trigger and the four with a direction are separate parameters, so setting one does
    /// not set another. The tap group below is built alike.
    /// </summary>
    public const string swipe = "swipe";
    public const string swipeLeft = "swipeLeft";
    public const string swipeRight = "swipeRight";
    public const string swipeUp = "swipeUp";
    public const string swipeDown = "swipeDown";
    public const string tap = "tap";
    public const string tapLeft = "tapLeft";
    public const string tapRight = "tapRight";
    public const string tapUp = "tapUp";
    public const string tapDown = "tapDown";
    public const string stop = "stop";
    public const string super = "super";
    /// <summary>
    /// A trigger in spite of its name, as are the two shooting names below: NewGraph declares them
    /// with Triggers, not Bools.
    /// </summary>
    public const string isShooting = "isShooting";
    public const string isDrillShooting = "isDrillShooting";
    public const string isTripleThreatShooting = "isShootingTripleThreat";
    public const string ballStolen = "ballStolen";
    public const string ballSteal = "ballSteal";
    public const string reset = "reset";
    /// <summary>
    /// Names such as this one, preGameState and gatherState end in "State" but are triggers too;
    /// the names of states are in the States class.
    /// </summary>
    public const string restartState = "restartState";
    public const string jumpShotBlock = "jumpShotBlock";
    public const string ankleBreaker = "ankleBreaker";
    /// <summary>
    /// The value is written out in full, "ankleBreakerForward", where the constant is shortened.
    /// </summary>
    public const string ankleBreakerFwd = "ankleBreakerForward";
    public const string strafeChange = "strafeChange";
    public const string startTripleThreat = "startTripleThreat";
    public const string preGameState = "preGameState";
    public const string pumpFake = "pumpFake";
    /// <summary>
    /// The value is "shotBlockSuccesful", with a single s before the f, and "stealSuccesful" below
    /// is alike. The graph knows the parameter by that spelling, so text that refers to it must
    /// repeat it exactly.
    /// </summary>
    public const string shotBlockSuccessful = "shotBlockSuccesful";
    public const string stealSuccessful = "stealSuccesful";
    public const string drillShotRecovery = "drillShotRecovery";
    public const string shotClockViolation = "shotClockViolation";
    public const string shotBlockFailed = "shotBlockFailed";
    /// <summary>
    /// The value, "switchToLH", shares just its first word with the constant.
    /// </summary>
    public const string switchHands = "switchToLH";
    public const string holdGround = "holdGround";
    public const string giveGround = "giveGround";
    public const string knockedBack = "knockedBack";
    public const string dunkResign = "dunkResign";
    public const string gatherState = "gatherState";
    public const string endOfTurn = "endOfTurn";

    // Bools
    public const string idleSwipe = "idleSwipe";
    /// <summary>
    /// mirrorID below hashes the same text from a literal of its own, so a change of this value has
    /// to be made there as well.
    /// </summary>
    public const string mirror = "mirror";
    public const string isMoving = "isMoving";
    public const string isDunking = "isDunking";
    public const string isCollisionAngled = "isCollisionAngled";

    // Ints
    public const string chosenJuke = "chosenJuke";
    /// <summary>
    /// The s in "jumpshotRange" is small, while the trigger "jumpShotBlock" has a capital one.
    /// </summary>
    public const string jumpshotRange = "jumpshotRange";
    public const string chosenShot = "chosenShot";
    /// <summary>
    /// The value ends in "Random", not in the constant's "Rand".
    /// </summary>
    public const string strafeChangeRand = "strafeChangeRandom";
    public const string dunkType = "dunkType";
    public const string dunkResult = "dunkResult";
    public const string chosenDunk = "chosenDunk";
    public const string random = "random";

    // Floats
    public const string blockRightHand = "blockRightHand";
    /// <summary>
    /// Declared as a float although it reads like a bool, so it has to be set and compared as a
    /// number.
    /// </summary>
    public const string isInDrillMode = "isInDrillMode";
    public const string defenderDistance = "defenderDistance";

    // The stanchion's bool and float
    public const string dunkHoldHoop = "dunkHolding";
    /// <summary>
    /// NewGraph declares neither this parameter nor dunkHoldHoop, whose value is "dunkHolding". A
    /// graph that uses them must declare them itself.
    /// </summary>
    public const string sideRotation = "sideRotation";

    /// <summary>
    /// Worked out once, when the class is initialised, so that callers can pass an int instead of a
    /// string.
    /// </summary>
    public static readonly int mirrorID = Animator.Hash("mirror");
    /// <summary>
    /// This name and those of the hashes below have no string constant. NewGraph repeats them as
    /// literals, and a renaming must change both places or the hash will no longer belong to a
    /// declared parameter.
    /// </summary>
    public static readonly int dunkOffsetX = Animator.Hash("dunkOffsetX");
    public static readonly int dunkOffsetY = Animator.Hash("dunkOffsetY");
    public static readonly int stealX = Animator.Hash("stealX");
    public static readonly int stealY = Animator.Hash("stealY");
    public static readonly int blockX = Animator.Hash("blockX");
    public static readonly int blockY = Animator.Hash("blockY");
    public static readonly int xHash = Animator.Hash("x");
    public static readonly int yHash = Animator.Hash("y");
    public static readonly int closeIdle = Animator.Hash("closeIdle");

    /// <summary>An empty graph with every parameter. Both roles declare all, because a state may tidy up after the roles have swapped.</summary>
    public static AnimatorGraph NewGraph(string name)
    {
        // The method that a name is passed to decides its type, whatever the name suggests. The
        // list mirrors the groups of constants above: triggers, bools, ints, then floats, where
        // the names known just by their hashes follow the three constants.
        var graph = new AnimatorGraph(name)
            .Triggers(
                takeDrillShot,
                takeShot,
                takeTripleThreatShot,
                switchLeft,
                switchRight,
                idle,
                swipe,
                swipeLeft,
                swipeRight,
                swipeUp,
                swipeDown,
                tap,
                tapLeft,
                tapRight,
                tapUp,
                tapDown,
                stop,
                super,
                isShooting,
                isDrillShooting,
                isTripleThreatShooting,
                ballStolen,
                ballSteal,
                reset,
                restartState,
                jumpShotBlock,
                ankleBreaker,
                ankleBreakerFwd,
                strafeChange,
                startTripleThreat,
                preGameState,
                pumpFake,
                shotBlockSuccessful,
                stealSuccessful,
                drillShotRecovery,
                shotClockViolation,
                shotBlockFailed,
                switchHands,
                holdGround,
                giveGround,
                knockedBack,
                dunkResign,
                gatherState,
                endOfTurn
            )
            .Bools(idleSwipe, mirror, isMoving, isDunking, isCollisionAngled)
            .Ints(chosenJuke, jumpshotRange, chosenShot, strafeChangeRand, dunkType, dunkResult, chosenDunk, random)
            .Floats(
                blockRightHand,
                isInDrillMode,
                defenderDistance,
                "dunkOffsetX",
                "dunkOffsetY",
                "stealX",
                "stealY",
                "blockX",
                "blockY",
                "x",
                "y",
                "closeIdle"
            );
        // Passed as a factory, not as a finished object: a tracker holds its own transition flags
        // and event subscribers, and one shared between athletes would mix them up.
        graph.Base.With(static () => new BasketballPlayerAnimatorStateTracker());
        return graph;
    }

    /// <summary>The tags of base-layer states that action states wait for.</summary>
    public static class Tags
    {
        /// <summary>
        /// Tags and States both have "Idle" and "TripleThreatIdle". One is compared with a state's
        /// tag and the other with its name, so they can be changed apart from each other.
        /// </summary>
        public const string Idle = "Idle";
        public const string TripleThreatIdle = "TripleThreatIdle";
        public const string TripleThreatJuke = "TripleThreatJuke";
        public const string SidewaysMovement = "SidewaysMovement";
        public const string SidewaysMovementEnd = "SidewaysMovementEnd";
        public const string TransitionOut = "TransitionOut";
        public const string UpMovement = "UpMovement";
        public const string DownMovement = "DownMovement";
        public const string StopTransition = "StopTransition";
        public const string Juke = "Juke";
        public const string PumpFake = "PumpFake";
        /// <summary>
        /// Like the other tags it begins with a capital. "PumpFake" and "BallStolen" thus differ
        /// from the triggers "pumpFake" and "ballStolen" by case alone.
        /// </summary>
        public const string PlayerCollision = "PlayerCollision";
        public const string BallStolen = "BallStolen";
        public const string JumpShot = "JumpShot";
        public const string DunkGather = "DunkGather";
        public const string DunkResult = "DunkResult";
        public const string Movement = "Movement";
        public const string DirectionChange = "DirectionChange";
        public const string ShotBlock = "ShotBlock";
        public const string Resigned = "Resigned";
    }

    /// <summary>The states that code plays or recognises by name.</summary>
    public static class States
    {
        /// <summary>
        /// These must equal the state names in the graphs letter for letter.
        /// </summary>
        public const string Idle = "Idle";
        public const string IdleDribble = "IdleDribble";
        public const string LeftHandDribble = "LeftHandDribble";
        public const string TripleThreatIdle = "TripleThreatIdle";
        public const string FakeUp = "FakeUp";
        public const string FakeDown = "FakeDown";
        public const string FakeLeft = "FakeLeft";
        public const string FakeRight = "FakeRight";
    }

    /// <summary>Clip names that the game master can override, and under which it keeps timing records.</summary>
    public static class Slots
    {
        public const string DrillShotBase = "DrillShotBase";
        public const string TripleThreatShotBase = "TripleThreatShotBase";
        /// <summary>
        /// Equal in value to Tags.ShotBlock, but it names a clip slot, not a tag.
        /// </summary>
        public const string ShotBlock = "ShotBlock";
        /// <summary>
        /// OffenseAnimatorOverrideController looks up its celebration clip under this name, among
        /// the names of the shared graph's original clips.
        /// </summary>
        public const string WinningCelebration = "WinningCelebration";

        /// <summary>
        /// The range enters the name as its text, which for an enum is the member's name, so
        /// renaming a member would change the slot. Variation 2 puts a "2" at the end.
        /// </summary>
        public static string JumpShot(JumpShotRange range, int variation) => $"JumpShotBase{range}{variation}";

        /// <summary>
        /// The switch is evaluated first and the number is then added to its result: FAR with
        /// variation 2 gives "FarGather2". A type that is not listed gives the bare number, "2".
        /// </summary>
        public static string Gather(DunkType type, int variation) =>
            type switch
            {
                DunkType.FAR => "FarGather",
                DunkType.MID => "MidGather",
                DunkType.CLOSE => "CloseGather",
                _ => "",
            } + variation;
    }

    /// <summary>The clip events that the movement messenger receives.</summary>
    public static class Events
    {
        public const string ShootBall = "ShootBall";
        public const string ReleaseBall = "ReleaseBall";
        public const string LayupReleaseBall = "LayupReleaseBall";
        public const string LayupStarted = "LayupStarted";
        public const string BlockDunk = "BlockDunk";
        public const string StealDunk = "StealDunk";
        /// <summary>
        /// From here to "releaseHoop" the values begin with a small letter, though the constants
        /// have a capital. Clip events must carry the value's spelling.
        /// </summary>
        public const string SlowMotion = "slowMotion";
        public const string FakeStartForward = "fakeStartForward";
        public const string FakeStartBackward = "fakeStartBackward";
        public const string FakeStartLeft = "fakeStartLeft";
        public const string FakeStartRight = "fakeStartRight";
        public const string FakeEnd = "fakeEnd";
        public const string BlockWindowChange = "blockWindowChange";
        public const string StealBall = "stealBall";
        public const string HoldHoop = "holdHoop";
        public const string ReleaseHoop = "releaseHoop";
        public const string StartFadeOut = "StartFadeOut";
    }
}
