using Farreach.Engine.Hosting;
using Farreach.Game.Map.Tiles.Location;

namespace Farreach.Game.Tests.Map;

public sealed class EngineLocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // A millionth of the coordinate is noise; twice that is a step.
    [InlineData(40f, 40.00002f, 0)]
    [InlineData(40f, 40.0001f, 1)]
    // Near zero a few of the smallest floats are noise too.
    [InlineData(0f, 4 * float.Epsilon, 0)]
    [InlineData(0f, 1e-6f, 1)]
    // A step along either coordinate alone is a step.
    [InlineData(40f, 40.0001f, 1, false)]
    [InlineData(40f, 40.0001f, 1, true, false)]
    public void ThePositionIsTakenAgainOnlyWhenItMovesBeyondTheNoise(
        float from,
        float to,
        int changes,
        bool latitudeMoves = true,
        bool longitudeMoves = true
    )
    {
        Sensors.LastPosition = (from, from);
        var provider = new SceneObject("Location").AddComponent<NativeLocationProviderEngine>();
        var seen = 0;
        provider.LocationChanged += () => seen++;
        _host.RunFrames(3);
        Assert.Equal(1, seen);

        Sensors.LastPosition = (latitudeMoves ? to : from, longitudeMoves ? to : from);
        _host.RunFrames(2);

        Assert.Equal(1 + changes, seen);
    }
}
