/*
 * Creates sessions and announces them through two events, one for local and one for non-local
 * sessions. Create resolves the environment, builds the native session and passes it to
 * _SessionInitialized, which calls the handlers, records the session and hooks its Deinitialized
 * event to forget it again. Access to the active session goes through _activeSessionLock, while
 * non-local sessions sit in a concurrent dictionary used as a set. A frame loop reset drops the
 * recorded sessions and the handlers.
 */
using System.Collections.Concurrent;
using Farreach.Game.AugmentedReality.Kit.Utilities;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>Makes sessions, keeps at most one local session alive, and tells who wants to know about each one.</summary>
public static class ARSessionFactory
{
    private static readonly object _activeSessionLock = new();
    private static readonly ConcurrentDictionary<IARSession, byte> _nonLocalSessions = new();
    private static SpatixEventHandler<AnyARSessionInitializedArgs>? _sessionInitialized;
    private static SpatixEventHandler<AnyARSessionInitializedArgs>? _nonLocalSessionInitialized;
    private static IARSession? _activeSession;

    /// <summary>
    /// Static state would otherwise outlive a reset. Sessions are only forgotten here, not
    /// disposed, and subscribers must join again afterwards.
    /// </summary>
    static ARSessionFactory() =>
        FrameLoop.Resetting += () =>
        {
            lock (_activeSessionLock)
                _activeSession = null;
            _nonLocalSessions.Clear();
            _sessionInitialized = _nonLocalSessionInitialized = null;
        };

    /// <summary>The environment chosen for this build; a device always runs live.</summary>
    public static RuntimeEnvironment SelectedEnvironment => RuntimeEnvironment.LiveDevice;

    /// <summary>The local session, from its announcement until it is disposed.</summary>
    public static IARSession? ActiveSession
    {
        get
        {
            lock (_activeSessionLock)
                return _activeSession;
        }
    }

    /// <summary>Told about each local session; a handler that joins while one runs hears of it at once.</summary>
    public static event SpatixEventHandler<AnyARSessionInitializedArgs> SessionInitialized
    {
        add
        {
            // Subscribing comes before the check for a running session, so a late handler gets
            // both that session and later ones. The handler may therefore run before the +=
            // returns.
            _sessionInitialized += value;
            var active = ActiveSession;
            if (active != null)
                value(new AnyARSessionInitializedArgs(active, true));
        }
        remove => _sessionInitialized -= value;
    }

    public static event SpatixEventHandler<AnyARSessionInitializedArgs> NonLocalSessionInitialized
    {
        add => _nonLocalSessionInitialized += value;
        remove => _nonLocalSessionInitialized -= value;
    }

    public static IARSession Create(Guid stageIdentifier = default) =>
        Create(RuntimeEnvironment.Default, stageIdentifier);

    public static IARSession Create(RuntimeEnvironment env, Guid stageIdentifier = default)
    {
        // SelectedEnvironment is never Default, so this calls itself only once.
        if (env == RuntimeEnvironment.Default)
            return Create(SelectedEnvironment, stageIdentifier);
        // An omitted identifier arrives as Guid.Empty and is replaced with a random one, so such
        // sessions do not all carry the same identifier.
        if (stageIdentifier == Guid.Empty)
            stageIdentifier = Guid.NewGuid();

        IARSession session;
        switch (env)
        {
            case RuntimeEnvironment.LiveDevice:
                // Tested before construction, so no second live session is built while one is
                // active.
                if (ActiveSession != null)
                    throw new InvalidOperationException("There's another session still active.");
                session = new _NativeARSession(stageIdentifier, isPlayback: false);
                break;
            case RuntimeEnvironment.Playback:
                session = new _NativeARSession(stageIdentifier, isPlayback: true);
                break;
            case RuntimeEnvironment.Remote or RuntimeEnvironment.Mock:
                throw new NotSupportedException($"The {env} environment runs only in the editor.");
            default:
                throw new ArgumentOutOfRangeException(nameof(env), env, "Unknown runtime environment.");
        }
        _SessionInitialized(session, isLocal: true);
        return session;
    }

    /// <summary>Announces a session; a local one becomes the active session until it is disposed.</summary>
    internal static void _SessionInitialized(IARSession session, bool isLocal)
    {
        if (!isLocal)
        {
            // TryAdd doubles as the duplicate test: a session already held throws before any
            // handler hears of it again.
            if (!_nonLocalSessions.TryAdd(session, 0))
                throw new InvalidOperationException("Duplicated session.");
            session.Deinitialized += _ => _nonLocalSessions.TryRemove(session, out byte _);
            _nonLocalSessionInitialized?.Invoke(new AnyARSessionInitializedArgs(session, false));
            return;
        }

        // Handlers run outside the lock and before the session is recorded, so ActiveSession does
        // not return a newly created session to them yet.
        _sessionInitialized?.Invoke(new AnyARSessionInitializedArgs(session, true));
        lock (_activeSessionLock)
        {
            // Announcing the session that is already active passes this check; only a different
            // one throws.
            if (_activeSession != null && _activeSession != session)
                throw new InvalidOperationException("There's another session still active.");
            _activeSession = session;
        }
        session.Deinitialized += _ =>
        {
            // The comparison keeps the late end of an older session from clearing a newer one.
            lock (_activeSessionLock)
                if (_activeSession == session)
                    _activeSession = null;
        };
    }
}
