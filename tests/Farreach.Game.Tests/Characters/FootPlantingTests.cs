using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Animation;
using Farreach.Engine.Timelines;

namespace Farreach.Game.Tests.Characters;

public sealed class FootPlantingTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFootThatTheClipSlidesStaysDownUntilTheBodyIsTooFarFromIt()
    {
        // The left foot skates 0.45 m out along the floor in a second; the right one steps out through the air.
        var clip = new AnimationClip("Skate", 1).Posed(time =>
            Stances.Standing with
            {
                LeftFoot = new(-0.16f - 0.45f * time, 0.02f),
                RightFoot = new(
                    0.16f + 0.3f * Maths.Clamp01((time - 0.2f) / 0.4f),
                    0,
                    Lift: time is > 0.2f and < 0.6f ? 0.12f : 0
                ),
            }
        );
        var graph = new AnimatorGraph("Skating");
        graph.State("Skate", clip);
        var (planted, plain) = (Athlete(graph, 0), Athlete(graph, 3));
        planted.SceneObject.AddComponent<FootPlanting>();
        _host.RunFrames();
        var start = Ankle(planted, left: true);

        _host.RunUntil(() => Time(plain) > 0.4f);
        Assert.InRange(Vector3.Distance(Ankle(planted, left: true), start), 0, 0.01f);
        Assert.InRange(Drift(planted, plain, left: true), 0.1f, 0.3f);

        // Lifted, the right foot goes where the clip takes it; pinned too far, the left one steps after the body.
        _host.RunUntil(() => Time(plain) >= 1);
        _host.RunSeconds(0.2);
        Assert.InRange(Drift(planted, plain, left: false), 0, 0.01f);
        Assert.InRange(Vector3.Distance(Ankle(planted, left: true), start), 0.3f, 1);
        Assert.InRange(Drift(planted, plain, left: true), 0, 0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFootOnTheFloorNeverSlides(bool inATimeline)
    {
        // The left foot is dragged so far along the floor that it must step after the body; the right one taps the
        // floor and comes down again while the fade from the tap still runs, and is dragged on from there.
        var clip = new AnimationClip("Drag", 1).Posed(time =>
            Stances.Standing with
            {
                LeftFoot = new(-0.16f - 0.8f * time, 0.02f),
                RightFoot = new(0.16f + 0.4f * time, 0, Lift: time is > 0.2f and < 0.25f ? 0.06f : 0),
            }
        );
        var graph = new AnimatorGraph("Dragging");
        graph.State("Drag", clip);
        var planted = Athlete(graph, 0);
        planted.SceneObject.AddComponent<FootPlanting>();
        // A cut scene switches the athlete's animator off and poses him itself, as the celebration after a match does.
        var cut = new SceneObject("Cut").AddComponent<TimelinePlayer>();
        if (inATimeline)
        {
            planted.SceneObject.GetComponent<Animator>()!.Enabled = false;
            cut.Timeline = new Timeline(1, new AnimationTrack("Athlete").Add(0, 1, clip));
            cut.Bind("Athlete", planted.SceneObject).Play();
        }
        float Time() => inATimeline ? cut.Time : FootPlantingTests.Time(planted);
        _host.RunFrames();
        var (slid, last) = (new float[2], new Vector3?[2]);
        var stepped = false;
        while (Time() < 0.95f)
        {
            _host.RunFrames();
            foreach (var side in (int[])[0, 1])
            {
                var ankle = Ankle(planted, left: side == 0);
                var down = ankle.Y < 0.108f;
                if (down && last[side] is { } was)
                    slid[side] += (ankle - was).WithY(0).Length();
                last[side] = down ? ankle : null;
                stepped |= side == 0 && ankle.Y > 0.15f;
            }
        }
        Assert.True(stepped, "the left foot stepped after the body through the air");
        Assert.InRange(Ankle(planted, left: true).X, -1, -0.45f);
        Assert.All(slid, distance => Assert.InRange(distance, 0, 0.01f));
    }

    private PlayerSkinLoaderRig Athlete(AnimatorGraph graph, float x)
    {
        _host.RunFrames();
        var loader = AthleteRig.Build(graph: graph);
        loader.Transform.Position = new(x, 0, 0);
        _host.RunFrames();
        return new(loader.SceneObject, loader.meshReferences.LeftFootBone, loader.meshReferences.RightFootBone);
    }

    private static float Time(PlayerSkinLoaderRig rig) =>
        rig.SceneObject.GetComponent<Animator>()!.GetCurrentState().NormalizedTime;

    private static Vector3 Ankle(PlayerSkinLoaderRig rig, bool left) =>
        (left ? rig.LeftFoot : rig.RightFoot).Position - rig.SceneObject.Transform.Position;

    private static float Drift(PlayerSkinLoaderRig one, PlayerSkinLoaderRig other, bool left) =>
        Vector3.Distance(Ankle(one, left), Ankle(other, left));

    private sealed record PlayerSkinLoaderRig(SceneObject SceneObject, Transform LeftFoot, Transform RightFoot);
}
