using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.Network.Halden.Auth;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.MapView;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.Halden.Settings;

namespace Farreach.Game.Network.Halden;

/// <summary>The client plug-in: the game's way to the server, the session, the map's entities and the device.</summary>
public interface IHaldenPlugin
{
    IAuthManager AuthManager { get; }
    IDeviceManager DeviceManager { get; }

    /// <summary>Absent when the plug-in was started without an entity parser.</summary>
    IGameEntityManager? GameEntityManager { get; }
    IMapViewManager MapViewManager { get; }
    ISettingsManager SettingsManager { get; }
    IRpcManager RpcManager { get; }
    IActionManager ActionManager { get; }
    LogLevel LogLevel { set; }
    PluginState PluginState { get; }

    void ClearCache();
}

/// <summary>What the library is doing; <see cref="Active"/> means ready.</summary>
public enum PluginState
{
    Undefined = 0,
    Init = 1,
    Start = 2,
    Stop = 3,
    Pause = 4,
    Resume = 5,
    Active = 6,
    Idle = 7,
}
