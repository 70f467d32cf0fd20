using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Animation;
using Farreach.Game.Gameplay.Players;
using static Farreach.Game.Gameplay.Players.Animations.GameAnimationStrings;

namespace Farreach.Content.Court.Animation;

/// <summary>The ball handler's clips: how long each lasts, how far it carries him and when its events fire. +z is towards the hoop.</summary>
internal static class OffenseClips
{
    private const float DunkSpeed = DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY;
    private const float SlamSpeed = 16;

    public static AnimationClip Stand() => Gestures.Idle("Stand");

    public static AnimationClip Dribble() => Gestures.Loop("Dribble", 0.6f, HandlingPoses.Dribble);

    public static AnimationClip TripleThreat() =>
        Gestures.Loop("TripleThreat", 2, turns => Stances.Threatening.Breathing(turns, 2));

    public static AnimationClip Celebration() => Gestures.Celebrate(Slots.WinningCelebration);

    /// <summary>To the right; the graph mirrors it for the left, as it does the next three.</summary>
    public static AnimationClip Sideways() =>
        new AnimationClip("Sideways", 0.7f)
            .RootMotion(time => new(3.4f * time, 0, 0))
            .Posed(time => HandlingPoses.Sideways(time, 3.4f, 0.7f));

    public static AnimationClip SidewaysEnd() =>
        new AnimationClip("SidewaysEnd", 0.35f)
            .RootMotion(Slowing(new(0.55f, 0, 0), 0.35f))
            .Stepped(HandlingPoses.Stop(0.35f, 0.4f));

    /// <summary>From a move to the left into one to the right.</summary>
    public static AnimationClip Crossover() =>
        new AnimationClip("Crossover", 0.32f)
            .RootMotion(time => new(5 * time * time - 0.9f * time, 0, 0))
            .Stepped(HandlingPoses.Crossover(0.32f), 0.5f);

    public static AnimationClip HardStop() =>
        new AnimationClip("HardStop", 0.4f)
            .RootMotion(Slowing(new(0.25f, 0, 0), 0.2f))
            .Stepped(HandlingPoses.Stop(0.4f, 1));

    public static AnimationClip Drive() =>
        new AnimationClip("Drive", 0.7f)
            .RootMotion((0, default), (0.7f, new(0, 0, 2.3f)))
            .Stepped(HandlingPoses.Drive(0.7f), 0.42f);

    public static AnimationClip StepBack() =>
        new AnimationClip("StepBack", 0.6f)
            .RootMotion((0, default), (0.6f, new(0, 0, -1.4f)))
            .Stepped(HandlingPoses.StepBack(0.6f), 0.4f);

    /// <summary>With the ball in the right hand. A juke down or to the left ends in the left hand.</summary>
    public static AnimationClip Juke(string direction) =>
        Feint("Juke" + direction, 0.6f, direction).Posed(HandlingPoses.Juke(direction, 0.6f));

    public static AnimationClip Jab(string direction) =>
        Feint("Jab" + direction, 0.5f, direction).Posed(HandlingPoses.Jab(direction, 0.5f));

    public static AnimationClip PumpFake() => new AnimationClip("PumpFake", 0.6f).Posed(ShotPoses.PumpFake(0.6f));

    /// <summary>Running into the defender, who holds his ground, gives some or is knocked back.</summary>
    public static AnimationClip Bump(string response, float advance) =>
        new AnimationClip("Bump" + response, 0.55f)
            .RootMotion(Slowing(new(0, 0, advance), 0.45f))
            .Stepped(HandlingPoses.Bump(0.55f, advance));

    public static AnimationClip Robbed() => new AnimationClip("Robbed", 0.9f).Posed(HandlingPoses.Robbed(0.9f));

    /// <summary>Gather, rise and landing, with the arms waiting at the set point; the apex is near 0.58 s.</summary>
    public static AnimationClip JumpShot(string slot, int variation = 0)
    {
        var seconds = slot == Slots.DrillShotBase ? 1.15f : 1.4f;
        return new AnimationClip(slot, seconds).Posed(ShotPoses.JumpShot(seconds, variation));
    }

    /// <summary>The arms' release and follow-through, laid over the jump shot.</summary>
    public static AnimationClip Release() =>
        new AnimationClip("Release", 0.6f).Event(0.07f, Events.ShootBall).Posed(ShotPoses.Release());

    public static AnimationClip DrillRecovery() =>
        new AnimationClip("DrillRecovery", 0.45f).Posed(ShotPoses.Recovery(0.45f));

    public static AnimationClip DunkRun() =>
        new AnimationClip("DunkRun", 0.56f, loops: true)
            .RootMotion(time => new(0, 0, DunkSpeed * time))
            .Posed(time => HandlingPoses.Run(time, DunkSpeed, 0.56f));

    /// <summary>The slow motion is the time that a human defender has to contest.</summary>
    public static AnimationClip Gather(DunkType type, int variation) =>
        new AnimationClip(Slots.Gather(type, variation), GatherSeconds(type))
            .Posed(DunkPoses.Gather(type, variation))
            .Event(GatherSeconds(type) - 0.1f, Events.SlowMotion, 0.9f);

    /// <summary>The ball must be above the rim when a made dunk lets go of it.</summary>
    public static AnimationClip Finish(DunkType type, DunkResult result)
    {
        var clip = new AnimationClip($"Dunk{type}{result}", 1.3f).Posed(DunkPoses.Finish(type, result, 1.3f));
        var atRim = SecondsToRim(type);
        return result switch
        {
            DunkResult.BLOCKED => clip.Event(atRim * 0.7f, Events.BlockDunk),
            DunkResult.STOLEN => clip.Event(0.05f, Events.StealDunk),
            _ => clip.Event(atRim, Events.ReleaseBall, SlamSpeed)
                .Event(atRim + 0.02f, Events.HoldHoop)
                .Event(atRim + 0.4f, Events.ReleaseHoop),
        };
    }

    public static float GatherSeconds(DunkType type) =>
        type switch
        {
            DunkType.FAR => 0.85f,
            DunkType.MID => 0.55f,
            _ => 0.27f,
        };

    /// <summary>From the end of the gather; at the dunk's speed the two cover the distance from the zone's edge to the rim.</summary>
    public static float SecondsToRim(DunkType type) =>
        type switch
        {
            DunkType.FAR => 0.34f,
            DunkType.MID => 0.27f,
            _ => 0.17f,
        };

    /// <summary>Travel that starts at full speed and comes to rest.</summary>
    public static Func<float, Vector3> Slowing(Vector3 travel, float seconds) =>
        time => travel * (1 - MathF.Pow(1 - Maths.Clamp01(time / seconds), 2));

    private static AnimationClip Feint(string name, float length, string direction) =>
        new AnimationClip(name, length)
            .Event(
                0.08f,
                direction switch
                {
                    "Up" => Events.FakeStartForward,
                    "Down" => Events.FakeStartBackward,
                    "Left" => Events.FakeStartLeft,
                    _ => Events.FakeStartRight,
                }
            )
            .Event(0.26f, Events.FakeEnd);
}
