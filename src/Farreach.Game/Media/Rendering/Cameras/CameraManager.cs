using System.Diagnostics.CodeAnalysis;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>Owns the camera stack and the fallback camera, which draws while no screen has a base camera.</summary>
public sealed class CameraManager : ComponentSingleton<CameraManager>
{
    public const string BaseCameraKey = "Prefabs/BaseCamera";

    public Camera baseCamera { get; private set; } = null!;

    /// <summary>Null until <see cref="Setup"/>; cameras enabled before that register nothing.</summary>
    public CameraStack cameraStack { get; set; } = null!;

    public void Setup()
    {
        baseCamera = Catalogue.Instantiate(BaseCameraKey).GetComponent<Camera>()!;
        baseCamera.Name = "Base Camera Fallback";
        baseCamera.SceneObject.KeepAcrossLoads();
        cameraStack = SceneObject.AddComponent<CameraStack>();
        cameraStack.setBaseCameraFallback(baseCamera.GetComponent<ExpandedCameraData>()!);
    }

    public void addBaseCamera(ExpandedCameraData data) => cameraStack?.addBaseCamera(data);

    public void removeBaseCamera(ExpandedCameraData data) => cameraStack?.removeBaseCamera(data);

    public void addCameraToMainStack(ExpandedCameraData data) => cameraStack?.addCameraToStack(data);

    public void removeCameraFromMainStack(ExpandedCameraData data) => cameraStack?.removeCameraFromStack(data);

    public bool tryGet3DCamera([NotNullWhen(true)] out Camera? camera) => cameraStack.tryGet3DCamera(out camera);

    public bool tryGet3DCameraData([NotNullWhen(true)] out ExpandedCameraData? data) =>
        cameraStack.tryGet3DCameraData(out data);

    public void setSkybox(Material material) =>
        (baseCamera.ClearFlags, Atmosphere.Global.Skybox) = (CameraClearFlags.Skybox, material);

    public void clearSkybox() =>
        (baseCamera.ClearFlags, Atmosphere.Global.Skybox) = (CameraClearFlags.SolidColor, null);

    public void setClearColor(Color color) =>
        (baseCamera.ClearFlags, baseCamera.BackgroundColor) = (CameraClearFlags.SolidColor, color);

    protected override void OnDestroy()
    {
        // A reload sweeps only active objects, and the fallback may be inactive: it would outlive its run, one more
        // fallback at every reload.
        baseCamera?.SceneObject.Destroy();
        base.OnDestroy();
    }
}
