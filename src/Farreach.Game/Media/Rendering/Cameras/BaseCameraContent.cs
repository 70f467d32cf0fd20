/*
 * Registers the template that CameraManager.Setup instantiates by the same key, so Register has to
 * run before Setup. The factory puts ExpandedCameraData beside the Camera because Setup fetches
 * both, and the culling mask of 0 leaves no layer to draw.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>The fallback camera: it only clears, and never registers itself.</summary>
public sealed class BaseCameraContent : IContentModule
{
    public void Register() =>
        Catalogue.AddTemplate(
            CameraManager.BaseCameraKey,
            () =>
                new SceneObject("BaseCamera")
                    .AddComponent(
                        new Camera
                        {
                            ClearFlags = CameraClearFlags.SolidColor,
                            CullingMask = 0,
                            Depth = -100,
                        }
                    )
                    .SceneObject.AddComponent<ExpandedCameraData>()
        );
}
