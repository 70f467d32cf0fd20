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
    private const int Frames = 8,
        StripsToASheet = 9;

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
        animator.Speed = 0;
        var offense = CourtAnimationContent.Offense.Slots.Where(clip => !IsNearCopy(clip.Name)).ToList();
        var defense = CourtAnimationContent.Defense.Slots.Where(clip => !IsNearCopy(clip.Name)).ToList();
        var offCourt = new[] { OffCourtGraphs.Avatar, OffCourtGraphs.PlayerPoint, OffCourtGraphs.Showcase }
            .SelectMany(graph => graph.Slots)
            .DistinctBy(clip => clip.Name)
            .ToList();
        foreach (var (group, clips) in new[] { ("offense", offense), ("defense", defense), ("off-court", offCourt) })
        foreach (var (sheet, strips) in clips.Chunk(StripsToASheet).Index())
        {
            ball.Enabled = clips != defense;
            Array.ForEach(strips, Strip);
            player.Note($"{group}-{sheet + 1}: {string.Join(", ", strips.Select(clip => clip.Name))}");
            stage.Sheet($"{group}-{sheet + 1}", Frames);
        }

        void Strip(AnimationClip clip)
        {
            var graph = new AnimatorGraph(clip.Name);
            graph.State(clip.Name, clip);
            animator.Graph = graph;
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
                animator.Play(clip.Name, 0, frame / (float)Frames);
                var place = stage.Athlete.Transform.Position = clip.RootPositionAt(clip.Length * frame / Frames);
                player.Frames();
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
