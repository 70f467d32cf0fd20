/*
 * Checks that the first orientation read sets the shared gyroscope's interval to 0.0167, and that
 * a second read keeps whatever was set in between.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.Map.Tiles.Location;

namespace Farreach.Game.Tests.Map;

public sealed class DeviceOrientationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstReadingSetsTheGyroscopesRateAndLaterOnesLeaveItAsTheyFindIt()
    {
        // The interval starts at 0.1, so the first assertion passes only if the read changes it.
        var gyroscope = new Gyroscope { Enabled = true, UpdateInterval = 0.1f };
        Sensors.Gyroscope = gyroscope;
        var provider = new EngineDeviceOrientationProvider();

        _ = provider.Orientation;
        Assert.Equal((true, 0.0167f), (gyroscope.Enabled, gyroscope.UpdateInterval));

        (gyroscope.Enabled, gyroscope.UpdateInterval) = (false, 0.5f);
        _ = provider.Orientation;
        Assert.Equal((false, 0.5f), (gyroscope.Enabled, gyroscope.UpdateInterval));
    }
}
