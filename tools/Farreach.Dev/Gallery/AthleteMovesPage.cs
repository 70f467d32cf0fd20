/*
 * Photographs the athletes' animation clips as filmstrips, then a few chosen moments larger. Play
 * gathers three clip lists, cuts each into sheets and runs Strip on every clip; Strip poses the
 * athlete frame by frame and snaps each pose onto the shared AthleteStage, which Sheet then lays
 * out and clears. The ball, the rim and the animator are shared by all strips, so each strip or
 * close-up must set what it needs before its snaps.
 */
using Farreach.Content.Athletes.Poses;
using Farreach.Content.Court.Animation;
using Farreach.Dev.Scripting;
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>Every clip of the athletes as a strip of frames, over a floor of half-metre tiles.</summary>
public sealed class AthleteMovesPage : GalleryPage
{
    /// <summary>
    /// Eight frames of 135 fill the 1080 width of a sheet, and nine strips of 213 make 1917 in
    /// height.
    /// </summary>
    private const int Frames = 8,
        StripsToASheet = 9;
    /// <summary>
    /// Time is in seconds into the clip and yaw in degrees round the athlete. Each name must
    /// survive IsNearCopy, because the lookup in Play throws when it finds no clip.
    /// </summary>
    private static readonly (string Clip, float Time, float Yaw)[] CloseUps =
    [
        ("Dribble", 0, 160),
        ("TripleThreat", 0, 20),
        ("Stance", 0, 0),
        ("JumpShotBaseMid0", 0.4f, 90),
        ("JumpShotBaseMid0", 0.7f, 110),
        ("DunkFARSUCCESS", 0, 60),
        ("Sideways", 0.1f, 180),
        ("SpinBall", 0, 0),
        ("ArmsCrossed", 0, 10),
    ];

    public override string Name => "moves";

    public override void Play(Player player)
    {
        var stage = new AthleteStage(player);
        stage.Dress(Roster.Starter);
        var ball = stage.Athlete.ballContainer!.AddMesh(
            new MeshBuilder().Sphere(CourtGeometry.BallRadius).Build(),
            Material.Lit(Color.Hex(0xE8701E))
        );
        var rim = new SceneObject("Rim").AddMesh(
            new MeshBuilder().At(0, CourtGeometry.RimCenter.Y, 0).Torus(CourtGeometry.RimRadius, 0.02f).Build(),
            Material.Lit(Color.Red)
        );
        var animator = stage.Athlete.meshReferences.mainAnimator;
        // With the speed at zero, a pose changes only when Play is given a new time.
        animator.Speed = 0;
        var offense = CourtAnimationContent.Offense.Slots.Where(clip => !IsNearCopy(clip.Name)).ToList();
        var defense = CourtAnimationContent.Defense.Slots.Where(clip => !IsNearCopy(clip.Name)).ToList();
        var offCourt = new[] { OffCourtGraphs.Avatar, OffCourtGraphs.PlayerPoint, OffCourtGraphs.Showcase }
            .SelectMany(graph => graph.Slots)
            .DistinctBy(clip => clip.Name)
            .ToList();
        // Twenty clips, for example, give sheets 1 to 3 with 9, 9 and 2 strips.
        foreach (var (group, clips) in new[] { ("offense", offense), ("defense", defense), ("off-court", offCourt) })
        foreach (var (sheet, strips) in clips.Chunk(StripsToASheet).Index())
        {
            ball.Enabled = clips != defense;
            Array.ForEach(strips, Strip);
            player.Note($"{group}-{sheet + 1}: {string.Join(", ", strips.Select(clip => clip.Name))}");
            stage.Sheet($"{group}-{sheet + 1}", Frames);
        }

        foreach (var (name, time, yaw) in CloseUps)
        {
            var clip = offense.Concat(defense).Concat(offCourt).First(candidate => candidate.Name == name);
            Show(clip);
            // Play takes a fraction of the clip, so seconds are divided by its length. The ball
            // shows only before 0.6 s: the jump shot has it at 0.4 and not at 0.7.
            animator.Play(name, 0, time / clip.Length);
            (ball.Enabled, stage.Athlete.Transform.Position) = (!defense.Contains(clip) && time < 0.6f, default);
            player.Frames();
            stage.Snap(360, 640, stage.Athlete.meshReferences.HipsBone.Position + Vector3.Up * 0.2f, 2.5f, yaw);
        }
        stage.Sheet("close-ups", 3);

        void Show(AnimationClip clip)
        {
            var graph = new AnimatorGraph(clip.Name);
            graph.State(clip.Name, clip);
            animator.Graph = graph;
        }

        void Strip(AnimationClip clip)
        {
            Show(clip);
            rim.Enabled = clip.Events.Any(moment => moment.Name == GameAnimationStrings.Events.ReleaseBall);
            var height =
                rim.Enabled
                || clip.Name.Contains("Gather")
                || clip.Name.Contains("Block", StringComparison.OrdinalIgnoreCase)
                    ? 3.7f
                : clip.Name.Contains("Shot") ? 3
                : 2.3f;
            for (var frame = 0; frame < Frames; frame++)
            {
                // The fractions run from 0 to 0.875, so a looping clip does not show its first
                // pose twice.
                animator.Play(clip.Name, 0, frame / (float)Frames);
                var place = stage.Athlete.Transform.Position = clip.RootPositionAt(clip.Length * frame / Frames);
                player.Frames();
                // Only the 3.7 m framing passes 3, so plain shots at 3 m keep the 38 degree view.
                stage.Snap(135, 213, place + Vector3.Up * height * 0.47f, height, height > 3 ? 70 : 38);
            }
        }
    }

    private static bool IsNearCopy(string clip) =>
        clip.Contains("SUCCESS_")
        || clip.Contains("NONE")
        || clip.Contains("UNCONTESTED")
        || clip.StartsWith("JumpShotBaseFar")
        || clip.StartsWith("JumpShotBaseClose")
        || clip.StartsWith("DunkMID")
        || clip.StartsWith("MidGather");
}
