/*
 * Checks how the match service queues match events, sends them in timed batches and treats a batch
 * that the network refuses. The tests add events and let the host's clock run; a proxy in place of
 * the network records each batch and then accepts or refuses it. That proxy keeps its state in
 * static members, which the constructor resets before each test.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Network;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Services;

public sealed class MatchEventQueueTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<LogEntry> _log = [];
    private readonly MatchService _matches = new();

    public MatchEventQueueTests()
    {
        // The service locator gets a generated proxy, so the tests steer it through static
        // members. Clearing them here keeps one test's batches and refusal out of the next.
        ServiceLocator.instance.register(DispatchProxy.Create<NetworkServiceApi, Network>());
        Network.Sent.Clear();
        Network.Refuse = false;
        EngineLog.MessageLogged += _log.Add;
    }

    public void Dispose()
    {
        // The log event is static, so a handler left attached would keep collecting messages from
        // later tests.
        EngineLog.MessageLogged -= _log.Add;
        _host.Dispose();
    }

    [Fact]
    public void A_refused_batch_keeps_its_events_for_the_next_window_and_is_swallowed()
    {
        Network.Refuse = true;
        // Ten quick events are still unsent after half a second and go out as one batch of ten by
        // one and a half seconds.
        for (var shot = 0; shot < 10; shot++)
            _matches.addMatchEvent(Shot($"user.{shot}"));
        _host.RunSeconds(0.5);
        Assert.Empty(Network.Sent);
        _host.RunSeconds(1);

        Assert.Equal([10], Network.Sent.Select(batch => batch.MatchEvent.Count));
        Assert.DoesNotContain(_log, entry => entry.Message.Contains("Match events did not process"));

        Network.Refuse = false;
        // The refused ten stay queued ahead of the new event, so the next batch holds user.0 to
        // user.10, eleven in their original order. Refused batches are recorded too, so the retry
        // is the last entry.
        _matches.addMatchEvent(Shot("user.10"));
        _host.RunSeconds(1.5);
        Assert.Equal(
            Enumerable.Range(0, 11).Select(shot => $"user.{shot}"),
            Network.Sent[^1].MatchEvent.Select(sent => sent.UserId)
        );
    }

    // A failed final flush is left to the handler of unhandled failures, which the game logs; nothing here notes it.
    [Fact]
    public void A_final_flush_that_fails_goes_to_the_handler_of_unhandled_failures()
    {
        var unhandled = new List<Exception>();
        var before = Farreach.Engine.Promises.Promise.UnhandledFilter;
        // The filter is static and shared by the whole process, so the finally block puts the
        // earlier one back even if the test fails.
        Farreach.Engine.Promises.Promise.UnhandledFilter = error =>
        {
            unhandled.Add(error);
            return true;
        };
        try
        {
            // The private flush is found by name, so renaming it breaks this test at run time and
            // not at compile time.
            Network.Refuse = true;
            _matches.addMatchEvent(Shot("user.0"));
            // The flush that the completion runs before it completes the match.
            _ = typeof(MatchService)
                .GetMethod("FlushEvents", BindingFlags.NonPublic | BindingFlags.Instance)!
                .Invoke(_matches, null);
            _host.RunFrames(5);
        }
        finally
        {
            Farreach.Engine.Promises.Promise.UnhandledFilter = before;
        }

        Assert.Equal(
            ["MatchService: Match events did not process. Another rpc of the same type is pending."],
            unhandled.Select(error => error.Message)
        );
        Assert.DoesNotContain(_log, entry => entry.Kind == LogKind.Warning);
    }

    private static MatchEventProto Shot(string userId) => new() { UserId = userId, ShotAttemptEvent = new() };

    public class Network : DispatchProxy
    {
        public static readonly List<ProcessMatchEventsRequestProto> Sent = [];
        public static bool Refuse { get; set; }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            // Only the retrying send is simulated. Other calls get false or null, so code that
            // relies on their results sees a refusal or nothing.
            if (method!.Name != nameof(NetworkServiceApi.sendRequestWithRetries))
                return method.ReturnType == typeof(bool) ? false : null;
            // Positions 5 and 6 are the request and the success callback, so a change to the
            // parameter order of the send method must be repeated here. The batch is recorded
            // before the refusal is checked.
            Sent.Add((ProcessMatchEventsRequestProto)args![5]!);
            if (Refuse)
                return false;
            ((Action<ProcessMatchEventsResponseProto>)args[6]!)(
                new() { Status = ServerGenericResponseStatus.GenericResponseStatusSuccess }
            );
            return true;
        }
    }
}
