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
    private readonly Stack<FixDelivery> spareDeliveries = new();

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
        // A fix comes in nearly every frame of a walk, so its deliveries are kept and handed out again rather than
        // made anew; each still goes through the queue in its turn.
        FixDelivery? delivery;
        lock (spareDeliveries)
            spareDeliveries.TryPop(out delivery);
        delivery ??= new FixDelivery(this);
        (delivery.Data, delivery.Listeners) = (NativeBuffer.Read<LocationData>(buffer), listeners);
        AsyncTaskQueue.GetInstance().DispatchOnMain(delivery.Run);
    }

    /// <summary>One fix on its way to the main thread.</summary>
    private sealed class FixDelivery
    {
        private readonly DeviceManager owner;

        public FixDelivery(DeviceManager owner) => (this.owner, Run) = (owner, Deliver);

        public LocationData Data { get; set; }
        public Action<Location>? Listeners { get; set; }
        public Action Run { get; }

        private void Deliver()
        {
            var (data, listeners) = (Data, Listeners!);
            Listeners = null;
            // Back before the listeners run, so that a fix that one of them causes can take it.
            lock (owner.spareDeliveries)
                owner.spareDeliveries.Push(this);
            // Its line is written only for a log that keeps it, straight into its string, without boxing each number
            // for a format.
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
            );
        }
    }
}
