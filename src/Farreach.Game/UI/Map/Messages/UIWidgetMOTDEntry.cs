/*
 * Builds one message card and fills it from a model. Build makes the node tree, wires both buttons
 * to one handler and attaches the component, so that the row can find it. Setup then writes the
 * words and picture, starts the count-down if the message shows its end, and picks the button
 * state and action by the kind of message. While subscribed, each periodic ping rewrites the time
 * left until the card is destroyed.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Messages;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;
using Actions = Farreach.Game.Telemetry.TelemetryConstants.MOTD.Actions;

namespace Farreach.Game.UI.Map.Messages;

/// <summary>One message of the day: its picture and words, its count-down, and the button that it leads through.</summary>
public sealed class UIWidgetMOTDEntry : Component
{
    public const float CardHeight = 1180;

    [Wired]
    private WebImage webImage = null!;

    [Wired]
    private Label headerText = null!,
        bodyText = null!,
        offerEndsDurationText = null!;
    /// <summary>
    /// The labels of both buttons; they get the same text, so it does not matter which button the
    /// message's state shows.
    /// </summary>
    private readonly List<Label> buttonText = [];
    private readonly EventList stateBuyNow = new(),
        stateGoNow = new(),
        stateInformational = new(),
        stateTimerOff = new(),
        stateTimerOn = new();
    private ScrollViewMOTDMessageModel? setupData;
    /// <summary>
    /// What a press does for the current message; null makes a press do nothing. Every case in
    /// Setup assigns it, so a card that is set up again cannot run the action of its former
    /// message.
    /// </summary>
    private Action? buttonAction;

    public static Node Build()
    {
        // The component exists before its nodes do, because the buttons' handlers and the Ref
        // calls below point into it.
        var entry = new UIWidgetMOTDEntry();
        var go = PrimaryButton("", entry.HandleOnClickCallToActionButton, Icons.Forward);
        var buy = ClaimButton("", entry.HandleOnClickCallToActionButton, Icons.Store);
        foreach (var button in new[] { go, buy })
            entry.buttonText.Add(button.Get<Label>()!);
        // A message that only informs leads nowhere, so it shows no button: the screen's own close button ends it.
        ViewStates.Exclusive((entry.stateGoNow, [go]), (entry.stateBuyNow, [buy]), (entry.stateInformational, []));
        // The card is as tall as what it holds, in the middle of its page: a card of one height for all would leave a
        // message that only informs, and so has no button, with an empty stretch below its words.
        var card = Column(
                Stack(
                        Photo().Ref(out entry.webImage),
                        Row(
                                Icon(Icons.Clock, 32, Palette.White),
                                Strong().OneLine().Ref(out entry.offerEndsDurationText)
                            )
                            .Gap(10)
                            .Pad(20, 10)
                            .AsGlass(28)
                            .At(Anchor.TopRight, 20, 20)
                            .Hidden()
                            .ShownBy(entry.stateTimerOn)
                            .HiddenBy(entry.stateTimerOff)
                    )
                    .Height(520)
                    .Clip(Metrics.Radius),
                // The paging arrows overlap the card's sides; the words keep clear of them.
                Column(Title().MaxLines(2).Ref(out entry.headerText), Body().MaxLines(6).Ref(out entry.bodyText))
                    .Gap(24)
                    .Pad(32, 0),
                Stack(go.Hidden(), buy.Hidden())
            )
            .Gap(24)
            .Pad(40)
            .Width(940)
            .AsCard()
            .At(Anchor.Center);
        // The outer stack has the same size for every message, which gives the list even pages,
        // while the card inside takes the height of its content.
        return Stack(card).Size(940, CardHeight).Named("Message").With(entry);
    }

    public void Setup(ScrollViewMOTDMessageModel? model)
    {
        // Stored before the null test, so a null model also stops the pings from updating the
        // count-down; the words and picture stay as they were.
        setupData = model;
        if (model is null)
            return;
        var message = model.MessageData;
        SetImage(message);
        SetHeaderText(message.messageLocalization.header);
        SetBodyText(message.messageLocalization.body1);
        SetButtonText(message.messageLocalization.button1);
        if (message.displayEndTime)
        {
            // The time is written before the label is shown, so the player does not see an empty
            // or former count-down until the next ping.
            SetDurationText(TimeLeft(message));
            stateTimerOn.Invoke();
            HookupEvents();
        }
        else
            stateTimerOff.Invoke();
        var id = message.id;
        switch (message.motdMessageBase)
        {
            case MotdUrlMessage link:
                // Following a link leaves the messages open: DismissMOTD is not called here,
                // unlike in the store case.
                buttonAction = () =>
                {
                    Application.OpenUrl(link.url);
                    MotdTelemetry.sendMOTDTelemetry(id, Actions.OPEN_URL, link.url);
                };
                stateGoNow.Invoke();
                break;
            case MotdStoreMessage offer:
                buttonAction = () => OpenStore(offer);
                stateBuyNow.Invoke();
                break;
            case MotdNotificationMessage:
                buttonAction = null;
                stateInformational.Invoke();
                break;
            case MotdRewardMessage gift:
                buttonAction = null;
                stateGoNow.Invoke();
                MotdTelemetry.sendMOTDTelemetry(id, Actions.OPEN_REWARD, gift.rewardId);
                break;
            default:
                buttonAction = null;
                break;
        }
        // Recorded on every setup with a model, so a card that is set up twice records two views.
        MotdTelemetry.sendMOTDTelemetry(id, Actions.VIEWED, message.messageName);
    }

    public void SetImage(MessageData messageData)
    {
        // The picture for the player's language wins, then the public one, then the default image.
        // An empty address counts as missing, so it falls through to the next choice.
        var address = messageData.messageLocalization.localizedImageUrl is { Length: > 0 } localized
            ? localized
            : messageData.publicImageUrl;
        if (address is { Length: > 0 })
            webImage.setImageUrl(address, forceHTTPS: false).Forget();
        else
            webImage.setToDefaultImage();
    }

    public void SetHeaderText(string text) => headerText.Text = text;

    public void SetBodyText(string text) => bodyText.Text = text;

    public void SetButtonText(string text) => buttonText.ForEach(label => label.Text = text);

    /// <summary>
    /// Below one day the text shows seconds, from one day on it stops at minutes. Five minutes give
    /// "0:05:00", 23 hours 59 minutes give "23:59:00", exactly 24 hours give "1d 00h 00m" and 26
    /// hours 5 minutes give "1d 02h 05m". The casts cut fractions off rather than round, so the
    /// days and hours never run ahead of the smaller units.
    /// </summary>
    public void SetDurationText(TimeSpan remainingTime) =>
        offerEndsDurationText.Text =
            remainingTime.TotalDays < 1
                ? $"{(int)remainingTime.TotalHours}:{remainingTime.Minutes:00}:{remainingTime.Seconds:00}"
                : $"{(int)remainingTime.TotalDays}d {remainingTime.Hours:00}h {remainingTime.Minutes:00}m";

    public void HookupEvents()
    {
        // Setup can run again on the same card, so the former subscription is dropped before a new
        // one is made.
        UnhookEvents();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void UnhookEvents() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    public void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        if (setupData is not null)
            SetDurationText(TimeLeft(setupData.MessageData));
    }

    public void HandleOnClickCallToActionButton() => buttonAction?.Invoke();

    /// <summary>The time between the message's end and now, either way: past its end, the time since it ended.</summary>
    public static TimeSpan TimeLeft(MessageData message) => message.endTime.getDeltaTimeSpan();

    /// <summary>The store category that a message's deep link names, as "store,category".</summary>
    public static StoreItemType? CategoryOf(string? deepLink) =>
        deepLink?.Split(',') is [var first, var second, ..] && first.Contains("store", StringComparison.Ordinal)
            ? StoreUtil.GetStoreItemCategory(second)
            : null;

    /// <summary>
    /// Picks the store target from the most exact to the least: an item's sku, then the category in
    /// the message's deep link, then the store with no target set here. A link of "store" alone has
    /// no second part and so names no category.
    /// </summary>
    private void OpenStore(MotdStoreMessage offer)
    {
        // The opener stays on the card's object, so a second press reuses it instead of adding
        // another.
        var opener = GetComponent<UIWidgetOpenShop>() ?? SceneObject.AddComponent<UIWidgetOpenShop>();
        var id = setupData?.MessageData.id;
        if (offer.skuId is { Length: > 0 } sku)
        {
            // Clears any category that the reused opener still holds, so that the sku alone
            // decides the target.
            opener.SetCategory(StoreItemType.Unknown);
            opener.SetSkuId(sku);
            MotdTelemetry.sendMOTDTelemetry(id, Actions.OPEN_STORE_ITEM, sku);
        }
        else if (CategoryOf(setupData?.MessageData.deepLink) is { } category)
        {
            opener.SetCategory(category);
            MotdTelemetry.sendMOTDTelemetry(id, Actions.OPEN_STORE_CATEGORY, category.ToString());
        }
        opener.Open();
        // Comes after Open, as it runs the screen's leave callback and starts closing the carousel
        // that holds this card.
        setupData?.DismissMOTD();
    }

    /// <summary>
    /// Without this the event hub would go on calling a destroyed card.
    /// </summary>
    protected override void OnDestroy() => UnhookEvents();
}
