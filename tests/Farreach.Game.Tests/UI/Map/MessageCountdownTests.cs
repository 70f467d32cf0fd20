/*
 * Checks the message card, UIWidgetMOTDEntry, from two sides: its static helpers for remaining
 * time and store category are called with plain values, and whole cards are built and inspected.
 * The card tests share one order of steps: build the card inside a BuildScope, run frames, hand it
 * a hand-filled message through Setup, then read its component tree or call its button handler.
 * Setup's last argument is a callback, which the gift test counts. Time and frames are moved on
 * through the GameHost that the tests of the class hold.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Map.Messages;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MessageCountdownTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so every one
    /// starts with its own host and disposes it at the end. The cases looped over inside a single
    /// test share one host.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AMessagesCountdownRunsDownToItsEndAndThenShowsTheTimeSinceIt()
    {
        // ToUnixTimeSeconds drops the fraction of a second, so the end can lie up to a second less
        // than 60 ahead. At 1000.7 the end is 1060, which leaves 59.3; hence the range of 59 to
        // 60.
        var end = Time.Clock.GetUtcNow().ToUnixTimeSeconds() + 60;
        var message = new MotdMessage(new MessageProto { EndTime = new() { Seconds = end } });
        Assert.InRange(UIWidgetMOTDEntry.TimeLeft(message).TotalSeconds, 59, 60);

        _host.RunSeconds(90);
        // Ninety seconds on, the end has passed by 30 seconds plus the dropped fraction, 1090.7 -
        // 1060 = 30.7 in the same example. The expected value is positive, so elapsed time comes
        // back as a magnitude and not as a negative remainder.
        Assert.InRange(UIWidgetMOTDEntry.TimeLeft(message).TotalSeconds, 30, 31);
    }

    [Fact]
    public void AMessageShowsTheButtonOfItsKindAndOneThatOnlyInformsShowsNone()
    {
        // Both buttons read the message's own words, so each is told by its icon: on ahead to a page, or to the store.
        foreach (
            var (kind, button) in new (MessageOfTheDayProto, Sprite?)[]
            {
                (new() { Url = new() { Url = "https://example.com/news" } }, Icons.Forward),
                (new() { Store = new() { SkuId = "bundle" } }, Icons.Store),
                (new() { Notification = new() }, null),
            }
        )
        {
            // A new card for each kind keeps a button shown for one case from being counted in the
            // next.
            Node card;
            using (BuildScope.Begin())
                card = UIWidgetMOTDEntry.Build();
            _host.RunFrames();
            var entry = card.Get<UIWidgetMOTDEntry>()!;
            var message = new MessageProto
            {
                Id = "news",
                MessageOfTheDay = kind,
                MessageLocalization =
                {
                    ["en"] = new() { Header = "News", ButtonOne = "Read on" },
                },
            };
            entry.Setup(new(null!, new MotdMessage(message), () => { }));
            _host.RunFrames();
            var shown = entry.GetComponentsInChildren<Selectable>();
            // Comparing the whole list also fails on a surplus control. The message that only
            // informs carries the words "Read on" too, so its empty list shows that the kind, not
            // the text, decides whether there is a button.
            Assert.Equal(
                button is null ? [] : ["Read on"],
                shown.Select(control => control.GetComponentInChildren<Label>()?.Text)
            );
            // Assert.All passes on an empty list, so the null icon of the last case is never
            // looked for.
            Assert.All(
                shown,
                control =>
                    Assert.Contains(button, control.GetComponentsInChildren<Image>().Select(image => image.Sprite))
            );
        }
    }

    /// <summary>
    /// A card ends below what it holds: one that only informs, with no button, ends below its words, and one with a
    /// button below that button, however long a card of the same pages may be.
    /// </summary>
    [Fact]
    public void AMessagesCardEndsBelowWhatItHolds()
    {
        foreach (
            var kind in new MessageOfTheDayProto[]
            {
                new() { Notification = new() },
                new() { Store = new() { SkuId = "bundle" } },
            }
        )
        {
            Node card;
            using (BuildScope.Begin())
                card = UIWidgetMOTDEntry.Build();
            var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
            card.SceneObject.Transform.SetParent(canvas.Transform, false);
            _host.RunFrames();
            var entry = card.Get<UIWidgetMOTDEntry>()!;
            var message = new MessageProto
            {
                Id = "news",
                MessageOfTheDay = kind,
                MessageLocalization =
                {
                    ["en"] = new()
                    {
                        Header = "News",
                        BodyOne = "Walk to find courts.",
                        ButtonOne = "Read on",
                    },
                },
            };
            entry.Setup(new(null!, new MotdMessage(message), () => { }));
            _host.RunFrames(3);
            // The card's surface is the tallest picture of the row, which is no bigger than its page.
            var surface = entry
                .GetComponentsInChildren<Image>()
                .Where(image => image.SceneObject.ActiveInHierarchy)
                .MaxBy(image => image.RectTransform.WorldRect.Height)!
                .RectTransform;
            // The lowest bottom edge among labels that are active and have words. With a store
            // message the button's own label counts, so the card has to reach below the button as
            // well.
            var contents = entry
                .GetComponentsInChildren<Label>()
                .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
                .Min(label => label.RectTransform.WorldRect.YMin);
            // A negative gap means words stick out under the card, and a gap over 120 means the
            // card is too long for them. With the surface's bottom at 200 and the lowest label's
            // at 260, the gap is 60 and passes.
            Assert.InRange(contents - surface.WorldRect.YMin, 0, 120);
        }
    }

    /// <summary>A gift's button has no action of its own: the gift came with the message.</summary>
    [Fact]
    public void AGiftMessagesButtonLeavesTheMessagesOpen()
    {
        Node card;
        using (BuildScope.Begin())
            card = UIWidgetMOTDEntry.Build();
        _host.RunFrames();
        var entry = card.Get<UIWidgetMOTDEntry>()!;
        var message = new MessageProto
        {
            Id = "gift",
            MessageOfTheDay = new() { Reward = new() { RewardId = "welcome" } },
            MessageLocalization =
            {
                ["en"] = new() { Header = "A gift", ButtonOne = "Thanks" },
            },
        };
        var dismissed = 0;
        entry.Setup(new(null!, new MotdMessage(message), () => dismissed++));
        _host.RunFrames();

        entry.HandleOnClickCallToActionButton();
        Assert.Equal(0, dismissed);
    }

    /// <summary>
    /// The link is read by its commas: the first part must be "store", the second names the
    /// category and a third changes nothing. A second part that matches no category gives Unknown,
    /// while a missing second part, another first word or a null link gives null.
    /// </summary>
    [Theory]
    [InlineData("store,skill_powerups", StoreItemType.Boosts)]
    [InlineData("store,Energy_Drinks,extra", StoreItemType.Energy)]
    [InlineData("store,nothing-of-ours", StoreItemType.Unknown)]
    [InlineData("store", null)]
    [InlineData("arena,skill_powerups", null)]
    [InlineData(null, null)]
    public void AStoreMessagesDeepLinkNamesItsCategoryAfterTheWordStore(string? deepLink, StoreItemType? category) =>
        Assert.Equal(category, UIWidgetMOTDEntry.CategoryOf(deepLink));
}
