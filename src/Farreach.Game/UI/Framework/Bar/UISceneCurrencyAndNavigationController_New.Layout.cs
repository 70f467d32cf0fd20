/*
 * Builds the node tree of the navigation bar: header, footer and the input blocker over both.
 * Compose is the entry point, and the strips fill the fields that the rest of the class writes to,
 * so balances, alerts and blocking work only once it has run. Which parts are visible is not set
 * here directly: each header or footer state is paired with the nodes that belong to it, and
 * firing the state switches between them.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Coach;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Framework.Bar;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UISceneCurrencyAndNavigationController_New : IScreenLayout
{
    /// <summary>
    /// Sorting order of the blocker's own canvas; anything it must cover has to stay below this
    /// number.
    /// </summary>
    private const int BlockerOrder = 20_000;

    public void Compose(Scaffold screen)
    {
        // Needed before the first progress refresh, which makes its task marks from this template.
        _taskCompleteIndicatorTemplate = new(TaskIndicator);
        screen.Full(HeaderStrip(), FooterStrip(), Blocker()).LeavesBar().Unregistered().AlwaysOn();
    }

    private Node HeaderStrip()
    {
        var profile = UIWidgetCoachProfile.Build().Ref(out _coachProfileWidget).With(new MapCover());
        var wallet = Row(
                Balance(Art.Coin, out _virtualCurrencyTextField).Named("Coins"),
                Balance(Art.Premium, out _premiumCurrencyTextField).Named("Premium")
            )
            .Gap(14)
            .With(new MapCover());
        var tasks = Row(Icon(Icons.Tasks, 34, Palette.Muted))
            .Named("Tasks")
            .Gap(8)
            .Pad(18, 0)
            .Height(52)
            .AsGlass(26)
            .Hug(Anchor.Right)
            // The marks only show the next level's tasks; the coach card beside them opens the profile that lists them.
            .PassThrough()
            .Ref(out _taskIndicatorParent)
            .With(new MapCover());
        var header = Column(
                Row(profile, Spacer(), Column(wallet, tasks).Gap(8)).Gap(12).Height(132),
                AlertLine().ShownBy(_onStateDisplayAlert).HiddenBy(_onStateHideFullAlert)
            )
            .Named("Header")
            .Gap(12)
            .Along(Edge.Top, 20, margin: 32);

        // Each of the eight flag combinations is paired with its state and its nodes. The header
        // itself is added as a fourth part, on when at least one flag is on. For example, [true,
        // false, true] lists profile, tasks and header, while [false, false, false] lists nothing,
        // so the alert line inside the header goes with it.
        ViewStates.Exclusive([
            .. Combinations(3)
                .Select(on =>
                    (
                        _canHeaderStates.StateFor(new(userProfile: on[0], currency: on[1], tasks: on[2])),
                        Chosen([profile, wallet, tasks, header], [.. on, on.Contains(true)])
                    )
                ),
        ]);
        return header;
    }

    private Node AlertLine()
    {
        // The label may run past its box, since the stack around it clips the text and the marquee
        // scrolls it.
        var line = Caption()
            .Tinted(Palette.White)
            .OneLine()
            .Set<Label>(label => label.Overflow = TextOverflow.Spill)
            .Fill();
        var alert = Row(
                Badge(color: Palette.Danger).Ref(out alertHeader),
                Stack(line).Height(60).Clip().Grow().With(alertMessageMarquee = new() { text = line.Get<Label>() }),
                IconButton("Dismiss Alert", Icons.Close, DismissInventoryFullAlert, 56)
            )
            .Gap(16)
            .Pad(20, 0, 12, 0)
            .Height(84)
            .AsCard()
            .Rounded(24)
            .With(new MapCover());
        // Kept so that IsAlertShowing can ask whether the line is active, parents included.
        _alertLine = alert.SceneObject;
        return alert;
    }

    private Node FooterStrip()
    {
        var strip = Box(Palette.Well).Height(Metrics.FooterHeight).Add(Divider().Along(Edge.Top)).Along(Edge.Bottom);
        var back = WayOut("Back", Icons.Back, HandleOnClickBackButton);
        var close = WayOut("Close", Icons.Close, HandleOnClickCloseButton);
        var filter = IconButton("Filter", Icons.Filter, HandleOnClickFilterButton, 92)
            .At(Anchor.BottomRight, Metrics.Margin, 48);
        var home = IconButton("Home", Icons.Home, HandleOnClickHomeButton, 92)
            .At(Anchor.BottomLeft, Metrics.Margin, 48);
        var menu = Stack(
                Picture(Art.Ball).Size(176),
                Box(Palette.Night, Icon(Icons.Menu, 48)).Size(88).Rounded(),
                AlertDot("!")
                    .At(Anchor.TopRight, 2, 2)
                    .ShownBy(_canMilestoneAlertStates._stateAlertOn)
                    .HiddenBy(_canMilestoneAlertStates._stateAlertOff)
            )
            .Named("Menu")
            .Size(176)
            .Background(Palette.White)
            .Rounded()
            .DropShadow(Palette.Shadow, 14, 8)
            .Pressable(HandleOnClickMenuButton)
            .With(new MapCover());
        // The order is a contract: each part stands at the index of the flag that shows it, and
        // the flags are passed to FooterOptions in that same order.
        Node[] parts = [strip, back, close, filter, home, Stack(menu).At(Anchor.Bottom, 0, 40)];

        // Runs through all 64 combinations and keeps the twelve that have a state. For example,
        // flags 0 and 2 give the bar with Close, so the strip and the close button are listed for
        // _closeAndBar.
        ViewStates.Exclusive([
            .. from flags in Combinations(6)
            let state = _canFooterStates.StateFor(new(flags[0], flags[1], flags[2], flags[3], flags[4], flags[5]))
            where state is not null
            select (state, Chosen(parts, flags)),
        ]);
        // The hit area is added after the parts so that it lies over the buttons. It starts
        // without catching taps; ToggleFooterInteractability(false) makes it catch them.
        return Stack(parts)
            .Named("Footer")
            .Add(Empty().With(_inputBlocker = new HitArea { RaycastTarget = false }))
            .Height(Metrics.FooterHeight + 36)
            .Along(Edge.Bottom);
    }

    /// <summary>
    /// Two separate layers: the spinner lets touches through, and the hit area takes them once
    /// enabled. Input can therefore be blocked without a spinner, and is blocked at once even while
    /// the spinner still waits for its delay.
    /// </summary>
    private Node Blocker()
    {
        // The spinner comes late, so that a quick answer does not make the screen flash.
        var spinner = Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.5f)), Spinner(176))
            .PassThrough()
            .Fading()
            .Set<KivDoFade>(fade => fade.onParameters.startDelay = 0.15f)
            .Ref(out KivTweenManager waiting);
        _onShowWaitingSpinner.Calls(waiting.On);
        _onHideWaitingSpinner.Calls(waiting.Off);
        return Stack(spinner, Empty("Input Blocker").With(_fullScreenBlocker = new HitArea { Enabled = false }))
            .With(new Canvas { OverrideSorting = true, SortingOrder = BlockerOrder });
    }

    /// <summary>
    /// Shows "0" until the matching balance event writes the real amount.
    /// </summary>
    private static Node Balance(Sprite currency, out Label amount) =>
        Row(Icon(currency, 60), Strong("0").Bold().Align(Anchor.Right).Grow().Ref(out amount))
            .Gap(8)
            .Pad(8, 0, 24, 0)
            .Size(232, 72)
            .AsGlass(36);

    /// <summary>
    /// Back and Close get the same position, which works because no footer state shows both.
    /// </summary>
    private static Node WayOut(string name, Sprite icon, Action onClick) =>
        Stack(
                IconButton(name, icon, onClick, 124, Palette.White)
                    .Sounding(nameof(SoundEngineAudioEvents.UI.ui_menu_close_button))
            )
            .At(Anchor.Bottom, 0, 34);

    /// <summary>
    /// The mark is a toggle that the player cannot press; code sets IsOn, and the two handlers
    /// below turn that value into the dot's colour and the tick's visibility.
    /// </summary>
    private static KivToggle TaskIndicator()
    {
        var toggle = new KivToggle { Interactable = false };
        var dot = Box(Palette.Line, Icon(Icons.Check, 20, Palette.Night).As(out var tick))
            .Size(30)
            .Rounded()
            .PassThrough()
            .With(toggle);
        toggle.OnShowValue.Author(done => dot.Tinted(done ? Palette.Success : Palette.Faint.WithAlpha(0.5f)));
        toggle.OnShowValue.Author(tick.SceneObject.SetActive);
        return toggle;
    }

    /// <summary>
    /// Counts from 0 to 2^flags - 1 and reads each number as bits, the lowest bit being flag 0. For
    /// two flags the result is [false, false], [true, false], [false, true], [true, true].
    /// </summary>
    private static IEnumerable<bool[]> Combinations(int flags) =>
        Enumerable
            .Range(0, 1 << flags)
            .Select(bits => Enumerable.Range(0, flags).Select(flag => (bits >> flag & 1) == 1).ToArray());

    /// <summary>
    /// Keeps part i when flags[i] is true, so there must be at least as many flags as parts, or the
    /// index runs out of range.
    /// </summary>
    private static Node[] Chosen(Node[] parts, bool[] flags) => [.. parts.Where((_, index) => flags[index])];
}
