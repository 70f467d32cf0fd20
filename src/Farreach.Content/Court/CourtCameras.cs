using Farreach.Engine.Animation;
using Farreach.Engine.Cameras;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.UI.Framework.Utilities;
using static Farreach.Game.Gameplay.Match.CourtGeometry;

namespace Farreach.Content.Court;

/// <summary>
/// Builds the court's camera studio: the game camera, every view of a match, and the lists from which shot and dunk
/// cameras are picked. Blend times are the pacing of a match: a view request ends when its blend ends.
/// </summary>
public static class CourtCameras
{
    /// <summary>Court cameras see only each other, and never the map's.</summary>
    public const int Channel = 7;

    private const float FadeSeconds = 0.35f,
        FlybySeconds = 2.4f,
        OrbitRadius = 9.5f,
        OrbitHeight = 4.2f;

    private static readonly Vector3 CentreOfPlay = new(0, 1.1f, 8.6f);

    public static BasketBallCameraManager Build(SceneObject engine, Transform hoopTarget)
    {
        var root = engine.AddChild("Cameras");
        var gameCamera = root.AddChild("Game Camera", new(0, 3, 2))
            .AddComponent(new Camera { CullingMask = ~(1 << Layers.UI) });
        gameCamera.SceneObject.Tag = "MainCamera";
        var brain = gameCamera.SceneObject.AddComponent(
            new CameraBrain { Channel = Channel, DefaultBlendSeconds = 0.6f }
        );

        var views = root.AddChild("Views");
        var black = View<BlackFadeCameraSequence>(views, "Black", new(0, 3, 2), CentreOfPlay);
        black.Camera.ShowsBlack = true;
        var play = Play(views, hoopTarget);
        var flyby = Flyby(views);
        View<PreTurnCameraSequence>(views, "Results", new(3.2f, 2.4f, 3.4f), new(0, 1.6f, 9));
        View<CourtWalkStaticCameraSequence>(views, "Court Walk", new(-4.5f, 2.2f, 2.5f), new(0, 2, 11));
        // Behind the player's stand, so that he is seen in the middle, the computer's athlete to his left and the rim above.
        View<DrillCameraSequence>(views, "Drill", new(1.64f, 4, -0.72f), new(0.3f, 1.2f, 9.2f), 56);
        View<PracticeModeUICameraSequence>(views, "Practice Menu", new(5.6f, 2.2f, 5), new(0, 2.4f, 11));
        View<DebugCameraSequence>(views, "Debug", new(0, 9, 4), new(0, 0, 9));
        View<PreDrillCameraSequence>(views, "Pre-drill", new(0, 2.4f, 3.5f), CentreOfPlay);
        View<ATWDrillCameraSequence>(views, "Around The World", new(0, 3.5f, 2), hoopTarget.Position, 75);
        View<PointContestDrillCameraSequence>(views, "Point Contest", new(0, 3.5f, 2), hoopTarget.Position, 75);
        var followPlayer = View<FollowPlayerCameraSequence>(views, "Follow Player", new(0, 3, 2), CentreOfPlay).Camera;
        followPlayer.Body = new FollowBody
        {
            Offset = new(0, 2.6f, -4.4f),
            XDamping = 0.3f,
            ZDamping = 0.3f,
        };
        followPlayer.Aim.Offset = new(0, 1.2f, 0);
        Orbit(root, hoopTarget);

        var shots = CourtShotCameras.Build(root, hoopTarget);
        var dunks = CourtDunkCameras.Build(root);
        var choices = root.AddChild("Choices");
        shots.AddLists(choices);
        dunks.AddLists(choices);

        // A fade is a blend to black.
        brain
            .SetBlend(null, black.Camera, FadeSeconds)
            .SetBlend(black.Camera, null, FadeSeconds)
            .SetBlend(null, flyby, FlybySeconds)
            .SetBlend(null, play, 0.5f);
        foreach (var camera in shots.All.Concat(dunks.All))
            brain.SetBlend(null, camera, 0.3f);
        // The two low views are asked for again at every step of a blend, so they are cut to. Of two blends for the
        // same pair the later counts, so these follow the one above that also names them: blended into, the low view
        // swung from the shooter towards a ball high to one side, and for a moment showed nothing but sky.
        brain.SetBlend(null, shots.Lower, 0).SetBlend(null, dunks.Lower, 0);

        var manager = root.AddComponent(
            new BasketBallCameraManager { cameraStudio = null!, waiter = root.AddComponent<WaitUtil>() }
        );
        manager.cameraStudio = root.AddComponent(new CameraStudioController { main = brain, mainCamera = gameCamera });
        return manager;
    }

    /// <summary>The fade camera, which the intro's timeline hands over to at its end.</summary>
    public static VirtualCamera BlackOf(BasketBallCameraManager manager) =>
        manager.GetComponentInChildren<BlackFadeCameraSequence>(true)!.GetComponent<VirtualCamera>()!;

    internal static (VirtualCamera Camera, T Sequence) View<T>(
        SceneObject parent,
        string name,
        Vector3 at,
        Vector3 lookAt,
        float fieldOfView = 48
    )
        where T : BasketballCameraSequence, new()
    {
        var view = parent.AddChild(name, at);
        view.Transform.LookAt(lookAt);
        var camera = view.AddComponent(new VirtualCamera { Channel = Channel, Lens = new(fieldOfView) });
        return (camera, view.AddComponent<T>());
    }

    /// <summary>Behind the ball handler, facing the hoop, so that a swipe to the left goes left on the screen.</summary>
    private static VirtualCamera Play(SceneObject views, Transform hoopTarget)
    {
        var follow = views.AddChild("Play Follow", new(0, 0, 5.1f));
        var look = views.AddChild("Play Look", new(hoopTarget.Position.X, -1.2f, hoopTarget.Position.Z));
        look.AddComponent<PrimaryNavigationCameraLookAt>();
        var (camera, _) = View<PrimaryNavigationCameraSequence>(
            views,
            "Play",
            new(0, 2.9f, 0.6f),
            hoopTarget.Position,
            56
        );
        camera.Follow = follow.Transform;
        camera.LookAt = look.Transform;
        camera.Body = new FollowBody
        {
            Offset = new(0, 2.9f, -4.5f),
            XDamping = 0.35f,
            YDamping = 0.5f,
            ZDamping = 0.35f,
            YawDamping = 0.6f,
        };
        camera.Aim.Damping = 0.15f;
        return camera;
    }

    /// <summary>A sweep from high over the far corner down to the two athletes waiting at the top of the key.</summary>
    private static VirtualCamera Flyby(SceneObject views)
    {
        var (camera, sequence) = View<ShortFlybyCameraSequence>(views, "Fly-by", new(-6, 6, 15), CentreOfPlay, 50);
        var look = views.AddChild("Fly-by Look", CentreOfPlay);
        camera.LookAt = look.Transform;
        var sweep = new AnimationClip("Fly-by", FlybySeconds).Move(
            "",
            (0, new(-6.5f, 6.5f, 14)),
            (FlybySeconds * 0.45f, new(-5.5f, 3.4f, 6)),
            (FlybySeconds, new(-1.2f, 2, 3.6f))
        );
        var graph = new AnimatorGraph("Fly-by");
        graph.State("Sweep", sweep);
        sequence.animator = camera.SceneObject.AddComponent(new Animator { Graph = graph });
        return camera;
    }

    /// <summary>The resting view: a slow ride round the court, then three still views in turn.</summary>
    private static void Orbit(SceneObject root, Transform hoopTarget)
    {
        var centre = new Vector3(0, 0, 8.5f);
        var path = root.AddChild("Orbit Path")
            .AddComponent(
                new SmoothPath
                {
                    Looped = true,
                    Waypoints =
                    [
                        .. Enumerable
                            .Range(0, 8)
                            .Select(i =>
                                centre + Quaternion.Euler(0, 180 + i * 45, 0) * new Vector3(0, OrbitHeight, OrbitRadius)
                            ),
                    ],
                }
            );
        var ride = root.AddChild("Orbit Ride");
        var cart = ride.AddComponent(
            new PathCart
            {
                Path = path,
                Speed = 0.35f,
                Position = CourtOrbitCamCameraSequence.intialCartPosition,
            }
        );
        var stills = root.AddChild("Orbit Stills");
        VirtualCamera[] subCameras =
        [
            Still(stills, "Baseline", new(5.5f, 1.6f, 13.5f), new(0, 2.2f, 8)),
            Still(stills, "Under The Rim", new(-1.2f, 0.6f, 11.6f), hoopTarget.Position),
            Still(stills, "Top Of The Key", new(0, 5.5f, -1.5f), new(0, 1.5f, 10)),
        ];
        var camera = ride.AddChild("Orbit Camera")
            .AddComponent(new VirtualCamera { Channel = Channel, Lens = new(50) });
        camera.LookAt = hoopTarget;
        camera.SceneObject.AddComponent(
            new CourtOrbitCamCameraSequence
            {
                dollyCart = cart,
                orbitPath = path,
                virtualCameras = subCameras,
            }
        );
    }

    private static VirtualCamera Still(SceneObject parent, string name, Vector3 at, Vector3 lookAt)
    {
        var still = parent.AddChild(name, at);
        still.Transform.LookAt(lookAt);
        return still.AddComponent(new VirtualCamera { Channel = Channel, Lens = new(46) });
    }
}
