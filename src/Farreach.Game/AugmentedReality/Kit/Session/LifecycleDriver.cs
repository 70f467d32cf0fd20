namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>
/// The base of the kit's components: they are initialized once, and their features are switched on and off. When
/// the engine manages them they follow the object's life: created, enabled, disabled, destroyed.
/// </summary>
public abstract class LifecycleDriver : Component
{
    /// <summary>Set by the scene; off, the owner calls <see cref="Initialize"/> and the rest itself.</summary>
    public bool ManageUsingEngineLifecycle { get; set; } = true;

    public bool Initialized { get; private set; }
    public bool Deinitialized { get; private set; }
    public bool AreFeaturesEnabled { get; private set; }

    public void Initialize()
    {
        if (Initialized || (Deinitialized && !_CanReinitialize()))
            return;
        (Initialized, Deinitialized) = (true, false);
        InitializeImpl();
    }

    public void Deinitialize()
    {
        if (!Initialized)
            return;
        DisableFeatures();
        (Initialized, Deinitialized) = (false, true);
        DeinitializeImpl();
    }

    public void EnableFeatures()
    {
        Initialize();
        if (AreFeaturesEnabled || !Initialized)
            return;
        AreFeaturesEnabled = true;
        EnableFeaturesImpl();
    }

    public void DisableFeatures()
    {
        if (!AreFeaturesEnabled)
            return;
        AreFeaturesEnabled = false;
        DisableFeaturesImpl();
    }

    protected virtual bool _CanReinitialize() => false;

    protected virtual void InitializeImpl() { }

    protected virtual void DeinitializeImpl() { }

    protected virtual void EnableFeaturesImpl() { }

    protected virtual void DisableFeaturesImpl() { }

    /// <summary>Puts the component back as it was after initialization.</summary>
    public virtual void Reset() { }

    protected override void OnCreate()
    {
        if (ManageUsingEngineLifecycle)
            Initialize();
    }

    protected override void OnEnable()
    {
        if (ManageUsingEngineLifecycle)
            EnableFeatures();
    }

    protected override void OnDisable()
    {
        if (ManageUsingEngineLifecycle)
            DisableFeatures();
    }

    protected override void OnDestroy() => Deinitialize();
}
