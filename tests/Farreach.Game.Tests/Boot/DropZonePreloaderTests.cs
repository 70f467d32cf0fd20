/*
 * Checks that `DropZonePreloader` copes with a failing prize fetch. A proxy stands in for the map
 * service, the test publishes the same drop zone twice through the event hub, and the proxy's
 * counter and the captured log lines show what the preloader did.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Boot.Preload;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Boot;

public sealed class DropZonePreloaderTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Source : EventHubPublisher<DropZoneModelAddedEvent>;

    /// <summary>A map where every drop zone is in reach and asking for its prizes throws.</summary>
    public class PrizesThrow : DispatchProxy
    {
        /// <summary>
        /// Counts the prize requests. The number also goes into the exception text, so each failure
        /// could be told apart in a log.
        /// </summary>
        public int Asked;

        /// <summary>
        /// The failure comes back as a faulted task, so it surfaces when the task is awaited and
        /// not at the call. Any other member throws, which would expose a call the test does not
        /// expect.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => true,
                nameof(PlayerMapServiceApi.getDropZoneRewardPreviewDataAwaitable) => Task.FromException<
                    ServerActionResponse<DropZoneRewardPreview?>
                >(new InvalidOperationException($"no prizes {++Asked}")),
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>A drop zone whose prizes cannot be fetched is asked once, and its failure is ignored without a line.</summary>
    [Fact]
    public void A_drop_zone_whose_prizes_cannot_be_fetched_is_asked_once_and_its_failure_ignored()
    {
        var map = DispatchProxy.Create<PlayerMapServiceApi, PrizesThrow>();
        // The service is registered before the preloader exists, and frames run before the first
        // event, so the component can start first.
        ServiceLocator.instance.register(map);
        new SceneObject("Preloaders").AddComponent<DropZonePreloader>();
        var channel = EventHub.instance.registerPublisher(new Source());
        _host.RunFrames(2);
        var zone = new DropZoneModel(new DropZoneSummaryProto { DropZoneId = "dz" }, null, new Vector3(4, 0, 4));

        List<LogEntry> logged = [];
        EngineLog.MessageLogged += logged.Add;
        try
        {
            channel.publishEvent(new(zone));
            _host.RunFrames(3);
            channel.publishEvent(new(zone));
            _host.RunFrames(3);
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when a
            // publish throws.
            EngineLog.MessageLogged -= logged.Add;
        }

        Assert.Equal(1, ((PrizesThrow)map).Asked);
        Assert.DoesNotContain(logged, entry => entry.Message.Contains("no prizes"));
        Assert.Empty(_host.TakeErrors());
    }
}
