/*
 * Checks how the native location provider judges and reports the fixes handed to it through
 * OnLocationUpdate. Each update stores the place and raises LocationChanged, while reading
 * HasValidLocation runs the validity test and refreshes the three flags. The order of reads
 * therefore matters: the flags describe the last test, not the last fix.
 */
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Network.Halden.Device;
using Farreach.Game.Network.Halden.Native;
using Fix = Farreach.Game.Network.Halden.Device.Location;

namespace Farreach.Game.Tests.Map;

public sealed class PluginLocationTests
{
    /// <summary>
    /// The accuracy must lie above 0 and below 1000: 999.9 passes, while 1000 and 0 do not.
    /// </summary>
    [Theory]
    [InlineData(ProviderStatus.Running, LocationType.Measured, 999.9, true)]
    [InlineData(ProviderStatus.Running, LocationType.Measured, 1000, false)]
    [InlineData(ProviderStatus.Running, LocationType.Measured, 0, false)]
    [InlineData(ProviderStatus.Running, LocationType.Undefined, 10, false)]
    [InlineData(ProviderStatus.Stopped, LocationType.Measured, 10, false)]
    public void AFixIsValidOnlyWhileRunningWithAKnownTypeAndAnAccuracyUnderAKilometre(
        ProviderStatus status,
        LocationType type,
        double accuracy,
        bool valid
    )
    {
        var provider = new NativeLocationProviderHalden();
        provider.OnLocationUpdate(new Fix(new LocationData(1, 2, 80, accuracy, 0, status, type)));

        Assert.Equal(valid, provider.HasValidLocation);
        // The place is stored even when the fix is not valid, and the 80 passed as the third value
        // does not reach Elevation, which is 0.
        Assert.Equal(
            (1d, 2d, 0d),
            (provider.Location.Latitude, provider.Location.Longitude, provider.Location.Elevation)
        );
    }

    [Fact]
    public void TheFlagsTellWhatTheLastTestFoundUntilTheNextOne()
    {
        var provider = new NativeLocationProviderHalden();
        var changes = 0;
        provider.LocationChanged += () => changes++;
        var good = new Fix(new LocationData(1, 2, 0, 5, 0, ProviderStatus.Running, LocationType.Measured));
        provider.OnLocationUpdate(good);
        Assert.True(provider.HasValidLocation);

        provider.OnLocationUpdate(
            new Fix(new LocationData(1, 2, 0, 0, 0, ProviderStatus.Stopped, LocationType.Undefined))
        );
        // HasValidLocation has not been read since the stopped fix came in, so the flags still
        // describe the good one; the read below turns all three over.
        Assert.Equal((true, false, true), (provider.isRunning, provider.undefinedLocation, provider.accuracyValid));

        Assert.False(provider.HasValidLocation);
        Assert.Equal((false, true, false), (provider.isRunning, provider.undefinedLocation, provider.accuracyValid));
        // The same place again is still news.
        provider.OnLocationUpdate(good);
        Assert.Equal(3, changes);
    }
}
