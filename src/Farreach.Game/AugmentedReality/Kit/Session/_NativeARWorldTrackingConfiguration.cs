/*
 * Wraps one world-tracking configuration of the library behind a native handle. The switches and
 * the frame rate are read from and written to the library on each access, while block size, range
 * and voxel size are also kept here and read back from the fields. Dispose releases at once and
 * the finalizer queues the same Release.
 */
using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A world-tracking configuration held by the library.</summary>
internal sealed class _NativeARWorldTrackingConfiguration : IARWorldTrackingConfiguration
{
    private const long MemoryPressure = 65536;

    /// <summary>
    /// Noted at creation, so that Release can tell whether the build that made the handle is still
    /// loaded.
    /// </summary>
    private readonly int _library = SpatixLibrary.Generation;
    /// <summary>
    /// The getter returns this value until the setter runs; the constructor does not send it to the
    /// library.
    /// </summary>
    private float _blockSize = 0.2f;
    private float _rangeMax = 5;
    private float _voxelSize = 0.025f;

    public _NativeARWorldTrackingConfiguration()
    {
        NativeHandle = _QARWorldTrackingConfiguration.Init.Call();
        // Release returns early on a zero handle, so pressure is added only for a real one and the
        // two calls stay paired.
        if (NativeHandle != 0)
            GC.AddMemoryPressure(MemoryPressure);
    }

    ~_NativeARWorldTrackingConfiguration() => ReleaseLater();

    public nint NativeHandle { get; private set; }

    public bool IsDepthEnabled
    {
        get => _QARConfiguration.IsDepthEnabled.Call(NativeHandle) != 0;
        set => _QARConfiguration.SetDepthEnabled.Call(NativeHandle, value ? 1u : 0u);
    }

    public bool IsMeshingEnabled
    {
        get => _QARConfiguration.IsMeshingEnabled.Call(NativeHandle) != 0;
        set => _QARConfiguration.SetMeshingEnabled.Call(NativeHandle, value ? 1u : 0u);
    }

    public bool IsPalmDetectionEnabled
    {
        get => _QARConfiguration.IsPalmDetectionEnabled.Call(NativeHandle) != 0;
        set => _QARConfiguration.SetPalmDetectionEnabled.Call(NativeHandle, value ? 1u : 0u);
    }

    public uint MeshingTargetFrameRate
    {
        get => _QARConfiguration.GetMeshingTargetFrameRate.Call(NativeHandle);
        set => _QARConfiguration.SetMeshingTargetFrameRate.Call(NativeHandle, value);
    }

    public float MeshingTargetBlockSize
    {
        get => _blockSize;
        set => _QARConfiguration.SetMeshingTargetBlockSize.Call(NativeHandle, _blockSize = value);
    }

    public float MeshingRangeMax
    {
        get => _rangeMax;
        set => _QARConfiguration.SetMeshingRangeMax.Call(NativeHandle, _rangeMax = value);
    }

    public float MeshingVoxelSize
    {
        get => _voxelSize;
        set => _QARConfiguration.SetMeshingVoxelSize.Call(NativeHandle, _voxelSize = value);
    }

    public float MeshDecimationThreshold { get; set; }
    public bool IsMeshingRangeBounded { get; set; }

    /// <summary>
    /// A zero handle answers false without calling the library.
    /// </summary>
    public bool Validate() => NativeHandle != 0 && _QARConfiguration.Validate.Call(NativeHandle);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Release();
    }

    private void Release()
    {
        if (NativeHandle == 0)
            return;
        // A handle of a library that has been unloaded since is gone with it.
        if (SpatixLibrary.StillLoaded(_library))
            _QARConfiguration.Release.Call(NativeHandle);
        // Zero marks the handle as released: a second Dispose, or a queued Release that runs
        // later, stops at the check above.
        NativeHandle = 0;
        GC.RemoveMemoryPressure(MemoryPressure);
    }

    // A finalizer runs on the collector's thread, so the release waits for the main thread.
    private void ReleaseLater() => Utilities._CallbackQueue.QueueCallback(Release);
}
