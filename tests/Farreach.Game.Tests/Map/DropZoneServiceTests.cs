using System.Reflection;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Tests.Map;

public sealed class DropZoneServiceTests : IDisposable
{
    private readonly GameHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the service is
    /// constructed.
    /// </summary>
    private readonly DropZoneService _service = new();

    public void Dispose()
    {
        // The usage record test has already destroyed the service by now, so destroy must tolerate
        // a second call.
        _service.destroy();
        _host.Dispose();
    }

    /// <summary>
    /// The drop zone service is ready in the very update in which the second of its services is, whichever of the two
    /// comes second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReadyEventFollowsTheLastNeededServiceWithinTheSameFrame(bool mapFirst)
    {
        ServiceLocator.instance.register(DispatchProxy.Create<UserServiceApi, Unused>());
        ServiceLocator.instance.register(DispatchProxy.Create<PlayerMapServiceApi, Unused>());
        int? userReadyAt = null,
            mapReadyAt = null,
            readyAt = null;
        // The ??= keeps the frame of the first delivery; a repeated event would not move it.
        EventHub.instance.subscribe<UserServiceReadyEvent>(this, _ => userReadyAt ??= Time.FrameCount);
        EventHub.instance.subscribe<PlayerMapServiceReadyEvent>(this, _ => mapReadyAt ??= Time.FrameCount);
        EventHub.instance.subscribe<DropZoneServiceReadyEvent>(this, _ => readyAt ??= Time.FrameCount);
        Action user = () => new ReplayChannel<UserServiceReadyEvent>().Publish(new()),
            map = () => new ReplayChannel<PlayerMapServiceReadyEvent>().Publish(new());
        (mapFirst ? map : user)();
        _host.RunFrames(3);
        Assert.Null(readyAt);

        (mapFirst ? user : map)();
        _host.RunFrames(3);
        // Without this check, two events that never arrived would compare equal as null. With
        // mapFirst true, the user event comes second, so its frame is the one to match.
        Assert.NotNull(mapFirst ? userReadyAt : mapReadyAt);
        Assert.Equal(mapFirst ? userReadyAt : mapReadyAt, readyAt);
        // Each service is taken from its first ready event only: the service listens for neither any more.
        Assert.Throws<InvalidOperationException>(() =>
            EventHub.instance.resetSubscription<UserServiceReadyEvent>(_service)
        );
        Assert.Throws<InvalidOperationException>(() =>
            EventHub.instance.resetSubscription<PlayerMapServiceReadyEvent>(_service)
        );
    }

    [Fact]
    public void TheUsageRecordsLastUntilTheServiceIsDestroyed()
    {
        var record = _service.getDropZoneUsageInfo("zone");
        Assert.Same(record, _service.getDropZoneUsageInfo("zone"));
        Assert.NotSame(record, _service.getDropZoneUsageInfo("other"));

        _service.destroy();
        Assert.NotSame(record, _service.getDropZoneUsageInfo("zone"));
    }

    /// <summary>A service of which nothing is asked.</summary>
    public class Unused : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            throw new NotSupportedException(method?.Name);
    }
}
