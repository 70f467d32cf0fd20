using System.Diagnostics.CodeAnalysis;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Cameras;

/// <summary>Gives the one ordered set of overlay cameras to the newest base camera, or to the fallback when there is none.</summary>
public sealed class CameraStack : Component
{
    private readonly List<(int Depth, Camera Camera)> sortedCameraStack = [];
    private readonly List<ExpandedCameraData> baseCameras = [];
    private ExpandedCameraData? baseCameraFallback;

    /// <summary>Shared by every base camera and the fallback.</summary>
    public CameraClearFlags baseCameraClearFlags
    {
        get;
        set
        {
            field = value;
            foreach (var camera in allBaseCameras)
                camera.ClearFlags = value;
        }
    } = CameraClearFlags.SolidColor;

    /// <summary>Shared by every base camera and the fallback.</summary>
    public Color baseCameraBackgroundColor
    {
        get;
        set
        {
            field = value;
            foreach (var camera in allBaseCameras)
                camera.BackgroundColor = value;
        }
    }

    private IEnumerable<Camera> allBaseCameras =>
        baseCameras.Append(baseCameraFallback).OfType<ExpandedCameraData>().Select(data => data.Camera);
    private Camera? activeBaseCamera => (baseCameras.LastOrDefault() ?? baseCameraFallback)?.Camera;

    /// <summary>The overlays already in the stack go to the fallback at once if no base camera has them.</summary>
    public void setBaseCameraFallback(ExpandedCameraData data)
    {
        baseCameraFallback = data;
        // Otherwise overlays added before the fallback was set would go undrawn until the stack next changed.
        updateStack();
    }

    /// <summary>Adds an overlay after those of its own depth; the depth is read only now.</summary>
    public void addCameraToStack(ExpandedCameraData data)
    {
        if (sortedCameraStack.Exists(entry => entry.Camera == data.Camera))
            return;
        var depth = data.StackSettings.stackDepth;
        sortedCameraStack.Insert(
            sortedCameraStack.FindLastIndex(entry => entry.Depth <= depth) + 1,
            (depth, data.Camera)
        );
        updateStack();
    }

    public void removeCameraFromStack(ExpandedCameraData data)
    {
        if (sortedCameraStack.RemoveAll(entry => entry.Camera == data.Camera) > 0)
            updateStack();
    }

    /// <summary>Puts a base camera on top. The first on an empty stack decides how all of them clear.</summary>
    public void addBaseCamera(ExpandedCameraData data)
    {
        var camera = data.Camera;
        if (baseCameras.Count == 0)
            (baseCameraClearFlags, baseCameraBackgroundColor) = (camera.ClearFlags, camera.BackgroundColor);
        else
            (camera.ClearFlags, camera.BackgroundColor) = (baseCameraClearFlags, baseCameraBackgroundColor);
        baseCameras.Remove(data);
        activeBaseCamera?.Overlays.Clear();
        baseCameras.Add(data);
        updateStack();
    }

    public void removeBaseCamera(ExpandedCameraData data)
    {
        if (baseCameras.Remove(data))
            updateStack();
    }

    /// <summary>The newest base camera that is marked as a main 3D camera.</summary>
    public bool tryGet3DCameraData([NotNullWhen(true)] out ExpandedCameraData? data) =>
        (data = baseCameras.FindLast(entry => entry.StackSettings.isMain3DCamera)) is not null;

    public bool tryGet3DCamera([NotNullWhen(true)] out Camera? camera) =>
        (camera = tryGet3DCameraData(out var data) ? data.Camera : null) is not null;

    private void updateStack()
    {
        baseCameraFallback?.SceneObject.SetActive(baseCameras.Count == 0);
        activeBaseCamera?.Overlays.Clear();
        activeBaseCamera?.Overlays.AddRange(sortedCameraStack.Select(entry => entry.Camera));
    }
}
