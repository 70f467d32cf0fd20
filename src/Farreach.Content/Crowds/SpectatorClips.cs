/*
 * Turns pose formulas into baked clips for the crowd. The names come from CrowdUtils.animationMap.
 * For each distinct name, Bake finds a length and a formula in Moves, blends the formula's pose
 * with Rest near both ends, and passes the body built from it to BakedClip. Wave, Beat and Jump
 * are the curves that the formulas move by.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Crowds;
using static Farreach.Content.Crowds.SpectatorPose;

namespace Farreach.Content.Crowds;

/// <summary>Bakes every clip that the crowd's logic names. Each leaves the rest pose and returns to it, so any may follow any.</summary>
internal static class SpectatorClips
{
    private const float EaseSeconds = 0.3f;
    private const string MirrorSuffix = "_mirror";

    private static readonly SpectatorPose ArmsUp = Hands(new(0.36f, 1, 0.1f)) with { Head = new(-14, 0, 0) };

    // A move is a function of the share of its length.
    private static readonly Dictionary<string, (float Seconds, Func<float, SpectatorPose> PoseAt)> Moves = new()
    {
        ["neutral_sway"] = (
            3,
            t =>
                Rest with
                {
                    Torso = new(0, 4 * Wave(t, 1), 3 * Wave(t, 1)),
                    Head = new(3 * Wave(t, 2), -8 * Wave(t, 1), 0),
                }
        ),
        ["neutral_sway_blend"] = (
            3.4f,
            t =>
                Rest with
                {
                    RightHand = new(0.21f, 0.08f, 0.03f),
                    Rise = -0.015f * Beat(t, 4),
                    Torso = new(0, 6, 3),
                    Head = new(5 * Beat(t, 4), 14 * Wave(t, 1), 0),
                }
        ),
        ["neutral_armUpCheer"] = (
            2,
            t =>
                new(
                    new(-0.24f, 0.25f, 0.25f),
                    new(0.28f, 0.8f + 0.25f * Beat(t, 4), 0.16f),
                    -0.05f * (1 - Beat(t, 4)),
                    new(-4, 0, 6),
                    new(-12, 0, 0)
                )
        ),
        ["neutral_clapping"] = (
            2.2f,
            t =>
                Hands(new(0.03f + 0.15f * Beat(t, 7), 0.42f, 0.32f)) with
                {
                    Rise = -0.02f * Beat(t, 3),
                    Torso = new(2, 8, 0),
                }
        ),
        ["neutral_jumpCheer"] = (1.6f, t => ArmsUp with { Rise = Jump(t, 1) * 1.3f, Torso = new(-6, 10, 0) }),
        ["neutral_doubleJump"] = (
            1.8f,
            t => ArmsUp with { LeftHand = new(-0.34f, 0.65f + 0.35f * Beat(t, 2), 0.15f), Rise = Jump(t, 2) }
        ),
        ["neutral_wave_blend"] = (
            2.4f,
            t =>
                ArmsUp with
                {
                    LeftHand = new(-0.22f + 0.26f * Wave(t, 3), 1, 0.08f),
                    RightHand = new(0.22f + 0.26f * Wave(t, 3), 1, 0.08f),
                    Torso = new(0, 0, -7 * Wave(t, 3)),
                }
        ),
        ["neutral_boo"] = (
            2.2f,
            t =>
                new(
                    new(-0.09f, 0.66f, 0.17f),
                    new(0.26f, 0.36f - 0.16f * Beat(t, 3), 0.5f),
                    0,
                    new(11 + 4 * Beat(t, 3), 0, 0),
                    new(-10, 0, 0)
                )
        ),
        ["neutral_headTurn"] = (
            2,
            t => Hands(new(0.12f, 0.82f, 0)) with { Torso = new(-6, 0, 0), Head = new(-8, 26 * Wave(t, 2), 0) }
        ),
        ["neutral_headTurn_blend"] = (
            2.2f,
            t => new(new(-0.21f, 0.08f, 0.03f), new(0.04f, 0.7f, 0.17f), 0, new(9, -22, 0), new(22, 16 * Wave(t, 2), 0))
        ),
    };

    /// <summary>
    /// Must stay below ArmsUp and Moves: static initialisers run in textual order, and this one
    /// reads Moves as it bakes.
    /// </summary>
    public static IReadOnlyList<BakedClip> All { get; } =
    [.. CrowdUtils.animationMap.Values.SelectMany(names => names).Distinct().Select(Bake)];

    private static BakedClip Bake(string name)
    {
        // A mirrored name shares the entry of its plain one. A name in the map with no entry here
        // throws, and the class then fails to initialise.
        var (seconds, poseAt) = Moves[name.Replace(MirrorSuffix, "")];
        return BakedClip.From(
            name,
            seconds,
            t =>
            {
                // The blend is timed in seconds, not in shares: a 3 s clip is fully in its move
                // from t = 0.1 to 0.9, a 1.6 s one from 0.1875. Mid-clip the argument reaches 5
                // for 3 s, so SmoothStep has to hold at 1.
                var pose = Rest.Towards(poseAt(t), Maths.SmoothStep(0, 1, MathF.Min(t, 1 - t) * seconds / EaseSeconds));
                // Mirroring after the blend keeps the ends intact, because Rest is its own mirror
                // image.
                return SpectatorBody.Build(
                    name.EndsWith(MirrorSuffix, StringComparison.Ordinal) ? pose.Mirrored : pose
                );
            }
        );
    }

    /// <summary>
    /// Whole cycles bring it back to zero at t = 0 and t = 1.
    /// </summary>
    private static float Wave(float t, int cycles) => float.SinPi(2 * t * cycles);

    /// <summary>
    /// Gives one hump from 0 to 1 per beat, so 4 beats peak at t = 0.125, 0.375, 0.625 and 0.875.
    /// </summary>
    private static float Beat(float t, int beats) => MathF.Abs(float.SinPi(t * beats));

    /// <summary>
    /// Starts and ends in a crouch of -0.12 and tops out at 0.24 halfway through a jump; one jump
    /// peaks at t = 0.5.
    /// </summary>
    private static float Jump(float t, int jumps) =>
        float.CosPi(2 * t * jumps) is var low && low > 0 ? -0.12f * low : -0.24f * low;
}
