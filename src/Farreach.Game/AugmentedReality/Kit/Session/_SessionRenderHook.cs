using Farreach.Game.AugmentedReality.Kit.Native;

namespace Farreach.Game.AugmentedReality.Kit.Session;

/// <summary>
/// Gives the library its turn at a session's drawing once a frame, after the frame's updates and before it is drawn
/// (on a device it brings the current frame's camera textures up to date there), from the session's first run until
/// the hook is disposed with the session.
/// </summary>
internal sealed class _SessionRenderHook : IDisposable
{
    private static readonly List<_SessionRenderHook> Hooks = [];

    static _SessionRenderHook()
    {
        // A paused game still draws its frames, and the library draws its part of each.
        FrameLoop.Add(FramePhase.Cameras, RenderAll, whilePaused: true);
        FrameLoop.Resetting += Hooks.Clear;
    }

    private readonly nint _session;
    private readonly int _library = SpatixLibrary.Generation;

    public _SessionRenderHook(nint session)
    {
        _session = session;
        Hooks.Add(this);
    }

    private static void RenderAll()
    {
        for (var i = Hooks.Count - 1; i >= 0; i--)
            if (i < Hooks.Count)
                Hooks[i].Render();
    }

    // A build of the library loaded since the hook was made no longer knows its session.
    private void Render()
    {
        if (SpatixLibrary.StillLoaded(_library))
            _QARSession.RenderEvent.Call(_session);
    }

    public void Dispose() => Hooks.Remove(this);
}
