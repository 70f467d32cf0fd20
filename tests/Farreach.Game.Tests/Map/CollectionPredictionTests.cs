using System.Reflection;
using Farreach.Engine.Promises;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;

namespace Farreach.Game.Tests.Map;

/// <summary>A collection is shown as done ahead of the server's answer only while its request is really on its way.</summary>
public sealed class CollectionPredictionTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, new[] { "breadcrumb b1 2", "drop zone dz" })]
    // A refused send never reaches the server, so nothing may look collected.
    [InlineData(false, new string[0])]
    public void OnlyASentCollectionIsPredicted(bool sent, string[] predicted)
    {
        var network = DispatchProxy.Create<NetworkServiceApi, Network>();
        ((Network)network).Sends = sent;
        var predictions = DispatchProxy.Create<PredictionServiceApi, Predictions>();
        ServiceLocator.instance.register(network);
        ServiceLocator.instance.register(predictions);
        var map = new PlayerMapService();
        new ReplayChannel<PredictionServiceReadyEvent>().Publish(new());
        _host.RunFrames(2);

        List<IPromise> calls =
        [
            map.collectBreadcrumb("b1", 2).WithoutValue(),
            map.collectDropZone("dz").WithoutValue(),
        ];
        calls.ForEach(call => call.Catch(_ => { }));
        Assert.Equal(predicted, ((Predictions)predictions).Calls);
        Assert.All(calls, call => Assert.Equal(sent, call.IsPending()));
        map.destroy();
    }

    /// <summary>A network service that either takes every request and never answers, or refuses every one.</summary>
    public class Network : DispatchProxy
    {
        public bool Sends;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(NetworkServiceApi.sendRequestWithRetries) => Sends,
                nameof(NetworkServiceApi.hasOutstandingMethodRpc) => false,
                nameof(NetworkServiceApi.isConnected) => true,
                _ => throw new NotSupportedException(method?.Name),
            };
    }

    /// <summary>Notes the collections that it is asked to predict.</summary>
    public class Predictions : DispatchProxy
    {
        public readonly List<string> Calls = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            Calls.Add(
                method?.Name switch
                {
                    nameof(PredictionServiceApi.predictBreadcrumb) => $"breadcrumb {args![0]} {args[1]}",
                    nameof(PredictionServiceApi.predictDropZone) => $"drop zone {args![0]}",
                    _ => throw new NotSupportedException(method?.Name),
                }
            );
            return null;
        }
    }
}
