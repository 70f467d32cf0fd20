using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;
using static Farreach.Content.Court.CourtCameras;

namespace Farreach.Content.Court;

/// <summary>Builds the match's short cinematics: the intro, the check-ball, the ball recovery and the celebration.</summary>
public static class CourtCinematics
{
    private const string CameraTrack = "Camera";

    /// <summary>Each cinematic that ends on black fades there, so that the view never drops to black at once.</summary>
    private const float FadeOut = 0.4f;

    private const float RecoverySeconds = 0.02f;

    public static TimeLineStudio Build(SceneObject engine, BasketBallCameraManager cameras)
    {
        var root = engine.AddChild("Cinematics");
        var brain = cameras.cameraStudio.main.SceneObject;
        Intro(root, brain, cameras);
        Sequence<TripleThreatSequence>(
            root,
            "Check Ball",
            1.1f,
            brain,
            (timeline, sequence) =>
                timeline.Signal(
                    0.55f,
                    nameof(TripleThreatSequence.AttachBallToOffensePlayer),
                    sequence.AttachBallToOffensePlayer
                )
        );
        // The recovery plays under the black that the steal's fade ends on: the ball changes hands unseen, and the next
        // possession comes out of the black at once, rather than leaving the steal's banner over a black screen.
        Sequence<BallRecoverySequence>(
            root,
            "Ball Recovery",
            RecoverySeconds,
            brain,
            (timeline, sequence) =>
                timeline.Signal(
                    RecoverySeconds / 2,
                    nameof(BallRecoverySequence.swapBallToPlayer),
                    sequence.swapBallToPlayer
                )
        );
        Celebration(root, brain, BlackOf(cameras));
        return root.AddComponent<TimeLineStudio>();
    }

    /// <summary>A look at the ball handler and then at his rival, a little under three seconds in all.</summary>
    private static void Intro(SceneObject root, SceneObject brain, BasketBallCameraManager cameras)
    {
        var intro = root.AddChild("Intro");
        var black = BlackOf(cameras);
        var first = Camera(intro, "Ball Handler", new(-1.7f, 1.55f, 5.3f), 38);
        var second = Camera(intro, "Rival", new(1.7f, 1.55f, 5.3f), 38);
        var shots = new CameraTrack(CameraTrack);
        shots.Add(0, 1.5f, first).Add(1.2f, 1.6f, second).Add(2.8f - FadeOut, FadeOut, black);
        var player = intro.AddComponent(
            new TimelinePlayer { Timeline = new Timeline(2.8f, shots), End = TimelineEnd.Stop }
        );
        player.Bind(CameraTrack, brain);
        intro.AddComponent(
            new MatchIntroSequence
            {
                blackFadeCam = BlackOf(cameras),
                camMgr = cameras,
                cameraLookAtUtilities =
                [
                    new()
                    {
                        virtualCamera = first,
                        versusPlayerType = VersusPlayerType.OFFENSE,
                        camTargetType = CamTargetType.HEAD,
                    },
                    new()
                    {
                        virtualCamera = second,
                        versusPlayerType = VersusPlayerType.DEFENSE,
                        camTargetType = CamTargetType.HEAD,
                    },
                ],
            }
        );
    }

    /// <summary>
    /// The winner's own clip in his stream; the loser stays in the picture beside him, dejected, and the camera stands
    /// where it sees both.
    /// </summary>
    private static void Celebration(SceneObject root, SceneObject brain, VirtualCamera black)
    {
        const float seconds = 3;
        var celebration = root.AddChild("Celebration");
        var camera = Camera(celebration, "On Both", new(0, 1.6f, 6), 40);
        var aim = celebration.AddChild("Between Them", new(0, 1.1f, 8));
        camera.LookAt = aim.Transform;
        var shots = new CameraTrack(CameraTrack);
        shots.Add(0, seconds, camera).Add(seconds - FadeOut, FadeOut, black);
        var winner = new AnimationTrack(BasketballTimeLineSequence.WINNER_TRACK_NAME);
        winner.Add(0, seconds, null);
        // Without a clip of his own the loser would hold whatever pose the last play left him in, often with his
        // arms spread to defend and reaching into the winner's picture; he hangs his head instead.
        var loser = new AnimationTrack(BasketballTimeLineSequence.LOSER_TRACK_NAME);
        loser.Add(0, seconds, Gestures.Dejected());
        var shown = new ActivationTrack(DynamicCelebrationSequence.LOSER_ACTIVATION_TRACK_NAME, (0, seconds))
        {
            ActiveAfterwards = true,
        };
        var player = celebration.AddComponent(
            new TimelinePlayer { Timeline = new Timeline(seconds, shots, winner, loser, shown), End = TimelineEnd.Stop }
        );
        player.Bind(CameraTrack, brain);
        celebration.AddComponent(
            new TwoShot
            {
                Player = player,
                Camera = camera,
                Aim = aim.Transform,
            }
        );
        celebration.AddComponent<DynamicCelebrationSequence>();
    }

    private static void Sequence<T>(
        SceneObject root,
        string name,
        float seconds,
        SceneObject brain,
        Action<Timeline, T> signals
    )
        where T : BasketballTimeLineSequence, new()
    {
        var holder = root.AddChild(name);
        var timeline = new Timeline(seconds);
        var sequence = new T();
        signals(timeline, sequence);
        holder
            .AddComponent(new TimelinePlayer { Timeline = timeline, End = TimelineEnd.Stop })
            .Bind(CameraTrack, brain);
        holder.AddComponent(sequence);
    }

    private static VirtualCamera Camera(SceneObject parent, string name, Vector3 at, float fieldOfView) =>
        parent.AddChild(name, at).AddComponent(new VirtualCamera { Channel = Channel, Lens = new(fieldOfView) });
}
