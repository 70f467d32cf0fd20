using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>The values of a camera's post-processing effects.</summary>
public sealed class PostProcessProfile : DataObject
{
    /// <summary>The material of the depth-of-field effect, which reads "_FocusDistance"; null without that effect.</summary>
    public Material? DepthOfField { get; set; }
}

/// <summary>Keeps a depth-of-field effect focused on a point.</summary>
public sealed class CameraFocalPointController : Component
{
    private static readonly PropertyId FocusDistance = "_FocusDistance";

    [Wired]
    public Transform focalPoint = null!;

    [Wired]
    public PostProcessProfile postProcessProfile = null!;

    protected override void OnUpdate() =>
        postProcessProfile.DepthOfField?.SetFloat(
            FocusDistance,
            Vector3.Distance(focalPoint.Position, Transform.Position)
        );
}
