/*
 * Checks that guest credentials are fetched on the main-thread task queue and not inside the call
 * that asks for them. The stub cache answers at once and counts its reads, so any delay seen comes
 * from the source or the queue. The test drains the queue by hand, then parses the bytes handed
 * back.
 */
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Hosting;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Network.Halden.Tasks;
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Accounts;

public sealed class GuestAuthTests
{
    private sealed class Cache(string? secret) : IGuestTokenCache
    {
        public int Reads { get; private set; }

        public Future<bool> DeleteToken() => PromiseUtil.GetSucceededFuture(false);

        public Future<string?> TryGetToken()
        {
            Reads++;
            return PromiseUtil.GetSucceededFuture(secret);
        }

        public Future SetToken(string value) => PromiseUtil.GetSucceededFuture();
    }

    [Fact]
    public void The_credentials_are_looked_up_only_at_the_queues_next_turn_and_none_without_a_secret()
    {
        using var host = new HeadlessHost();
        var cache = new Cache(Convert.ToBase64String([7, 8, 9]));
        var source = new GuestAuthSource(cache, "key", "device");
        var answers = new List<byte[]?>();

        source.GetCredentials(answers.Add);
        // Queued behind the lookup: the answer is already in by then, given in the lookup's own turn.
        var answeredBeforeTheNextTurn = -1;
        AsyncTaskQueue.RunOnEngineMain(() => answeredBeforeTheNextTurn = answers.Count);
        // Asking alone has neither read the cache nor answered; that takes the queue's turn below.
        Assert.Equal((0, 0), (cache.Reads, answers.Count));
        AsyncTaskQueue.GetInstance().ProcessOnMain(1000);
        Assert.Equal(1, answeredBeforeTheNextTurn);
        var token = GuestLoginAuthToken.Parser.ParseFrom(Assert.Single(answers));
        // The cached text is decoded before it goes into the token: bytes 7, 8, 9 come back as
        // BwgJ.
        Assert.Equal(("BwgJ", "key", "device"), (token.Secret.ToBase64(), token.ApiKey, token.DeviceId));

        var empty = new GuestAuthSource(new Cache(null), "key", "device");
        empty.GetCredentials(answers.Add);
        AsyncTaskQueue.GetInstance().ProcessOnMain(1000);
        // Both sources add to the same list, so the second answer is at index 1.
        Assert.Null(answers[1]);
    }
}
