using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A kit component that changes every session's configuration before it runs.</summary>
public abstract class ARConfigChanger : LifecycleDriver, IARConfigChanger
{
    private readonly List<ARConfigChangesCollector> _collectors = [];

    public abstract void ApplyARConfigurationChange(ARSessionRunProperties properties);

    /// <summary>Asks each session that this component changes to run again, so that the change takes effect.</summary>
    protected void _ConfigurationChanged()
    {
        foreach (var collector in _collectors.ToArray())
            collector.RequestRerun();
    }

    protected override void InitializeImpl()
    {
        base.InitializeImpl();
        ARSessionFactory.SessionInitialized += RegisterWithSession;
    }

    protected override void DeinitializeImpl()
    {
        ARSessionFactory.SessionInitialized -= RegisterWithSession;
        foreach (var collector in _collectors)
            collector.Unregister(this);
        _collectors.Clear();
        base.DeinitializeImpl();
    }

    private void RegisterWithSession(AnyARSessionInitializedArgs args)
    {
        var collector = args.Session.ConfigChangesCollector;
        collector.Register(this);
        if (!_collectors.Contains(collector))
            _collectors.Add(collector);
        args.Session.Deinitialized += _ => _collectors.Remove(collector);
    }
}
