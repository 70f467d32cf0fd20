/*
 * Tracks the local session for subclasses and tells them when to listen to it. The session and the
 * features can come in either order: whichever arrives second triggers ListenToSession, from
 * OnSessionInitialized or from EnableFeaturesImpl. Disabling features calls StopListeningToSession
 * if a session is held, and the session's own end calls OnSessionDeinitialized instead.
 */
namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>A kit component that follows the local session: it listens to it while its features are on.</summary>
public abstract class ARSessionListener : ARConfigChanger
{
    public IARSession? ARSession { get; private set; }

    protected override void InitializeImpl()
    {
        base.InitializeImpl();
        // A session already running is delivered during this subscription, so ARSession may be set
        // before InitializeImpl returns. The base call has by then registered this component's
        // configuration change with it.
        ARSessionFactory.SessionInitialized += OnSessionInitialized;
    }

    protected override void DeinitializeImpl()
    {
        ARSessionFactory.SessionInitialized -= OnSessionInitialized;
        if (ARSession != null)
            ARSession.Deinitialized -= HandleDeinitialized;
        base.DeinitializeImpl();
    }

    protected override void EnableFeaturesImpl()
    {
        base.EnableFeaturesImpl();
        if (ARSession != null)
            ListenToSession();
    }

    protected override void DisableFeaturesImpl()
    {
        if (ARSession != null)
            StopListeningToSession();
        base.DisableFeaturesImpl();
    }

    protected virtual void ListenToSession() { }

    protected virtual void StopListeningToSession() { }

    protected virtual void OnSessionDeinitialized(ARSessionDeinitializedArgs args) { }

    private void OnSessionInitialized(AnyARSessionInitializedArgs args)
    {
        if (ARSession != null)
            ARSession.Deinitialized -= HandleDeinitialized;
        ARSession = args.Session;
        ARSession.Deinitialized += HandleDeinitialized;
        if (AreFeaturesEnabled)
            ListenToSession();
    }

    private void HandleDeinitialized(ARSessionDeinitializedArgs args)
    {
        if (ARSession != args.Session)
            return;
        args.Session.Deinitialized -= HandleDeinitialized;
        // Called while ARSession is still set, so overrides can read the ending session from it.
        OnSessionDeinitialized(args);
        ARSession = null;
    }
}
