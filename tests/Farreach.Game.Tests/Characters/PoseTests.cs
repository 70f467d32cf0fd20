/*
 * Steps animation clips through a freshly built athlete rig at sixty frames a second and checks
 * bone positions and rotations against numeric limits. Each test picks clips from the court or
 * off-court graphs and gives Play a function that reads values from the rig; Play returns one
 * reading per frame for the test to assert on. An index in that list is therefore a time in
 * sixtieths of a second.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Content.Court.Animation;
using Farreach.Engine.Animation;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;

namespace Farreach.Game.Tests.Characters;

public sealed class PoseTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NoClipSinksIntoTheFloorOrSnapsAHand()
    {
        AnimatorGraph[] graphs =
        [
            CourtAnimationContent.Offense,
            CourtAnimationContent.Defense,
            OffCourtGraphs.Avatar,
            OffCourtGraphs.PlayerPoint,
            OffCourtGraphs.Showcase,
        ];
        var faults = new List<string>();
        foreach (var clip in graphs.SelectMany(graph => graph.Slots))
        {
            var frames = Play(
                clip,
                rig =>
                    (
                        Ankle: MathF.Min(rig.LeftFootBone.Position.Y, rig.RightFootBone.Position.Y),
                        Left: rig.LeftHandBone.Rotation,
                        Right: rig.RightHandBone.Rotation
                    )
            );
            if (!frames.TrueForAll(frame => frame.Ankle > 0.09f))
                faults.Add($"{clip.Name} sinks");
            // Zip pairs each frame with its successor, and the larger turn of either hand counts.
            // Exactly 75 degrees is already a fault. Max throws on an empty sequence, so a clip
            // needs at least two frames.
            if (
                frames
                    .Zip(
                        frames.Skip(1),
                        (a, b) => MathF.Max(Quaternion.Angle(a.Left, b.Left), Quaternion.Angle(a.Right, b.Right))
                    )
                    .Max()
                is var turn
                    and not < 75
            )
                faults.Add($"{clip.Name} turns a hand by {turn:0} degrees in a frame");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("Dribble")]
    [InlineData("Sideways")]
    [InlineData("Drive")]
    [InlineData("StepBack")]
    [InlineData("DunkRun")]
    public void TheDribbledBallMeetsHandAndFloorAndAPlantedFootStays(string slot)
    {
        var frames = Play(
            Offense(slot),
            rig =>
                (
                    Ball: rig.BasketballBone.Position,
                    Palm: rig.RightHandBone.TransformPoint(new(0.085f, 0, 0)),
                    Toes: rig.LeftFootBone.GetChild(0).Position
                )
        );
        Assert.InRange(frames.Min(frame => frame.Ball.Y), 0.11f, 0.16f);
        Assert.InRange(Vector3.Distance(frames[0].Ball, frames[0].Palm), 0.12f, 0.16f);
        // Both frames of a pair must have the toes down, which leaves out the steps in which the
        // foot lifts or lands.
        var planted = frames
            .Zip(frames.Skip(1))
            .Where(pair => MathF.Max(pair.First.Toes.Y, pair.Second.Toes.Y) < 0.0205f)
            .ToList();
        // At sixty frames a second, 0.02 a frame allows a slide of 1.2 units a second. Max throws
        // when there are no pairs, so a clip that never plants the foot fails too.
        Assert.InRange(planted.Max(pair => Vector3.Distance(pair.First.Toes, pair.Second.Toes)), 0, 0.02f);
    }

    [Theory]
    [InlineData("DunkFARSUCCESS")]
    [InlineData("DunkMIDSUCCESS")]
    [InlineData("DunkCLOSESUCCESS")]
    public void ADunkLetsGoOverTheRim(string slot)
    {
        var clip = Offense(slot);
        // The first frame at or after the clip's first event: an event at 0.51 s gives 30.6, so
        // frame 31.
        var (ball, hand) = Play(clip, rig => (rig.BasketballBone.Position, rig.RightHandBone.Position))[
            Maths.CeilToInt(clip.Events[0].Time * 60)
        ];
        // One ball radius above the rim's centre puts the ball's underside level with the rim.
        Assert.InRange(ball.Y, CourtGeometry.RimCenter.Y + CourtGeometry.BallRadius, 3.5f);
        Assert.InRange(ball.XZ.Length(), 0, 0.1f);
        Assert.InRange(Vector3.Distance(ball, hand), 0, 0.25f);
    }

    /// <summary>A contest is both hands up: a blocker who reaches with one and holds the other out level looks stiff.</summary>
    [Fact]
    public void ADefenderContestsAShotWithBothHandsAboveHisHead()
    {
        var clip = CourtAnimationContent.Defense.Slots.Single(slot =>
            slot.Name == GameAnimationStrings.Slots.ShotBlock
        );
        var frames = Play(
            clip,
            rig => MathF.Min(rig.LeftHandBone.Position.Y, rig.RightHandBone.Position.Y) - rig.HeadBone.Position.Y
        );
        // From the take-off until he starts to come down.
        var reaching = frames.Skip(15).Take(20).ToList();
        // These are frames 15 to 34, or 0.25 to 0.57 seconds into the clip.
        Assert.True(reaching.TrueForAll(above => above > 0.1f), string.Join(", ", reaching.Select(a => $"{a:0.00}")));
    }

    private static AnimationClip Offense(string slot) =>
        CourtAnimationContent.Offense.Slots.Single(clip => clip.Name == slot);

    /// <summary>What is read from the rig in each sixtieth of a second.</summary>
    private static List<T> Play<T>(AnimationClip clip, Func<CharacterMeshReferences, T> read)
    {
        var graph = new AnimatorGraph(clip.Name);
        graph.State(clip.Name, clip);
        var rig = AthleteRig.Build(graph: graph).meshReferences;
        // Root motion must move the rig, or a planted foot would slide back under a body running
        // on the spot.
        rig.mainAnimator.ApplyRootMotion = true;
        List<T> frames = [];
        // Frame 0 advances by nothing and so reads the starting pose. A half-second clip gives
        // frames 0 to 29; the pose at its very end is not read.
        for (var frame = 0; frame < clip.Length * 60; frame++)
        {
            rig.mainAnimator.Update(frame == 0 ? 0 : 1 / 60f);
            frames.Add(read(rig));
        }
        rig.SceneObject.DestroyNow();
        return frames;
    }
}
