/*
 * Builds one virtual camera for each way of filming a dunk and sorts most of them into weighted
 * lists by distance. Build creates the views through Dunk, which also records them in All, and
 * then fills the lists through Offer; AddLists later puts those lists into the scene as
 * components. CourtCameras calls Build first, sets blends from All and Lower, and hangs the lists
 * under its own object.
 */
using Farreach.Engine.Cameras;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Gameplay.Presentation.Cameras.Dunks;
using static Farreach.Content.Court.CourtCameras;

namespace Farreach.Content.Court;

/// <summary>The cameras that frame a drive to the rim, and the close, mid and far lists that pick among them.</summary>
internal sealed class CourtDunkCameras
{
    private readonly List<CameraChoiceListItem> _close = [],
        _mid = [],
        _far = [];

    /// <summary>
    /// Filled by Dunk alone. CourtCameras gives each camera in it a 0.3 second blend, so the end
    /// cameras, which are made without Dunk, get none from there.
    /// </summary>
    public List<VirtualCamera> All { get; } = [];

    /// <summary>The low camera, which the upper one cuts to.</summary>
    public VirtualCamera Lower { get; private set; } = null!;

    public static CourtDunkCameras Build(SceneObject root)
    {
        var dunks = new CourtDunkCameras();
        var parent = root.AddChild("Dunk Views");
        var rim = Game.Gameplay.Match.CourtGeometry.RimCenter;

        var playerSide = dunks.Dunk<PlayerSideNetBoundaryDunkCameraSequence>(parent, "Player Side", 50);
        var adjacent = dunks.Dunk<AdjacentSideNetBoundaryDunkCameraSequence>(parent, "Far Side", 50);
        var upper = dunks.Dunk<UpperDunkCameraSequence>(parent, "Upper", 55);
        var noCut = dunks.Dunk<NoCutUpperDunkCameraSequence>(parent, "Upper Without Cut", 55);
        // Kept out of the three lists, so no weighted choice lands on it, but still in All like
        // the other views.
        dunks.Lower = dunks.Dunk<LowerDunkCameraSequence>(parent, "Lower", 60);
        var layup = dunks.Dunk<LayupDunkCameraSequence>(parent, "Layup Arc", 50);

        // The end camera stays active outside the dolly's object, at priority 0, so that the dolly wins the tie next time.
        var end = parent
            .AddChild("Dolly End")
            .AddComponent(
                new VirtualCamera
                {
                    Channel = Channel,
                    Lens = new(45),
                    Priority = 0,
                }
            );
        // The end camera has to exist before this call, because Dunk runs the wiring action at
        // once and not later.
        var dolly = dunks.Dunk<DollyDunkCameraSequence>(parent, "Dolly", 50, sequence => sequence.endCamera = end);
        dolly.Body = new DistanceBody { CameraDistance = 4.5f };

        var opposite = dunks.Dunk<OppositeSideViewDunkCamera>(parent, "Opposite Side", 45, at: new(-5.5f, 2.4f, 9));

        var reactionEnd = Hidden(parent, "Reaction End", 40);
        var reaction = dunks.Dunk<PlayerReactionDunkCameraSequence>(
            parent,
            "Reaction",
            50,
            sequence => sequence.vCamEnd = reactionEnd,
            at: new(3.5f, 1.8f, 8.5f)
        );
        Shake(reaction.SceneObject);

        var boardEnd = Hidden(parent, "Behind The Board", 55, new(0.4f, 3.9f, 14.6f));
        // The jolt sits on the end camera here, but on the first camera for the reaction view.
        // Either way the object must already carry a VirtualCamera, since CameraShakeTrack looks
        // for one on the object bound to it and does nothing without it.
        Shake(boardEnd.SceneObject);
        var board = dunks.Dunk<BackboardDunkCameraSequence>(
            parent,
            "Backboard",
            50,
            sequence => sequence.vCamEnd = boardEnd,
            at: new(-3, 2.2f, 7)
        );

        var uncontested = dunks.Dunk<UncontestedDunkCameraSequence>(
            parent,
            "Uncontested Orbit",
            60,
            at: rim + new Vector3(0, -1, -4)
        );

        // Weights matter relative to the rest of their list, not as percentages: these three add
        // up to 5, so the layup and player side views stand for two parts in five each and the
        // backboard for one.
        dunks.Offer(dunks._close, layup, 2);
        dunks.Offer(dunks._close, playerSide, 2);
        dunks.Offer(dunks._close, board, 1);
        dunks.Offer(dunks._mid, upper, 2);
        dunks.Offer(dunks._mid, adjacent, 2);
        dunks.Offer(dunks._mid, reaction, 1);
        // The same camera is offered again to the far list, though it is in All only once. With
        // its condition met it adds 3 to the other views' 5, or three parts in eight; the close
        // list does without it.
        dunks.Offer(dunks._mid, uncontested, 3, ChoiceCondition.Uncontested);
        dunks.Offer(dunks._far, dolly, 2);
        dunks.Offer(dunks._far, opposite, 2);
        dunks.Offer(dunks._far, noCut, 1);
        dunks.Offer(dunks._far, uncontested, 3, ChoiceCondition.Uncontested);
        return dunks;
    }

    public void AddLists(SceneObject parent)
    {
        List(parent, "Close Dunks", CameraChoiceGroup.CloseDunk, _close);
        List(parent, "Mid Dunks", CameraChoiceGroup.MidDunk, _mid);
        List(parent, "Far Dunks", CameraChoiceGroup.FarDunk, _far);
    }

    private static void List(
        SceneObject parent,
        string name,
        CameraChoiceGroup group,
        List<CameraChoiceListItem> items
    ) =>
        parent
            .AddChild(name)
            .AddComponent(
                new CameraChoiceList
                {
                    groupType = group,
                    choiceStyle = ChoiceStyle.WeightedRandom,
                    cameraAndWeights = items,
                }
            );

    private VirtualCamera Dunk<T>(
        SceneObject parent,
        string name,
        float fieldOfView,
        Action<T>? wire = null,
        Vector3? at = null
    )
        where T : DunkCameraSequence, new()
    {
        // Each view has a look object of its own, shared by the camera and its sequence: when the
        // sequence moves it, the camera's target moves too. The position here is only where it
        // starts.
        var look = parent.AddChild($"{name} Look", new(0, 1.5f, 10));
        var view = parent.AddChild(name, at ?? new(0, 2.5f, 6));
        var camera = view.AddComponent(
            new VirtualCamera
            {
                Channel = Channel,
                Lens = new(fieldOfView),
                LookAt = look.Transform,
            }
        );
        var sequence = view.AddComponent(new T { lookAtObject = look });
        // Runs after the sequence has joined its object, so whatever the action sets, such as an
        // end camera, is not yet there while the component is being added.
        wire?.Invoke(sequence);
        All.Add(camera);
        return camera;
    }

    private void Offer(
        List<CameraChoiceListItem> list,
        VirtualCamera camera,
        float weight,
        ChoiceCondition condition = ChoiceCondition.None
    ) =>
        list.Add(
            new()
            {
                cam = camera,
                weight = weight,
                condition = condition,
            }
        );

    /// <summary>
    /// A bare camera with no sequence or look-at target, left out of All. Without a position, as
    /// for the reaction's end, it starts at zero.
    /// </summary>
    private static VirtualCamera Hidden(SceneObject parent, string name, float fieldOfView, Vector3 at = default) =>
        parent.AddChild(name, at).AddComponent(new VirtualCamera { Channel = Channel, Lens = new(fieldOfView) });

    /// <summary>A short jolt of the camera on the object at the slam.</summary>
    private static void Shake(SceneObject camera) =>
        camera
            .AddComponent(
                new TimelinePlayer
                {
                    Timeline = new Timeline(0.27f, new CameraShakeTrack("Shake")),
                    End = TimelineEnd.Stop,
                }
            )
            .Bind("Shake", camera);
}
