/*
 * Runs one AR session in the library and turns its callbacks, which may come on other threads,
 * into state and events on the main thread. A callback finds its session through the context
 * handle, copies or claims what it was given, and queues the rest; queued work that changes the
 * session checks for disposal again, because Dispose may run in between. Frames pass through a
 * one-place slot where a newer one displaces an older, while anchors and mesh updates are applied
 * batch by batch. Run, Pause and Dispose drive the native session, and a change reported by the
 * collector repeats Run.
 */
using Farreach.Game.AugmentedReality.Kit.Anchors;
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

    /// <summary>
    /// Goes to the library as the context of the callbacks, and the static handlers turn it back
    /// into this session.
    /// </summary>
    private readonly SafeGCHandle<_NativeARSession> _handleTableId;
    private readonly int _library = SpatixLibrary.Generation;
    private readonly _NativeARMesh _mesh = new();
    private nint _nativeHandle;
    /// <summary>
    /// The slot for a frame handle that has arrived and is not yet taken; zero when empty. The
    /// library's thread and the main thread both reach it, so it is accessed only through
    /// Interlocked.Exchange, and whoever swaps a handle out owns it and must release it.
    /// </summary>
    private nint _newestFrame;
    private bool _frameCallbackRegistered;
    private bool _disposed;
    private IARFrame? _currentFrame;
    private DepthPointCloudGenerator? _depthPointCloud;
    private _SessionRenderHook? _renderHook;
    private SpatixEventHandler<FrameUpdatedArgs>? _frameUpdated;

    // The anchor cache: every anchor the library has added and not yet removed, each one object for its whole life.
    private readonly Dictionary<Guid, _NativeARAnchor> _anchors = [];

    public _NativeARSession(Guid stageIdentifier, bool isPlayback)
    {
        StageIdentifier = stageIdentifier;
        _nativeHandle = _QARSession.Init.Call(stageIdentifier.ToByteArray(), isPlayback);
        // Checked before the memory pressure and the context handle are taken, so a failed start
        // leaves neither behind.
        if (_nativeHandle == 0)
            throw new InvalidOperationException("The AR library could not make a session.");
        GC.AddMemoryPressure(MemoryPressure);
        _handleTableId = SafeGCHandle.Alloc(this);
        _QARSession.Set_didUpdateMeshCallback.Call(_handleTableId.Context, _nativeHandle, OnNativeMeshUpdated);
        var context = _handleTableId.Context;
        _QARSession.Set_didAddAnchorsCallback.Call(context, _nativeHandle, OnNativeAnchorsAdded);
        _QARSession.Set_didUpdateAnchorsCallback.Call(context, _nativeHandle, OnNativeAnchorsUpdated);
        _QARSession.Set_didRemoveAnchorsCallback.Call(context, _nativeHandle, OnNativeAnchorsRemoved);
        _QARSession.Set_didUpdateMapStatusCallback.Call(context, _nativeHandle, OnNativeMapStatusUpdated);
        _QARSession.Set_cameraDidChangeTrackingStateCallback.Call(context, _nativeHandle, OnNativeTrackingChanged);
        _QARSession.Set_sessionWasInterruptedCallback.Call(context, _nativeHandle, OnNativeInterrupted);
        _QARSession.Set_sessionInterruptionEndedCallback.Call(context, _nativeHandle, OnNativeInterruptionEnded);
        ConfigChangesCollector.ConfigurationChanged += Rerun;
    }

    public Guid StageIdentifier { get; }
    public IARConfiguration? Configuration { get; private set; }
    public ARSessionRunOptions RunOptions { get; private set; }
    public ARSessionState State { get; private set; }
    public ARFrameDisposalPolicy DefaultFrameDisposalPolicy { get; set; }
    public float WorldScale { get; set; } = 1;

    public TrackingState TrackingState { get; private set; }
    public TrackingStateReason TrackingStateReason { get; private set; }
    public ARMapStatus MapStatus { get; private set; }
    /// <summary>
    /// A live view of the cache, not a copy: adding an anchor while it is being enumerated makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyCollection<IARAnchor> Anchors => _anchors.Values;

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
            // The new frame is in place before the old one is retired, and setting the same frame
            // again retires nothing.
            _currentFrame = value;
            if (previous != null && previous != value)
                Retire(previous);
        }
    }

    public event SpatixEventHandler<FrameUpdatedArgs> FrameUpdated
    {
        add
        {
            // The library is asked for frames only from the first subscriber on; until then
            // CurrentFrame stays null and no depth points are made. Removing handlers does not end
            // the native callback.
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
    public event SpatixEventHandler<AnchorsArgs>? AnchorsAdded;
    public event SpatixEventHandler<AnchorsArgs>? AnchorsUpdated;
    public event SpatixEventHandler<AnchorsArgs>? AnchorsRemoved;
    public event SpatixEventHandler<MapStatusChangedArgs>? MapStatusChanged;
    public event SpatixEventHandler<CameraTrackingStateChangedArgs>? CameraTrackingStateChanged;
    public event SpatixEventHandler<ARSessionInterruptedArgs>? SessionWasInterrupted;
    public event SpatixEventHandler<ARSessionInterruptionEndedArgs>? SessionInterruptionEnded;

    public void Run(IARConfiguration configuration, ARSessionRunOptions options = ARSessionRunOptions.None)
    {
        if (_disposed)
            return;
        var properties = new ARSessionRunProperties(configuration, options);
        // Collected before validation, so the gathered changes are part of what is checked. The
        // options are afterwards read back from this object, not from the parameter.
        ConfigChangesCollector.Collect(properties);
        // A refusal leaves Configuration, RunOptions and State as they were and does not touch the
        // native session, so one already running goes on.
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
        // Made on the first run and kept through pauses and later runs until Dispose.
        _renderHook ??= new _SessionRenderHook(_nativeHandle);
        // A configuration of another type has no native handle to give and goes in as 0.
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
        // A session that is paused or has not run ignores the change here, and its next Run
        // collects again. The rerun passes no options of its own, so it does not itself ask for
        // tracking, anchors or mesh to be thrown away.
        if (Configuration != null && State == ARSessionState.Running)
            Run(Configuration);
    }

    public void Pause()
    {
        // Pausing twice, or before a run, does nothing, so a stop is recorded here only after a
        // start.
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
        // Raised before anything is let go, so handlers can still read the current frame, the mesh
        // and the anchors.
        Deinitialized?.Invoke(new ARSessionDeinitializedArgs(this));
        // From here on, callbacks that bring handles release them at once instead of queueing
        // them.
        _disposed = true;
        SpatixTelemetryPublisher.SessionStopped();
        _depthPointCloud?.Dispose();
        _depthPointCloud = null;
        foreach (var anchor in _anchors.Values)
            anchor.Dispose();
        _anchors.Clear();
        // Retires the last frame by its policy: under KeepOldFrames it is left to whoever holds
        // it, or to its finalizer.
        CurrentFrame = null;
        // A frame may still be waiting for a queued TakeNewestFrame, which will then find the slot
        // empty and return.
        if (Interlocked.Exchange(ref _newestFrame, 0) is var waiting and not 0)
            ReleaseFrame(waiting);
        _mesh.Clear();
        // A session made for playback plays its recording inside the library, which reads and keeps it: the kit
        // holds no playback data of its own to let go here.
        _renderHook?.Dispose();
        _renderHook = null;
        // The render hook was made from this handle, so it has been disposed first. If the library
        // has been unloaded since, the handle must not be passed to it.
        if (_nativeHandle != 0 && SpatixLibrary.StillLoaded(_library))
            _QARSession.Release.Call(_nativeHandle);
        _nativeHandle = 0;
        GC.RemoveMemoryPressure(MemoryPressure);
        // Freed after the native release, since until then the library could still call back with
        // this context.
        _handleTableId.Free();
        State = ARSessionState.None;
    }

    private void Retire(IARFrame frame)
    {
        // The frame's own policy wins over the session's. KeepOldFrames has no case, so such a
        // frame is left whole.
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
        // If the slot was empty, a take is queued; if not, one is already on its way and will find
        // the newer handle, so only the displaced one needs queueing. Say A, B and C arrive before
        // the queue runs: A queues the take, B displaces A, C displaces B, and the take gets C.
        // FrameUpdated is then raised once, for C, and FrameDropped for A and for B.
        var older = Interlocked.Exchange(ref session._newestFrame, frame);
        if (older == 0)
            _CallbackQueue.QueueCallback(session.TakeNewestFrame);
        else
            _CallbackQueue.QueueCallback(() => session.Drop(older));
    }

    /// <summary>
    /// The wrapper is disposed as soon as the handlers return, so they must not keep a dropped
    /// frame.
    /// </summary>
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
        // The world scale is fixed for the frame here; a later change shows only from the next
        // frame on.
        var frame = new _NativeARFrame(handle, WorldScale);
        _QARSession.MarkFrameConsumed.Call(_nativeHandle, handle);
        // When FrameUpdated is raised, CurrentFrame and any depth points already belong to this
        // frame, and the previous frame has been retired, which by default means disposed.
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
        // Read on the calling thread, so the native update can be released at once and the queued
        // step needs only what was read.
        var (updated, obsolete) = _NativeARMesh.Read(update);
        _QARMesh.Release.Call(update);
        _CallbackQueue.QueueCallback(() =>
        {
            if (!session._disposed)
                session._mesh.Apply(updated, obsolete);
        });
    }

    // Anchors: each handle is read at once on the library's thread; the cache changes only on the main thread.

    private static void OnNativeAnchorsAdded(nint context, nint[] handles, ulong count) =>
        QueueAnchors(context, handles, count, (session, read) => session.AddOrUpdate(read));

    private static void OnNativeAnchorsUpdated(nint context, nint[] handles, ulong count) =>
        QueueAnchors(context, handles, count, (session, read) => session.AddOrUpdate(read));

    private static void OnNativeAnchorsRemoved(nint context, nint[] handles, ulong count)
    {
        var session = SafeGCHandle.TryGetInstance<_NativeARSession>(context);
        var identifiers = new List<Guid>();
        // The count is capped by the array's length: a count of 5 with 3 handles visits 3. The
        // handles are released even when the session is gone, because they were handed over with
        // the call.
        foreach (var handle in handles.AsSpan(0, (int)Math.Min(count, (ulong)handles.Length)))
        {
            if (session is { _disposed: false })
            {
                var identifier = new byte[16];
                _QARAnchor.GetIdentifier.Call(handle, identifier);
                identifiers.Add(new Guid(identifier));
            }
            // Only the identifier was needed: the cached anchor keeps its own handle until it is let go.
            _QARAnchor.Release.Call(handle);
        }
        if (session is { _disposed: false })
            _CallbackQueue.QueueCallback(() => session.Remove(identifiers));
    }

    private static void QueueAnchors(
        nint context,
        nint[] handles,
        ulong count,
        Action<_NativeARSession, List<(nint, _NativeARAnchorState)>> apply
    )
    {
        var session = SafeGCHandle.TryGetInstance<_NativeARSession>(context);
        // Copied because the queued step runs after this call has returned, and a lambda cannot
        // capture a span.
        var given = handles.AsSpan(0, (int)Math.Min(count, (ulong)handles.Length)).ToArray();
        if (session == null || session._disposed)
        {
            foreach (var handle in given)
                _QARAnchor.Release.Call(handle);
            return;
        }
        // Read once, so the whole batch has one scale even if WorldScale changes meanwhile.
        var scale = session.WorldScale;
        var read = given.Select(handle => (handle, _NativeARAnchorState.Read(handle, scale))).ToList();
        _CallbackQueue.QueueCallback(() =>
        {
            // The handles belong to this queued step: either AddOrUpdate passes them on to the
            // cached anchors, or they are released here.
            if (session._disposed)
                foreach (var (handle, _) in read)
                    _QARAnchor.Release.Call(handle);
            else
                apply(session, read);
        });
    }

    /// <summary>
    /// Caches anchors that are new and updates those already held. An update for an anchor not yet held announces it as
    /// added, and an add for one already held as updated, so no anchor is lost and none is cached twice.
    /// </summary>
    private void AddOrUpdate(List<(nint Handle, _NativeARAnchorState State)> read)
    {
        var (added, updated) = (new List<IARAnchor>(), new List<IARAnchor>());
        foreach (var (handle, state) in read)
        {
            // An identifier that comes twice in one batch is found here the second time. If the
            // anchor was new, it is listed as both added and updated; if it was already held, it
            // is listed as updated once.
            if (_anchors.TryGetValue(state.Identifier, out var held))
            {
                held.Update(handle, state);
                if (!updated.Contains(held))
                    updated.Add(held);
                continue;
            }
            var anchor = _NativeARAnchor.Create(handle, state);
            _anchors.Add(state.Identifier, anchor);
            added.Add(anchor);
        }
        // Raised after the whole batch is cached, so handlers of either event find the new anchors
        // in the cache.
        if (added.Count > 0)
            AnchorsAdded?.Invoke(new AnchorsArgs(added));
        if (updated.Count > 0)
            AnchorsUpdated?.Invoke(new AnchorsArgs(updated));
    }

    private void Remove(List<Guid> identifiers)
    {
        var removed = new List<_NativeARAnchor>();
        // An identifier that is not cached, or is given a second time, is skipped; if nothing is
        // left, no event is raised.
        foreach (var identifier in identifiers)
            if (_anchors.Remove(identifier, out var anchor))
                removed.Add(anchor);
        if (removed.Count == 0)
            return;
        AnchorsRemoved?.Invoke(new AnchorsArgs(removed));
        // Disposed only after the event, so handlers can still read the removed anchors but must
        // not keep them.
        foreach (var anchor in removed)
            anchor.Dispose();
    }

    private static void OnNativeMapStatusUpdated(nint context, uint status) =>
        OnMainThread(
            context,
            session =>
            {
                // Stored before the event, so the property and the argument agree. The cast does
                // not check the number, so one without an enum name is kept as it is.
                session.MapStatus = (ARMapStatus)status;
                session.MapStatusChanged?.Invoke(new MapStatusChangedArgs(session, session.MapStatus));
            }
        );

    private static void OnNativeTrackingChanged(nint context, uint state, uint reason) =>
        OnMainThread(
            context,
            session =>
            {
                (session.TrackingState, session.TrackingStateReason) = (
                    (TrackingState)state,
                    (TrackingStateReason)reason
                );
                session.CameraTrackingStateChanged?.Invoke(
                    new CameraTrackingStateChangedArgs(session, session.TrackingState, session.TrackingStateReason)
                );
            }
        );

    /// <summary>
    /// An interruption does not change State, so a running session still reads Running until it is
    /// paused or disposed.
    /// </summary>
    private static void OnNativeInterrupted(nint context) =>
        OnMainThread(context, session => session.SessionWasInterrupted?.Invoke(new ARSessionInterruptedArgs(session)));

    private static void OnNativeInterruptionEnded(nint context) =>
        OnMainThread(
            context,
            session => session.SessionInterruptionEnded?.Invoke(new ARSessionInterruptionEndedArgs(session))
        );

    /// <summary>
    /// The check before queueing spares work for a closed session; the one inside is still needed,
    /// as Dispose can run while the action waits.
    /// </summary>
    private static void OnMainThread(nint context, Action<_NativeARSession> raise)
    {
        var session = SafeGCHandle.TryGetInstance<_NativeARSession>(context);
        if (session == null || session._disposed)
            return;
        _CallbackQueue.QueueCallback(() =>
        {
            if (!session._disposed)
                raise(session);
        });
    }
}
