/*
 * Holds the drop zone flow until an AR frame arrives. Enabling takes the flow's session if it has
 * one, or else waits for the factory to announce one; both paths end in Listen, and a frame update
 * then advances the flow. Disabling drops whichever subscription is still held.
 */
using Farreach.Game.AugmentedReality.Kit.Session;

namespace Farreach.Game.AugmentedReality;

/// <summary>Goes on with the AR session's first frame.</summary>
public sealed class WaitForARState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    private IARSession? _session;
    private bool _listensForSessions;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.WaitForAR;

    protected override void OnEnable()
    {
        if (_flow.ARSession is { } session)
            Listen(session);
        else
        {
            ARSessionFactory.SessionInitialized += HandleSessionInitialized;
            _listensForSessions = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listensForSessions)
            ARSessionFactory.SessionInitialized -= HandleSessionInitialized;
        _listensForSessions = false;
        if (_session is not null)
            _session.FrameUpdated -= HandleFrameUpdated;
        _session = null;
        base.OnDisable();
    }

    private void HandleSessionInitialized(AnyARSessionInitializedArgs args)
    {
        // Leaves the factory first, so that a later session cannot replace _session while the
        // earlier one still holds the frame handler, which OnDisable could then no longer remove.
        ARSessionFactory.SessionInitialized -= HandleSessionInitialized;
        _listensForSessions = false;
        Listen(args.Session);
    }

    private void Listen(IARSession session)
    {
        _session = session;
        session.FrameUpdated += HandleFrameUpdated;
    }

    private void HandleFrameUpdated(FrameUpdatedArgs _)
    {
        // The handler stays attached until OnDisable, so a frame that comes while the state is
        // inactive must not advance the flow.
        if (IsActiveAndEnabled)
            _flow.AdvanceState();
    }
}
