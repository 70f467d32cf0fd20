/*
 * Checks the failure text of PlayerMapService lookups when their batch cannot be sent. The
 * refusing network proxy is registered before the map service is made, a completed login is
 * published, and each lookup's promise is then followed until it fails with a message.
 */
using System.Reflection;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Map;

/// <summary>What the map's record lookups say when the network service refuses their batch.</summary>
public sealed class MapLookupTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARefusedBatchSaysWhichRecordsItWantedInItsOwnWords()
    {
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Refusing>());
        var map = new PlayerMapService();
        new ReplayChannel<LoginCompleteEvent>().Publish(new("user", "User", LoginType.Guest, isMinor: false));
        _host.RunFrames(2);
        string Refusal<T>(IPromise<T> lookup)
        {
            string? message = null;
            lookup.WithoutValue().Catch(failure => message = failure.Message);
            // The message stays null until Catch runs, so frames are run for up to five seconds to
            // let the refusal arrive.
            _host.RunUntil(() => message is not null, limitSeconds: 5);
            return message!;
        }

        // The texts are compared exactly: the court one ends without a full stop, the entity one
        // with it.
        Assert.Equal(
            "PlayerMapService: Failed to get CourtSummaryData for (1) items. Another rpc of the same type is pending",
            Refusal(map.getCourtSummaryData("court"))
        );
        Assert.Equal(
            "PlayerMapService: Failed to get MapEntityInfo for (1) items. Another rpc of the same type is pending.",
            Refusal(map.getMapEntityInfo("entity"))
        );
    }

    /// <summary>A network service that refuses every send, as it does a second call of a method that runs alone.</summary>
    public class Refusing : DispatchProxy
    {
        /// <summary>
        /// The same false answers every method, which suits only those returning bool, object or
        /// nothing, as the proxy casts the result to the declared type.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) => false;
    }
}
