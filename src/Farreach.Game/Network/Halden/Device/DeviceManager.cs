using System.Globalization;
using Farreach.Game.Network.Halden.Native;
using Farreach.Game.Network.Halden.Tasks;

namespace Farreach.Game.Network.Halden.Device;

/// <summary>The device's position, compass and locale.</summary>
public interface IDeviceManager
{
    /// <summary>Raised on the main thread.</summary>
    event Action<Location>? LocationUpdate;

    CompassHeading CurrentHeading { get; }
    Location CurrentLocation { get; }
    string CountryCode { get; }
    string LanguageCode { get; }
    string Timezone { get; }
}

/// <inheritdoc cref="IDeviceManager"/>
public sealed class DeviceManager : IDeviceManager
{
    public event Action<Location>? LocationUpdate;

    public CompassHeading CurrentHeading => new(LocationBindings.GetCompassHeading());
    public Location CurrentLocation => new(LocationBindings.GetCurrentLocation());
    public string CountryCode => PluginBindings.GetDeviceCountryCode();
    public string LanguageCode => PluginBindings.GetDeviceLanguageCode();
    public string Timezone => PluginBindings.GetDeviceTimezone();

    internal void OnLocationUpdate(nint buffer)
    {
        if (LocationUpdate is not { } listeners)
            return;
        var data = NativeBuffer.Read<LocationData>(buffer);
        // A fix comes in nearly every frame of a walk: one step carries it, and its line is written only for a log
        // that keeps it, straight into its string, without boxing each number for a format.
        AsyncTaskQueue
            .GetInstance()
            .DispatchOnMain(() =>
                LogApi.Guard(
                    data,
                    listeners,
                    static (data, listeners) =>
                    {
                        if (LogApi.KeepsInfo)
                            LogApi.LogInfo(
                                string.Create(
                                    CultureInfo.InvariantCulture,
                                    $"Location: {data.LatitudeDeg}, {data.LongitudeDeg}, {data.AltitudeM}, {data.AccuracyM}, {data.TimestampS} ({data.LocationType}, {data.ProviderStatus})"
                                )
                            );
                        listeners(new Location(data));
                    }
                )
            );
    }
}
