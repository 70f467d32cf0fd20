using Farreach.Engine.Cameras;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.Cameras.Shots;
using static Farreach.Content.Court.CourtCameras;

namespace Farreach.Content.Court;

/// <summary>The cameras that follow a released shot, and the list that picks one of them.</summary>
internal sealed class CourtShotCameras
{
    private readonly List<CameraChoiceListItem> _items = [];

    public List<VirtualCamera> All { get; } = [];

    /// <summary>The low view beside the net, which is cut to rather than blended.</summary>
    public VirtualCamera Lower { get; private set; } = null!;

    public static CourtShotCameras Build(SceneObject root, Transform hoopTarget)
    {
        var shots = new CourtShotCameras();
        var parent = root.AddChild("Shot Views");
        var centre = new Vector3(0, 1.5f, 9);

        var followObject = parent.AddChild("Shooter's Place");
        var (follow, followBall) = View<FollowBallCameraSequence>(parent, "Follow Ball", new(0, 3, 2), centre, 50);
        followBall.followObject = followObject;
        follow.Follow = followObject.Transform;
        follow.Body = new FollowBody { Offset = new(0.8f, 2.4f, -3.6f) };
        follow.Aim.Damping = 0.12f;
        shots.Add(follow, 3);

        var (cut, _) = View<FollowAndCutToLongShotLowerViewCameraSequence>(
            parent,
            "Follow Then Cut",
            new(0, 3, 2),
            centre,
            50
        );
        cut.Body = new FollowBody { Offset = new(-1.4f, 2.2f, -3.2f) };
        // It looks at the shooter's feet; aim at his shoulders instead, with the rim above them in the picture.
        cut.Aim.Offset = new(0, 1.5f, 0);
        shots.Add(cut, 2, ChoiceCondition.PlayerDistToNetGreaterThan, 5);

        var (fov, _) = View<LongShotFOVCameraSequence>(parent, "Zoom On Net", new(0, 3, 2), hoopTarget.Position, 55);
        fov.Zoom = new FollowZoom
        {
            Width = 8,
            Damping = 0.2f,
            MaxFieldOfView = 70,
        };
        shots.Add(fov, 2);

        var lookAt = parent.AddChild("Low View Look", hoopTarget.Position);
        var (lower, lowerView) = View<LongShotLowerViewCameraSequence>(
            parent,
            "Low View",
            new(2, 2.3f, 10.5f),
            hoopTarget.Position,
            58
        );
        lowerView.lookAtObject = lookAt;
        lower.LookAt = lookAt.Transform;
        // Standing low beside the net, it would look almost straight up at a ball high in the air and show nothing
        // else; aimed under the ball, it keeps the rim and the board in the picture beneath it.
        lower.Aim.Offset = new(0, -1.1f, 0);
        // A ball that flies higher, or passes nearer, would still tilt it up past the ground: it stops tilting while the
        // lower edge of the picture looks 8 degrees down, and opens its lens to keep the ball in.
        lower.Aim.HighestLowerEdge = -8;
        shots.Lower = lower;
        shots.All.Add(lower);

        var reverseLook = parent.AddChild("Reverse Look", centre);
        var after = parent
            .AddChild("After The Shot")
            .AddComponent(new VirtualCamera { Channel = Channel, Lens = new(50) });
        var reverseView = parent.AddChild("Reverse", new(3.4f, 4.4f, 16.2f));
        var reverse = reverseView.AddComponent(
            new VirtualCamera
            {
                Channel = Channel,
                Lens = new(35),
                LookAt = reverseLook.Transform,
            }
        );
        reverseView.AddComponent(new LongShotReverseViewCameraSequence { postShotCam = after });
        shots.Add(reverse, 1, ChoiceCondition.PlayerDistToNetGreaterThan, 6, disallowGamePoint: true);
        return shots;
    }

    public void AddLists(SceneObject parent) =>
        parent
            .AddChild("Shots")
            .AddComponent(
                new CameraChoiceList
                {
                    groupType = CameraChoiceGroup.NonDunkShots,
                    choiceStyle = ChoiceStyle.WeightedRandom,
                    cameraAndWeights = _items,
                }
            );

    private void Add(
        VirtualCamera camera,
        float weight,
        ChoiceCondition condition = ChoiceCondition.None,
        float value = 0,
        bool disallowGamePoint = false
    )
    {
        All.Add(camera);
        _items.Add(
            new()
            {
                cam = camera,
                weight = weight,
                condition = condition,
                condValue = value,
                disallowGamePoint = disallowGamePoint,
            }
        );
    }
}
