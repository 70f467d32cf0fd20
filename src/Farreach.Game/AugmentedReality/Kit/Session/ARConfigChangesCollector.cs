namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>The configuration and options of a run, open to change by the components that take part in it.</summary>
public sealed class ARSessionRunProperties(IARConfiguration configuration, ARSessionRunOptions runOptions)
{
    public IARConfiguration ARConfiguration { get; } = configuration;
    public ARSessionRunOptions RunOptions { get; set; } = runOptions;
}

/// <summary>Something that contributes to a session's configuration before each run.</summary>
public interface IARConfigChanger
{
    void ApplyARConfigurationChange(ARSessionRunProperties properties);
}

/// <summary>Holds a session's configuration changers, and lets each one change a run before it starts.</summary>
public sealed class ARConfigChangesCollector
{
    private readonly List<IARConfigChanger> _changers = [];

    public void Register(IARConfigChanger changer)
    {
        if (!_changers.Contains(changer))
            _changers.Add(changer);
    }

    public void Unregister(IARConfigChanger changer) => _changers.Remove(changer);

    /// <summary>A changer wants its change applied; the session runs again with its configuration.</summary>
    public event Action? ConfigurationChanged;

    public void RequestRerun() => ConfigurationChanged?.Invoke();

    internal void Collect(ARSessionRunProperties properties)
    {
        foreach (var changer in _changers.ToArray())
            changer.ApplyARConfigurationChange(properties);
    }
}
