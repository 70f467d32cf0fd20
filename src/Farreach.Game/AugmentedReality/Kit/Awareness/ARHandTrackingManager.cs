using Farreach.Game.AugmentedReality.Kit.HandTracking;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using EngineCamera = Farreach.Engine.Rendering.Camera;

namespace Farreach.Game.AugmentedReality.Kit.Awareness;

/// <summary>Switches palm detection on and hands the session's palms to its own listeners.</summary>
public sealed class ARHandTrackingManager : ARSessionListener
{
    private readonly List<SpatixEventHandler<HumanTrackingArgs>> _subscribers = [];
    private readonly List<SpatixEventHandler<HumanTrackingArgs>> _forwarded = [];

    /// <summary>The camera whose viewport the palms are placed in; the main camera when unset.</summary>
    public EngineCamera? _arCamera { get; set; }

    /// <summary>Listeners that join after the manager began listening hear nothing until it listens again.</summary>
    public event SpatixEventHandler<HumanTrackingArgs> HandTrackingUpdated
    {
        add => _subscribers.Add(value);
        remove => _subscribers.Remove(value);
    }

    public override void ApplyARConfigurationChange(ARSessionRunProperties properties)
    {
        if (properties.ARConfiguration is IARWorldTrackingConfiguration configuration)
            configuration.IsPalmDetectionEnabled = true;
    }

    protected override void InitializeImpl()
    {
        _arCamera ??= EngineCamera.Main;
        if (ARSessionFactory.ActiveSession?.HandTracker is { } tracker && _arCamera != null)
            tracker.Viewport = _arCamera;
        base.InitializeImpl();
    }

    protected override void ListenToSession()
    {
        if (ARSession?.HandTracker is not { } tracker)
            return;
        foreach (var subscriber in _subscribers)
        {
            tracker.HandTrackingStreamUpdated += subscriber;
            _forwarded.Add(subscriber);
        }
    }

    // Takes off the tracker exactly the listeners that listening put on it: one that left the manager meanwhile
    // would otherwise go on hearing the tracker for good.
    protected override void StopListeningToSession()
    {
        if (ARSession?.HandTracker is { } tracker)
            foreach (var subscriber in _forwarded)
                tracker.HandTrackingStreamUpdated -= subscriber;
        _forwarded.Clear();
    }
}
