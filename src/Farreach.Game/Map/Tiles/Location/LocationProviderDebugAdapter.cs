/*
 * Stands between the game and the device's location provider, and answers with either the device's
 * location or a debug one. Changes to the source or to the location in use are passed on through
 * LocationChanged, and the setters also mirror the debug state to the RPC manager. The device is
 * the source at first, so Initialize must run before the location properties are read.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Network.Halden.Rpc;

namespace Farreach.Game.Map.Tiles.Location;

/// <summary>The device's location, or a debug location, which the server is then told as well.</summary>
public sealed class LocationProviderDebugAdapter : Component, ILocationProvider
{
    private ILocationProvider? _deviceLocationProvider;
    private IRpcManager? _rpcManager;

    public event Action? LocationChanged;
    public event Action? IsUsingDeviceChanged;
    public event Action? DebugLocationChanged;

    public LatLng Location => IsUsingDevice ? _deviceLocationProvider!.Location : DebugLocation;
    /// <summary>
    /// A debug location counts as valid and as measured, so code that waits for a good fix goes
    /// ahead with it.
    /// </summary>
    public bool HasValidLocation => !IsUsingDevice || _deviceLocationProvider!.HasValidLocation;
    public bool IsMeasuredLocation => !IsUsingDevice || _deviceLocationProvider!.IsMeasuredLocation;

    public bool IsUsingDevice
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                IsUsingDeviceChanged?.Invoke();
                RaiseLocationChanged();
            }
            // Runs even when the value is unchanged, so setting it again after Initialize passes
            // the state to a manager that was not there before.
            UpdateHaldenDebugPosition();
        }
    } = true;

    public LatLng DebugLocation
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                DebugLocationChanged?.Invoke();
                // While the device is in use Location does not depend on the debug value, so only
                // DebugLocationChanged is raised.
                if (!IsUsingDevice)
                    RaiseLocationChanged();
            }
            UpdateHaldenDebugPosition();
        }
    }

    public void Initialize(ILocationProvider deviceLocationProvider, IRpcManager? rpcManager)
    {
        (_deviceLocationProvider, _rpcManager) = (deviceLocationProvider, rpcManager);
        deviceLocationProvider.LocationChanged += RaiseLocationChanged;
    }

    protected override void OnDestroy() => _deviceLocationProvider?.LocationChanged -= RaiseLocationChanged;

    private void RaiseLocationChanged() => LocationChanged?.Invoke();

    /// <summary>
    /// Null clears the debug position when the device is the source.
    /// </summary>
    private void UpdateHaldenDebugPosition() =>
        _rpcManager?.DebugInfo = IsUsingDevice
            ? null
            : new DebugInfoProto { Latitude = DebugLocation.Latitude, Longitude = DebugLocation.Longitude };
}
