/*
 * Keeps a registry of device services by type, which game code queries through Find when a service
 * is optional and Get when it is required.
 */
using Farreach.Game.Device.Permissions;

namespace Farreach.Game.Device;

/// <summary>The operating system's services. The phone supplies each one when it starts.</summary>
public static class DevicePlatform
{
    private static readonly Dictionary<Type, object> Supplied = [];

    /// <summary>
    /// A reset empties the registry, so services must be supplied again afterwards.
    /// </summary>
    static DevicePlatform() => FrameLoop.Resetting += Supplied.Clear;

    public static IDevicePermissions Permissions => Get<IDevicePermissions>();

    /// <summary>
    /// The key is the type argument: supply under the interface, since an inferred concrete type
    /// would be missed by Find.
    /// </summary>
    public static void Supply<T>(T service)
        where T : class => Supplied[typeof(T)] = service;

    public static T? Find<T>()
        where T : class => Supplied.GetValueOrDefault(typeof(T)) as T;

    public static T Get<T>()
        where T : class =>
        Find<T>() ?? throw new PlatformNotSupportedException($"This device has no {typeof(T).Name}.");
}
