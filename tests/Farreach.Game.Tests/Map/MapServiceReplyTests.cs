/*
 * Runs a real PlayerMapService against a fake network to check how replies become settled
 * promises, when reward previews are reloaded, and how the interaction radius is applied. The
 * constructor registers the fake, creates the service and announces a login. A call on the service
 * queues an answer in Answering, and nothing comes back until AnswerAll runs, which the tests do
 * inside the host's wait condition. What a reply holds is set through the fake's fields before the
 * call.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Google.Protobuf;
using Empty = Google.Protobuf.WellKnownTypes.Empty;

namespace Farreach.Game.Tests.Map;

/// <summary>What the map service makes of the server's replies.</summary>
public sealed class MapServiceReplyTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Answering _network;
    private readonly PlayerMapService _map;

    public MapServiceReplyTests()
    {
        // The generated proxy derives from Answering and implements NetworkServiceApi, so one
        // object is both the service's network and the test's handle on it. Answering therefore
        // cannot be sealed.
        _network = (Answering)(object)DispatchProxy.Create<NetworkServiceApi, Answering>();
        // Registered before the map service is constructed, so the service finds this network
        // whenever it looks it up.
        ServiceLocator.instance.register((NetworkServiceApi)(object)_network);
        _map = new PlayerMapService();
        new ReplayChannel<LoginCompleteEvent>().Publish(new("user", "User", LoginType.Guest, isMinor: false));
        _host.RunFrames(2);
    }

    public void Dispose()
    {
        // The service is destroyed while the host it ran under still exists.
        _map.destroy();
        _host.Dispose();
    }

    /// <summary>
    /// The first text picks the call in the test's switch, where "reward preview" is the fallback
    /// arm: a new row without an arm of its own would run that call instead. The ids and numbers in
    /// the messages, such as b1, 2 and dz, are the arguments passed there.
    /// </summary>
    public static TheoryData<string, string> Calls =>
        new()
        {
            { "breadcrumb", "PlayerMapService: Failed to collect breadcrumb (id=b1)(index=2)" },
            { "drop zone", "PlayerMapService: Failed to use drop zone (dropZoneId=dz)" },
            { "court summary", "PlayerMapService: Failed to get CourtSummaryData for (1) items" },
            { "drop zone summary", "PlayerMapService: Failed to get DropZoneSummaryData for (1) items" },
            { "entity info", "PlayerMapService: Failed to get MapEntityInfo for (1) items" },
            { "reward preview", "DropZoneService: Failed to get RewardPreviewData for (1) items" },
        };

    /// <summary>A reply that came without a message is a failure, never a collection or an empty answer.</summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void AReplyWithoutAMessageFailsTheCallInItsOwnWords(string call, string failure)
    {
        _network.Empty = true;
        // The calls return promises of different types; dropping the value gives them one type to
        // wait on.
        IPromise promise = call switch
        {
            "breadcrumb" => _map.collectBreadcrumb("b1", 2).WithoutValue(),
            "drop zone" => _map.collectDropZone("dz").WithoutValue(),
            "court summary" => _map.getCourtSummaryData("court").WithoutValue(),
            "drop zone summary" => _map.getDropZoneSummaryData("zone", forceRefresh: true).WithoutValue(),
            "entity info" => _map.getMapEntityInfo("entity").WithoutValue(),
            _ => _map.getDropZoneRewardPreviewData("zone").WithoutValue(),
        };
        string? message = null;
        var resolved = false;
        promise.Then(() => resolved = true, error => message = error.Message);
        // AnswerAll comes first in the condition, so each check also answers requests sent since
        // the last one. The wait ends on either outcome, which lets the asserts below tell a wrong
        // success from no answer.
        _host.RunUntil(() => _network.AnswerAll() && (resolved || message is not null), limitSeconds: 5);

        Assert.False(resolved);
        Assert.Equal(failure, message);
    }

    /// <summary>Only an error status fails a breadcrumb's collection: no status, or one the client does not know, collects.</summary>
    [Theory]
    [InlineData(ServerGenericResponseStatus.GenericResponseStatusUnset, true)]
    [InlineData(ServerGenericResponseStatus.GenericResponseStatusSuccess, true)]
    [InlineData((ServerGenericResponseStatus)7, true)]
    [InlineData(ServerGenericResponseStatus.GenericResponseStatusError, false)]
    public void OnlyAnErrorStatusFailsABreadcrumb(ServerGenericResponseStatus status, bool collected)
    {
        // Set before the call, because the fake picks its reply at the moment of sending.
        _network.Reply = new CollectBreadcrumbResponseProto { Status = status };
        var collection = _map.collectBreadcrumb("b1", 2);
        _host.RunUntil(() => _network.AnswerAll() && !collection.IsPending(), limitSeconds: 5);
        Assert.Equal(collected ? PromiseState.Resolved : PromiseState.Rejected, collection.State);
    }

    /// <summary>A screen that reads the preview as the collection's answer arrives is not held up by its reload.</summary>
    [Fact]
    public void TheRewardPreviewIsReloadedOnlyAfterTheCollectionIsAnswered()
    {
        // Loads the preview once so that there is one to read later; the count taken afterwards
        // leaves this request out of the comparison at the end.
        var preloaded = _map.getDropZoneRewardPreviewData("dz");
        _host.RunUntil(() => _network.AnswerAll() && !preloaded.IsPending(), limitSeconds: 5);
        Assert.Equal(PromiseState.Resolved, preloaded.State);
        var asked = _network.Sent.Count;

        bool? previewAtOnce = null;
        // Reads the preview inside the collection's own callback. Had the reload begun before it,
        // this promise would still be pending.
        _map.collectDropZone("dz").Done(_ => previewAtOnce = !_map.getDropZoneRewardPreviewData("dz").IsPending());
        // Waits for two sends beyond the preload: the collection and the reload that follows it.
        _host.RunUntil(() => _network.AnswerAll() && _network.Sent.Count > asked + 1, limitSeconds: 5);

        // A callback that never ran leaves null, which fails here as well.
        Assert.True(previewAtOnce);
        Assert.Equal([Method.CollectDropZone, Method.GetDropZoneRewardPreview], _network.Sent[asked..]);
    }

    /// <summary>The reach is the radius times the multiplier, compared square with square.</summary>
    [Theory]
    [InlineData(44.0f, 1.1f, true)]
    [InlineData(44.1f, 1.1f, false)]
    [InlineData(30f, -1f, true)]
    [InlineData(41f, -1f, false)]
    public void AnObjectIsInReachWithinTheRadiusTimesTheMultiplier(float distance, float multiplier, bool inReach)
    {
        // With a radius of 40, a multiplier of 1.1 reaches 44, so 44.0 is in and 44.1 is out. A
        // multiplier of -1 gives -40, whose square is still 1600: 30 (900) is in and 41 (1681) is
        // out.
        var data = new GlobalGameData();
        data.globalSettings.set(
            new(
                new()
                {
                    GameDataGlobalSettingsDataUpdate = new()
                    {
                        SettingItems =
                        {
                            new SettingItemProto
                            {
                                ItemName = PlayerMapService.INTERACTION_RADIUS_SETTING_NAME,
                                IntValue = 40,
                            },
                        },
                    },
                }
            )
        );
        new ReplayChannel<GlobalGameDataUpdatedEvent>().Publish(new(data));
        _host.RunFrames(2);

        // Confirms that the setting arrived, so that an "out of reach" below cannot come from a
        // missing radius.
        Assert.Equal(40, _map.getInteractionRadiusMeters());
        Assert.Equal(inReach, _map.checkMapObjectPositionInInteractionRadius(new(distance, 0, 0), multiplier));
    }

    /// <summary>
    /// A network service that takes every send and answers when told: with no message at all, or with an empty one
    /// (which for reward previews names the drop zone "dz").
    /// </summary>
    public class Answering : DispatchProxy
    {
        /// <summary>
        /// Read when the answer is given, not when the request is sent, and it overrides Reply.
        /// </summary>
        public bool Empty;
        /// <summary>
        /// Null means a default chosen by method. Read at sending, so a later change does not touch
        /// requests already queued.
        /// </summary>
        public IMessage? Reply;
        public readonly List<Method> Sent = [];
        private readonly List<Action> _answers = [];

        /// <summary>Answers what has been sent; always true, so that it can run inside a wait's condition.</summary>
        public bool AnswerAll()
        {
            // Works on a copy and clears the queue first, since an answer may make the service
            // send again. Such a request joins the emptied queue and waits for the next call,
            // rather than being lost or changing the list while it is walked.
            var answers = _answers.ToList();
            _answers.Clear();
            answers.ForEach(answer => answer());
            return true;
        }

        /// <summary>
        /// Arguments are taken by position: 1 is the method, 4 the parser and 6 the callback.
        /// Reordering the parameters of sendRequestWithRetries would still compile here but break
        /// these casts at run time.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            switch (method?.Name)
            {
                case nameof(NetworkServiceApi.sendRequestWithRetries):
                    var action = (Method)args![1]!;
                    Sent.Add(action);
                    var parser = (MessageParser)args[4]!;
                    IMessage reply =
                        Reply is not null ? Reply
                        : action == Method.GetDropZoneRewardPreview
                            ? new GetDropZoneRewardPreviewResponseProto
                            {
                                DropZoneRewardPreviewLevelMap =
                                {
                                    new DropZoneRewardPreviewLevelMapProto { DropZoneId = "dz" },
                                },
                            }
                        : new Empty();
                    // The reply goes through bytes and the caller's own parser, so the callback
                    // gets the message type it expects; an Empty has no bytes and parses as that
                    // type with its fields unset. The null is typed as a message, so DynamicInvoke
                    // passes one null argument rather than no argument list.
                    _answers.Add(() =>
                        ((Delegate)args[6]!).DynamicInvoke(Empty ? null : parser.ParseFrom(reply.ToByteString()))
                    );
                    return true;
                case nameof(NetworkServiceApi.hasOutstandingMethodRpc):
                    return false;
                case nameof(NetworkServiceApi.isConnected):
                    return true;
                default:
                    // A member the fake does not cover fails loudly instead of returning a default
                    // that a test might mistake for an answer.
                    throw new NotSupportedException(method?.Name);
            }
        }
    }
}
