using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Async;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services.Messages;
using Farreach.Game.Telemetry;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Theme;
using Actions = Farreach.Game.Telemetry.TelemetryConstants.MOTD.Actions;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MessageTelemetryTests : IDisposable
{
    private readonly GameHost _host = new();

    public MessageTelemetryTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A store message's button opens the store, closes the messages and tells the map that the player went away,
    /// recording the dismissal right after the store; a gift's button does nothing, and records nothing more than its
    /// showing did.
    /// </summary>
    [Theory]
    [InlineData(false, "OPEN_REWARD welcome,VIEWED gift")]
    [InlineData(true, "VIEWED deal,OPEN_STORE_ITEM bundle,DISMISSED deal")]
    public void Only_a_store_messages_button_leads_away_and_is_recorded_as_dismissed(bool store, string recorded)
    {
        var telemetry = DispatchProxy.Create<TelemetryServiceApi, RecordedMessages>();
        ServiceLocator.instance.register(telemetry);
        var message = new MessageProto
        {
            Id = store ? "deal" : "gift",
            Name = store ? "deal" : "gift",
            MessageOfTheDay = store
                ? new() { Store = new() { SkuId = "bundle" } }
                : new() { Reward = new() { RewardId = "welcome" } },
            MessageLocalization =
            {
                ["en"] = new() { Header = "For you", ButtonOne = "Take it" },
            },
        };
        var screen = Scenes.Load(UISceneMOTDController.SceneName).FindFirst<UISceneMOTDController>()!;
        var wentAway = 0;
        _host.Await(screen.ShowAsync(new UISceneMOTDControllerSetupData([new MotdMessage(message)], () => wentAway++)));
        var entry = screen.GetComponentsInChildren<UIWidgetMOTDEntry>().Single();

        // No store is loaded here: the store that the button asks for fails to come up, which is not what is tried.
        void Ignore(Exception _) { }
        Unobserved.Failed += Ignore;
        try
        {
            entry.HandleOnClickCallToActionButton();
            _host.RunSeconds(1);
        }
        finally
        {
            Unobserved.Failed -= Ignore;
        }
        Assert.Equal(recorded, string.Join(",", ((RecordedMessages)telemetry).Records));
        Assert.Equal((store ? 1 : 0, !store), (wentAway, screen.IsShowing));
    }

    /// <summary>
    /// The cards are in the list as soon as they are handed over: the seen call goes out with their ids, in their order,
    /// and the list does not wait for its answer, here one that comes only frames later.
    /// </summary>
    [Fact]
    public void The_messages_fill_the_list_at_once()
    {
        var service = new SlowMessages();
        ServiceLocator.instance.register<MessageServiceApi>(service);
        MotdMessage Card(string name) => new(new MessageProto { Id = name, Name = name });
        var screen = Scenes.Load(UISceneMOTDController.SceneName).FindFirst<UISceneMOTDController>()!;
        _host.RunFrames();

        var parsed = screen.ParseMOTDMessages([Card("first"), Card("second")]);

        Assert.Equal((true, 2), (parsed.IsCompleted, screen.pageCount));
        Assert.Equal(["first", "second"], service.Asked.Single());
        _host.RunFrames(3);
        Assert.Equal(2, screen.pageCount);
        service.Answer.Resolve(true);
        _host.RunFrames();
        Assert.Equal((2, 1), (screen.pageCount, service.Asked.Count));
    }

    /// <summary>The arrows page between the cards, and the button of the card in view runs that card's action.</summary>
    [Fact]
    public void The_arrows_page_the_cards_and_the_card_in_views_button_runs_its_action()
    {
        var telemetry = DispatchProxy.Create<TelemetryServiceApi, RecordedMessages>();
        ServiceLocator.instance.register(telemetry);
        MotdMessage Link(string name) =>
            new(
                new MessageProto
                {
                    Id = name,
                    Name = name,
                    MessageOfTheDay = new() { Url = new() { Url = $"https://example.invalid/{name}" } },
                    MessageLocalization =
                    {
                        ["en"] = new() { Header = $"About {name}", ButtonOne = $"Read {name}" },
                    },
                }
            );
        var screen = Scenes.Load(UISceneMOTDController.SceneName).FindFirst<UISceneMOTDController>()!;
        _host.Await(
            screen.ShowAsync(new UISceneMOTDControllerSetupData([Link("first"), Link("second"), Link("third")]))
        );
        _host.RunSeconds(1);
        var opened = new List<string>();
        Application.UrlOpened += opened.Add;
        void Tap(string target)
        {
            Input.QueueMouseMove(UiQuery.Find(target).Single(seen => seen.IsVisible).Point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
        }
        try
        {
            Tap("Next");
            Tap("Read second");
            Tap("Previous");
            Tap("Read first");
        }
        finally
        {
            Application.UrlOpened -= opened.Add;
        }
        Assert.Equal(["https://example.invalid/second", "https://example.invalid/first"], opened);
    }

    /// <summary>A message service whose seen call is answered only when the test says so.</summary>
    private sealed class SlowMessages : MessageServiceApi
    {
        public List<List<string>> Asked { get; } = [];

        public Promise<bool> Answer { get; } = new();

        public List<MotdMessage> getAllShouldShowMotdMessages() => [];

        public IPromise<bool> setMessagesSeen(List<string> messageIds)
        {
            Asked.Add(messageIds);
            return Answer;
        }
    }

    /// <summary>A telemetry service that keeps each message record as its action and destination.</summary>
    public class RecordedMessages : DispatchProxy
    {
        public List<string> Records { get; } = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method?.Name == nameof(TelemetryServiceApi.recordMessageOfTheDayTelemetry))
                Records.Add($"{(Actions)args![1]!} {args[2]}");
            return null;
        }
    }
}
