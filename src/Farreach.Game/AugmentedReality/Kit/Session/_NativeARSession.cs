using Farreach.Game.AugmentedReality.Kit.Awareness;
using Farreach.Game.AugmentedReality.Kit.HandTracking;
using Farreach.Game.AugmentedReality.Kit.Meshing;
using Farreach.Game.AugmentedReality.Kit.Native;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A session run by the library on this device.</summary>
internal sealed class _NativeARSession : IARSession
{
    private const long MemoryPressure = 65536;

    private readonly SafeGCHandle<_NativeARSession> _handleTableId;
    private readonly int _library = SpatixLibrary.Generation;
    private readonly _NativeARMesh _mesh = new();
    private nint _nativeHandle;
    private nint _newestFrame;
    private bool _frameCallbackRegistered;
    private bool _disposed;
    private IARFrame? _currentFrame;
    private DepthPointCloudGenerator? _depthPointCloud;
    private SpatixEventHandler<FrameUpdatedArgs>? _frameUpdated;

    public _NativeARSession(Guid stageIdentifier, bool isPlayback)
    {
        StageIdentifier = stageIdentifier;
        _nativeHandle = _QARSession.Init.Call(stageIdentifier.ToByteArray(), isPlayback);
        if (_nativeHandle == 0)
            throw new InvalidOperationException("The AR library could not make a session.");
        GC.AddMemoryPressure(MemoryPressure);
        _handleTableId = SafeGCHandle.Alloc(this);
        _QARSession.Set_didUpdateMeshCallback.Call(_handleTableId.Context, _nativeHandle, OnNativeMeshUpdated);
        ConfigChangesCollector.ConfigurationChanged += Rerun;
    }

    public Guid StageIdentifier { get; }
    public IARConfiguration? Configuration { get; private set; }
    public ARSessionRunOptions RunOptions { get; private set; }
    public ARSessionState State { get; private set; }
    public ARFrameDisposalPolicy DefaultFrameDisposalPolicy { get; set; }
    public float WorldScale { get; set; } = 1;

    public IARHandTracker? HandTracker { get; } = new _NativeHandTracker();
    public IARMesh Mesh => _mesh;

    /// <summary>The points of the newest frame's depth while the session runs with depth on; made anew after each run.</summary>
    internal DepthPointCloudGenerator? DepthPointCloud => _depthPointCloud;
    public ARConfigChangesCollector ConfigChangesCollector { get; } = new();

    public IARFrame? CurrentFrame
    {
        get => _currentFrame;
        private set
        {
            var previous = _currentFrame;
            _currentFrame = value;
            if (previous != null && previous != value)
                Retire(previous);
        }
    }

    public event SpatixEventHandler<FrameUpdatedArgs> FrameUpdated
    {
        add
        {
            if (!_frameCallbackRegistered && !_disposed)
            {
                _frameCallbackRegistered = true;
                _QARSession.Set_didUpdateFrameCallback.Call(
                    _handleTableId.Context,
                    _nativeHandle,
                    OnNativeFrameUpdated
                );
            }
            _frameUpdated += value;
        }
        remove => _frameUpdated -= value;
    }

    public event SpatixEventHandler<FrameDroppedArgs>? FrameDropped;
    public event SpatixEventHandler<ARSessionDeinitializedArgs>? Deinitialized;

    public void Run(IARConfiguration configuration, ARSessionRunOptions options = ARSessionRunOptions.None)
    {
        if (_disposed)
            return;
        var properties = new ARSessionRunProperties(configuration, options);
        ConfigChangesCollector.Collect(properties);
        if (!configuration.Validate())
        {
            ARLog._Error("Configuration validation failed, not running session");
            return;
        }
        (Configuration, RunOptions) = (configuration, properties.RunOptions);
        // Points of the old configuration's depth do not outlive it.
        _depthPointCloud?.Dispose();
        _depthPointCloud = null;
        if (RunOptions.HasFlag(ARSessionRunOptions.RemoveExistingMesh))
            _mesh.Clear();
        var handle = configuration is _NativeARWorldTrackingConfiguration native ? native.NativeHandle : 0;
        _QARSession.Run.Call(_nativeHandle, handle, (ulong)RunOptions);
        // The kit's telemetry publisher records each camera session's start and stop through the pre-login
        // telemetry library; these are the only messages it has to record.
        if (State != ARSessionState.Running)
            SpatixTelemetryPublisher.SessionStarted("world_tracking");
        State = ARSessionState.Running;
    }

    private void Rerun()
    {
        if (Configuration != null && State == ARSessionState.Running)
            Run(Configuration);
    }

    public void Pause()
    {
        if (_disposed || State != ARSessionState.Running)
            return;
        _QARSession.Pause.Call(_nativeHandle);
        State = ARSessionState.Paused;
        SpatixTelemetryPublisher.SessionStopped();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        Deinitialized?.Invoke(new ARSessionDeinitializedArgs(this));
        _disposed = true;
        SpatixTelemetryPublisher.SessionStopped();
        _depthPointCloud?.Dispose();
        _depthPointCloud = null;
        CurrentFrame = null;
        if (Interlocked.Exchange(ref _newestFrame, 0) is var waiting and not 0)
            ReleaseFrame(waiting);
        _mesh.Clear();
        if (_nativeHandle != 0 && SpatixLibrary.StillLoaded(_library))
            _QARSession.Release.Call(_nativeHandle);
        _nativeHandle = 0;
        GC.RemoveMemoryPressure(MemoryPressure);
        _handleTableId.Free();
        State = ARSessionState.None;
    }

    private void Retire(IARFrame frame)
    {
        switch (frame.DisposalPolicy ?? DefaultFrameDisposalPolicy)
        {
            case ARFrameDisposalPolicy.DisposeOldFrames:
                frame.Dispose();
                break;
            case ARFrameDisposalPolicy.ReleaseImageAndTexturesOfOldFrames:
                frame.ReleaseImageAndTextures();
                break;
        }
    }

    private static void ReleaseFrame(nint frame)
    {
        _QARFrame.ReleaseImageAndTextures.Call(frame);
        _QARFrame.Release.Call(frame);
    }

    // The library may call from a thread of its own: only the slot and the queue are touched here.
    private static void OnNativeFrameUpdated(nint context, nint frame)
    {
        var session = SafeGCHandle.TryGetInstance<_NativeARSession>(context);
        if (session == null || session._disposed)
        {
            ReleaseFrame(frame);
            return;
        }
        var older = Interlocked.Exchange(ref session._newestFrame, frame);
        if (older == 0)
            _CallbackQueue.QueueCallback(session.TakeNewestFrame);
        else
            _CallbackQueue.QueueCallback(() => session.Drop(older));
    }

    private void Drop(nint older)
    {
        using var frame = new _NativeARFrame(older, WorldScale);
        FrameDropped?.Invoke(new FrameDroppedArgs(frame));
    }

    private void TakeNewestFrame()
    {
        var handle = Interlocked.Exchange(ref _newestFrame, 0);
        if (handle == 0)
            return;
        if (_disposed)
        {
            ReleaseFrame(handle);
            return;
        }
        var frame = new _NativeARFrame(handle, WorldScale);
        _QARSession.MarkFrameConsumed.Call(_nativeHandle, handle);
        CurrentFrame = frame;
        if (Configuration?.IsDepthEnabled == true)
            (_depthPointCloud ??= new()).Update(frame);
        _frameUpdated?.Invoke(new FrameUpdatedArgs(frame));
    }

    private static void OnNativeMeshUpdated(nint context, nint update)
    {
        var session = SafeGCHandle.TryGetInstance<_NativeARSession>(context);
        if (session == null || session._disposed)
        {
            _QARMesh.Release.Call(update);
            return;
        }
        var (updated, obsolete) = _NativeARMesh.Read(update);
        _QARMesh.Release.Call(update);
        _CallbackQueue.QueueCallback(() =>
        {
            if (!session._disposed)
                session._mesh.Apply(updated, obsolete);
        });
    }
}
