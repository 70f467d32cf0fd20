using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Accounts;
using Farreach.Game.Network.Halden.Entities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Network.World;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Protocol;
using Google.Protobuf;

namespace Farreach.Game.Tests.Network;

public sealed class InventoryRequestTests
{
    /// <summary>Starts the network on a manager that holds every request, with the given inventory cache.</summary>
    private static (HeldRpcs Rpc, OstrelNetwork Network) Start(OstrelInventoryCache cache)
    {
        var rpc = new HeldRpcs(7);
        WorldLocator.AddInstance<IRpcManager>(rpc);
        WorldLocator.AddInstance<IGameEntityManager>(new GameEntityManager((guid, _) => guid));
        WorldLocator.AddInstance(cache);
        var network = new OstrelNetwork();
        network.Initialize();
        return (rpc, network);
    }

    [Fact]
    public void TheInventoryIsAskedForAtLoginThenWithEveryBatchFromTheTimeStampOfTheLastReplyTakenAndAnUnreadableReplyIsDroppedQuietly()
    {
        using var host = new GameHost();
        using var cache = new OstrelInventoryCache();
        var (rpc, network) = Start(cache);
        new ReplayChannel<LoginCompleteEvent>().Publish(new LoginCompleteEvent("", "", default, false));
        host.RunFrames();

        var (first, timeoutMs, retryDelayMs) = Assert.Single(rpc.Sent);
        Assert.Equal((5005, 10000, 100), (first.Method, timeoutMs, retryDelayMs));
        Assert.Empty(first.Payload.ToByteArray());
        Assert.Single(rpc.PostActions);

        // A reply that cannot be read, a refusal and a failed call leave the time stamp as it was, and none is a bug
        // or even a warning.
        var warnings = new List<LogEntry>();
        void Keep(LogEntry entry)
        {
            if (entry.Kind >= LogKind.Warning)
                warnings.Add(entry);
        }
        EngineLog.MessageLogged += Keep;
        rpc.AnswerLast(RpcStatus.Success, HeldRpcs.Unreadable);
        rpc.AnswerLast(
            RpcStatus.Success,
            new GetInventoryResponseProto { InventoryDelta = new() { NewTimestamp = 9 } }.ToByteArray()
        );
        rpc.AnswerLast(RpcStatus.AuthenticationError, new GetInventoryResponseProto { Success = true }.ToByteArray());
        rpc.AnswerLast(RpcStatus.Success, new GetInventoryResponseProto { Success = true }.ToByteArray());
        EngineLog.MessageLogged -= Keep;
        Assert.Empty(warnings);
        Assert.Empty(host.Errors);
        rpc.SendPostActions();
        Assert.Equal(0, ((GetInventoryProto)rpc.Sent[^1].Call.Payload).TimestampMillis);

        rpc.AnswerLast(
            RpcStatus.Success,
            new GetInventoryResponseProto
            {
                Success = true,
                InventoryDelta = new() { OriginalTimestamp = 3, NewTimestamp = 42 },
            }.ToByteArray()
        );
        rpc.SendPostActions();
        Assert.Equal(42, ((GetInventoryProto)rpc.Sent[^1].Call.Payload).TimestampMillis);

        network.Dispose();
        Assert.Empty(rpc.PostActions);
        // A reply still on its way when the world is torn down is taken all the same.
        rpc.AnswerLast(
            RpcStatus.Success,
            new GetInventoryResponseProto
            {
                Success = true,
                InventoryDelta = new() { OriginalTimestamp = 42, NewTimestamp = 64 },
            }.ToByteArray()
        );
        Assert.Equal(64, GameServices.Inventory!.GetLatestTimestamp());
    }

    /// <summary>
    /// A second login in the same world (a guest who links an account) adds the request once more, so each batch
    /// asks twice from the same time stamp. The server's two answers are the same, and the second changes nothing:
    /// the items are announced once. The world's end takes every copy away.
    /// </summary>
    [Fact]
    public void ASecondLoginAsksTwiceInEveryBatchAndTheSecondAnswerChangesNothing()
    {
        using var host = new GameHost();
        using var cache = new OstrelInventoryCache();
        var (rpc, network) = Start(cache);
        var logins = new ReplayChannel<LoginCompleteEvent>();
        logins.Publish(new LoginCompleteEvent("", "", default, false));
        host.RunFrames();
        logins.Publish(new LoginCompleteEvent("", "", default, false));
        host.RunFrames();
        Assert.Equal(2, rpc.Sent.Count);
        List<long> announced = [];
        cache.OnInventoryUpdate += (_, changes) =>
            announced.AddRange(changes.ItemUpdates.Select(update => update.NewItem.GameItem!.Currency.Count));

        rpc.SendPostActions();
        var coins = new OstrelInventoryItemValueProto
        {
            Currency = new() { CurrencyType = ServerGameCurrencyType.GameCurrencyTypeCoins, Count = 40 },
        };
        var reply = new GetInventoryResponseProto
        {
            Success = true,
            InventoryDelta = new()
            {
                OriginalTimestamp = 3,
                NewTimestamp = 9,
                InventoryItem =
                {
                    new InventoryItemProto { ModifiedTimestamp = 9, Item = coins.ToByteString() },
                },
            },
        }.ToByteArray();
        var batch = rpc.Sent[2..];
        Assert.Equal([0L, 0L], batch.Select(sent => ((GetInventoryProto)sent.Call.Payload).TimestampMillis));
        foreach (var (call, _, _) in batch)
            call.Answer(RpcStatus.Success, reply);
        host.RunFrames(3);

        Assert.Equal([40L], announced);
        Assert.Equal(40, cache.GetItem(InventoryKeys.For(coins))?.GetItem().GameItem?.Currency.Count);
        network.Dispose();
        Assert.Empty(rpc.PostActions);
    }

    [Fact]
    public void TheStoreTimeGoesInABatchWithTheSettingsAndTheInventoryWithTheirOwnWaitsWhateverTheManagerDefaultsTo()
    {
        using var host = new GameHost();
        using var cache = new OstrelInventoryCache();
        // This manager's own defaults are 0.
        var (rpc, network) = Start(cache);

        network.SendIapAnalyticsEvent(12);

        var (methods, timeoutMs, retryDelayMs) = Assert.Single(rpc.Batches);
        Assert.Equal(
            (3, (int)Corvane.Ostrel.Network.Protos.Method.PushAnalyticsEvents, 5005),
            (methods.Length, methods[0], methods[^1])
        );
        Assert.Equal((10000, 1000), (timeoutMs, retryDelayMs));
        network.Dispose();
    }
}
