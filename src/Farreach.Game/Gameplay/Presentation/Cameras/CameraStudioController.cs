using Farreach.Engine.Cameras;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>The root of a court's cameras: the brain, the real camera, and every sequence and camera target below it.</summary>
public sealed class CameraStudioController : Component
{
    [Wired]
    public CameraBrain main = null!;

    [Wired]
    public Camera mainCamera = null!;

    /// <summary>In scene order, inactive ones included; this is the order in which the manager looks for a sequence.</summary>
    public BasketballCameraSequence[] allCamSequences { get; private set; } = [];
    public CameraTargetBase[] allCamTargets { get; private set; } = [];

    protected override void OnCreate()
    {
        allCamSequences = [.. GetComponentsInChildren<BasketballCameraSequence>(true)];
        allCamTargets = [.. GetComponentsInChildren<CameraTargetBase>(true)];
    }
}
