/*
 * Carries entity events from the native library to a GameEntityManager. ProcessEvents passes three
 * static callbacks to the library: OnEvent turns events into calls on the manager, while Allocate
 * and Deallocate manage pinned arrays for entity payloads. SetGameEntityManager has to come first,
 * as nothing is pumped while no manager is set. A reset of the frame loop forgets the manager.
 */
using System.Runtime.InteropServices;
using Farreach.Game.Network.Halden.Native;

namespace Farreach.Game.Network.Halden.Entities;

/// <summary>Pumps the library's entity events into the one <see cref="GameEntityManager"/>.</summary>
public static class GameEventHandler
{
    // Made once: the library keeps no delegate alive, and a conversion in every frame would allocate three.
    private static readonly GameEventCallback EventCallback = OnEvent;
    private static readonly AllocateCallback AllocateBuffer = Allocate;
    private static readonly DeleteCallback DeleteBuffer = Deallocate;

    private static GameEntityManager? gameManager;

    static GameEventHandler() => FrameLoop.Resetting += () => gameManager = null;

    public static void SetGameEntityManager(GameEntityManager? manager)
    {
        // Setting the manager that is already in place returns early, so it does not clear the
        // cache.
        if (manager == gameManager)
            return;
        PluginBindings.ClearCache();
        gameManager = manager;
    }

    /// <summary>Gives the number of events that the library still holds.</summary>
    public static int ProcessEvents() =>
        gameManager is null ? 0 : GameBindings.ProcessEvents(EventCallback, AllocateBuffer, DeleteBuffer);

    private static void OnEvent(GameEvent gameEvent, nint parameters)
    {
        var manager = gameManager!;
        // An entity event's buffer starts with the pointer to the id, so reading one nint is
        // enough. As a local function it runs only in the cases that call it, and scene events
        // leave their parameters unread.
        string Guid() => manager.IdOf(NativeBuffer.Read<nint>(parameters));
        switch (gameEvent)
        {
            case GameEvent.SCENE_BEGIN:
                manager.BeginScene();
                break;
            case GameEvent.SCENE_END:
                manager.EndScene();
                break;
            case GameEvent.GAME_ENTITY_TRANSLATE:
                var translation = NativeBuffer.Read<NativeEntityEvent>(parameters);
                manager.Translate(Guid(), translation.serverTimestamp, Take(translation.entityData));
                break;
            case GameEvent.GAME_ENTITY_DISPOSE:
                manager.Dispose(Guid());
                break;
            case GameEvent.GAME_ENTITY_VISIBLE:
                manager.Mark(Guid(), GameEventType.Visible);
                break;
            case GameEvent.GAME_ENTITY_UPDATE:
                manager.Mark(Guid(), GameEventType.Updated);
                break;
            case GameEvent.GAME_ENTITY_HIDDEN:
                manager.Mark(Guid(), GameEventType.Hidden);
                break;
            case GameEvent.GAME_ENTITY_DELETE:
                manager.Mark(Guid(), GameEventType.Deleted);
                break;
        }
    }

    private static nint Allocate(int size, out nint handle)
    {
        // Pinning keeps the address fixed while native code uses it; the handle holds the array
        // alive and lets Take find it again.
        var pinned = GCHandle.Alloc(new byte[size], GCHandleType.Pinned);
        handle = GCHandle.ToIntPtr(pinned);
        return pinned.AddrOfPinnedObject();
    }

    private static void Deallocate(nint handle) => GCHandle.FromIntPtr(handle).Free();

    private static byte[] Take(nint handle)
    {
        if (handle == 0)
            return [];
        // Fetched before the free, since a freed handle no longer leads to the array. The array is
        // passed on uncopied, and its handle must not be freed a second time.
        var bytes = (byte[])GCHandle.FromIntPtr(handle).Target!;
        Deallocate(handle);
        return bytes;
    }
}
