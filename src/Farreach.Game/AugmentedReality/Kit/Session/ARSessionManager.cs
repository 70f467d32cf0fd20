using Farreach.Game.AugmentedReality.Kit.Capability;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>
/// Makes the scene's session and runs it for world tracking, once its capability checker has passed the device
/// (at once without one); the session ends with the manager.
/// </summary>
public sealed class ARSessionManager : Component
{
    /// <summary>Set by the scene; the manager listens to it itself, so the scene binds nothing of the manager to it.</summary>
    public CapabilityChecker? CapabilityChecker { get; set; }

    public IARSession? Session { get; private set; }

    protected override void OnStart()
    {
        if (CapabilityChecker is not { } checker)
        {
            CreateSession();
            return;
        }
        checker.Success.AddListener(CreateSession);
        if (checker.HasSucceeded)
            CreateSession();
        else
            checker.CheckCapability();
    }

    /// <summary>Makes and runs the session, unless the manager has one already.</summary>
    public void CreateSession()
    {
        if (Session != null)
            return;
        Session = ARSessionFactory.Create();
        Session.Run(ARWorldTrackingConfigurationFactory.Create());
    }

    protected override void OnDestroy()
    {
        CapabilityChecker?.Success.RemoveListener(CreateSession);
        Session?.Dispose();
        Session = null;
    }
}
