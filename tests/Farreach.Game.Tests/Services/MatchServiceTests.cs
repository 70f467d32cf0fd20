using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;

namespace Farreach.Game.Tests.Services;

public sealed class MatchServiceTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A batch of matches answered with no message fails every match that it was to load, and says so.</summary>
    [Fact]
    public void Matches_asked_for_by_id_fail_when_the_reply_holds_no_message()
    {
        ServiceLocator.instance.register(
            (NetworkServiceApi)(object)DispatchProxy.Create<NetworkServiceApi, PlayerServiceTests.Silent>()
        );
        var matches = new MatchService();
        IPromiseInfo[] lookups = [matches.getMatch("m1"), matches.getMatch("m2")];
        _host.RunSeconds(2);

        Assert.All(
            lookups,
            lookup => Assert.Equal("MatchService: Failed to retrieve Match data: <null>", lookup.Error?.Message)
        );
        matches.destroy();
    }

    [Fact]
    public void A_response_built_without_a_message_reads_as_its_kinds_default()
    {
        Assert.Equal(
            ServerGenericResponseStatus.GenericResponseStatusError,
            new CancelJoinMatchResponse((CancelJoinMatchResponseProto?)null).status
        );
        Assert.Equal(
            ServerGenericResponseStatus.GenericResponseStatusUnset,
            new RejectDrillMatchRematchResponse((RejectDrillMatchRematchResponseProto?)null).status
        );
        Assert.Equal(
            ServerGenericResponseStatus.GenericResponseStatusSuccess,
            new CancelJoinMatchResponse(
                new CancelJoinMatchResponseProto { Status = ServerGenericResponseStatus.GenericResponseStatusSuccess }
            ).status
        );
    }

    /// <summary>An event of no known kind keeps its place in the match's list and log, as an empty entry.</summary>
    [Fact]
    public void A_received_event_of_no_kind_leaves_an_empty_entry_in_the_match()
    {
        var match = new Match(
            new MatchProto
            {
                MatchId = "m1",
                MatchEvents =
                {
                    new MatchEventProto { UserId = "u1" },
                    new MatchEventProto { UserId = "u1", BallStolenEvent = new() },
                },
            }
        );

        Assert.Equal(2, match.matchEvents.Count);
        Assert.Null(match.matchEvents[0]);
        Assert.EndsWith($"(,{match.matchEvents[1]})", match.ToString());
    }

    /// <summary>
    /// Once the server takes the completion, the results wait for the inventory to show the match complete however long
    /// that takes, and give up only when the match they wait for is gone.
    /// </summary>
    [Fact]
    public void A_taken_completion_waits_for_the_inventory_without_a_limit_and_fails_when_the_match_goes()
    {
        ServiceLocator.instance.register(
            (NetworkServiceApi)(object)DispatchProxy.Create<NetworkServiceApi, PlayerServiceTests.Silent>()
        );
        var matches = new MatchService();
        var active = typeof(MatchService).GetField("_activeMatch", BindingFlags.NonPublic | BindingFlags.Instance)!;
        active.SetValue(
            matches,
            new Match(new MatchProto { MatchId = "m1", MatchStatus = ServerMatchStatus.MatchStatusInProgress })
        );
        var completion =
            (IPromise<MatchCompleteSummary?>)
                typeof(MatchService)
                    .GetMethod("SendCompletion", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .Invoke(matches, null)!;

        // Ten minutes, well past any wait the other calls allow, and still waiting.
        _host.RunSeconds(600);
        Assert.True(completion.IsPending());

        active.SetValue(matches, null);
        _host.RunFrames(2);
        Assert.Equal("MatchService: Failed to complete match: There is no active match.", completion.Error?.Message);
        matches.destroy();
    }
}
