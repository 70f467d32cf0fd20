using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>
/// Keeps the camera on its object in the camera stack while it is enabled. On a screen, which has no camera of its own,
/// it only holds the depth of the screen's canvas.
/// </summary>
public sealed class ExpandedCameraData : Component
{
    public Camera Camera => field ??= GetComponent<Camera>()!;
    public CameraStackSettings StackSettings { get; init; } = new();

    /// <summary>Makes a camera the base of the picture, under every overlay, for as long as it is the newest one active.</summary>
    public static ExpandedCameraData AddBase(Camera camera, bool isMain3DCamera = true)
    {
        camera.RenderType = CameraRenderType.Base;
        return Add(
            camera,
            new()
            {
                isMainBaseCamera = true,
                addToMainStack = false,
                isMain3DCamera = isMain3DCamera,
            }
        );
    }

    /// <summary>Makes a camera an overlay that is drawn after all those of a lower depth.</summary>
    public static ExpandedCameraData AddOverlay(Camera camera, int stackDepth, Canvas? canvas = null)
    {
        camera.RenderType = CameraRenderType.Overlay;
        return Add(camera, new() { stackDepth = stackDepth, canvas = canvas });
    }

    /// <summary>Lifts or lowers the canvas; the stored depth and the order of the overlays stay.</summary>
    public void SetStackDepth(int depth) => StackSettings.canvas?.SortingOrder = depth;

    protected override void OnCreate() => SetStackDepth(StackSettings.stackDepth);

    protected override void OnEnable()
    {
        if (!HasCamera)
            return;
        if (Camera.RenderType == CameraRenderType.Base && StackSettings.addToMainStack)
            return;
        if (StackSettings.isMainBaseCamera)
            CameraManager.instance?.addBaseCamera(this);
        else if (StackSettings.addToMainStack)
            CameraManager.instance?.addCameraToMainStack(this);
    }

    protected override void OnDisable()
    {
        if (!HasCamera)
            return;
        if (StackSettings.isMainBaseCamera)
            CameraManager.instance?.removeBaseCamera(this);
        else if (StackSettings.addToMainStack)
            CameraManager.instance?.removeCameraFromMainStack(this);
    }

    /// <summary>A screen's canvas is drawn over every camera; its data only keeps the canvas's depth and joins no stack.</summary>
    private bool HasCamera => GetComponent<Camera>() is not null;

    private static ExpandedCameraData Add(Camera camera, CameraStackSettings settings) =>
        camera.SceneObject.AddComponent(new ExpandedCameraData { StackSettings = settings });
}
