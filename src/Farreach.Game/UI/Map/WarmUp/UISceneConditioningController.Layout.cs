using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Map.WarmUp;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UISceneConditioningController : IScreenLayout
{
    public const string SceneName = "ui_conditioning";
    private const string Texts = "warmup";

    public void Compose(Scaffold screen)
    {
        EventList[] buttonStates =
        [
            _onButtonOnly,
            _onButtonOnlyToastDaily,
            _onButtonOnlyToastSkillBonus,
            _onButtonOnlyOneCollectibleAvailable,
            _onButtonOnlyTwoCollectibleAvailable,
            _onButtonOnlyThreeOrGreaterCollectibleAvailable,
        ];
        EventList[] pageStates = [_onScreenOn, _onScreeOnFTUEOnly];
        // The first tier's toast stands for its time and then ends, and its end lets the button show what follows;
        // any other view that takes its place first cuts it short, so that a later toast gets its whole time. Chosen
        // again while it stands, as each walk does, the toast goes on as it shows and ends on its first time.
        _onButtonOnlyToastDaily.Calls(() =>
        {
            if (!HasDelayedCall(FinishShowingDailyToast))
                CallAfter(DAILY_TOAST_SECONDS, FinishShowingDailyToast);
        });
        foreach (var other in buttonStates.Except([_onButtonOnlyToastDaily]).Concat(pageStates).Append(_onViewOff))
            other.Calls(() => CancelDelayedCalls(FinishShowingDailyToast));
        var button = Column(
                Icon(Icons.Steps, 84, Palette.Energy),
                Overline(Tr(Texts, "button")).Centered(),
                ProgressBar(Palette.Energy, 14).Ref(out _buttonProgressBarSlider)
            )
            .Gap(8)
            .Pad(20, 20)
            .Width(200)
            .AsCard(Palette.Energy)
            .Named("Warm-up")
            .Pressable(HandleOnClickShowConditioningButton);
        // The button tells the day at a glance, with a small progress bar, a badge for the reached tiers not yet
        // collected and its toasts; the metres walked and still to walk are the page's and the first tier's toast's.
        _buttonRect = button;
        button
            .Add(Count("1", _onButtonOnlyOneCollectibleAvailable, buttonStates))
            .Add(Count("2", _onButtonOnlyTwoCollectibleAvailable, buttonStates))
            .Add(Count("3+", _onButtonOnlyThreeOrGreaterCollectibleAvailable, buttonStates));
        var daily = Toast(
                Icons.Steps,
                Column(
                        Strong(Tr(Texts, "toast_title")),
                        Caption().MaxLines(2).Ref(out _buttonToastDescriptionTextField)
                    )
                    .Gap(2)
            )
            .ShownBy(_onButtonOnlyToastDaily)
            .HiddenBy([.. buttonStates.Except([_onButtonOnlyToastDaily]), .. pageStates]);
        var bonus = Toast(
                Icons.Chart,
                Column(
                        Strong().MaxLines(2).Ref(out _buttonSkillBonusLabelTextField),
                        Caption().Tinted(Palette.Gold).OneLine().Ref(out _buttonSkillBonusAmountTextField)
                    )
                    .Gap(2)
            )
            .ShownBy(_onButtonOnlyToastSkillBonus)
            .HiddenBy([.. buttonStates.Except([_onButtonOnlyToastSkillBonus]), .. pageStates]);
        var corner = Stack(
                Stack(daily, bonus).Width(560).At(Anchor.BottomRight, Metrics.Margin + 224, Metrics.FooterHeight + 24),
                button.At(Anchor.BottomRight, Metrics.Margin, Metrics.FooterHeight + 24)
            )
            .Fill()
            .ShownBy(buttonStates)
            .HiddenBy([.. pageStates, _onViewOff]);

        var bar = Box(
                Palette.Well,
                Box(Palette.Energy)
                    .GradientTo(Palette.Success, Axis.Vertical)
                    .Named("Fill")
                    .Rounded()
                    .Fill()
                    .As(out var fill)
            )
            .Width(36)
            .Height(PROGRESS_BAR_HEIGHT)
            .Rounded()
            .Border(Palette.Line, 2)
            .With(
                new KivSlider
                {
                    FillRect = fill,
                    Axis = Axis.Vertical,
                    Interactable = false,
                }
            )
            .Ref(out _progressBarSlider);
        var page = Stack(
                Backdrop(),
                Column(
                        PageTitle(Tr(Texts, "title"), CloseButton(HandleOnClickClose)).Ref(out _pageTitleText),
                        Caption(Tr(Texts, "timeframe"))
                            .Ref(out _pageTimeframeText)
                            .ShownBy(_onScreenOn)
                            .HiddenBy(_onScreeOnFTUEOnly),
                        // The first run's tiers are made up and only the first pays; the page says so, so that the
                        // daily tiers that follow are not taken for a change of rules.
                        Caption(Tr(Texts, "timeframe-first-run")).ShownBy(_onScreeOnFTUEOnly).HiddenBy(_onScreenOn),
                        Row(
                                Stat(Tr(Texts, "walked"), "").Ref(out _dailyTravelQuantityField),
                                Stat(Tr(Texts, "skill"), "").Ref(out _skillBonusQuantityField),
                                Column(
                                        // A dash until the first ping writes the time left, and for good in the first run.
                                        Figure("-").Centered().Ref(out _countdownTextField),
                                        Overline(Tr(Texts, "resets-in")).Centered().Ref(out _resetsInTextField)
                                    )
                                    .Named("Stat")
                                    .Gap(2)
                                    .Grow()
                            )
                            .Gap(24),
                        Row(
                                bar,
                                Stack()
                                    .Named("Tiers")
                                    .Height(PROGRESS_BAR_HEIGHT)
                                    .Grow()
                                    .Ref(out _progressBarMarkerParent)
                            )
                            .Gap(40)
                            .Pad(24, 96, 0, 0)
                    )
                    .Gap(24)
                    .Pad(Metrics.Margin, Metrics.HeaderHeight + 20, Metrics.Margin, Metrics.FooterHeight + 20)
                    .Fill()
            )
            .Fill()
            .Hidden()
            .ShownBy(pageStates)
            .HiddenBy([.. buttonStates, _onScreenOff, _onViewOff]);
        // The map HUD keeps the bar; the page covers it while it is open.
        screen
            .Hud(page, corner)
            .LeavesBar()
            .Unregistered()
            .States(_onViewOff, [.. buttonStates, .. pageStates, _onScreenOff]);
    }

    public void HandleOnClickClose() => Dismiss();

    // Each count stands only in its own view: once its tiers are collected, whichever view follows takes it away.
    private static Node Count(string count, EventList on, EventList[] views) =>
        AlertDot(count).At(Anchor.TopRight, -8, -8).ShownBy(on).HiddenBy([.. views.Except([on])]);

    private static Node Toast(Sprite icon, Node words) =>
        Row(Icon(icon, 48, Palette.Energy), words.Grow())
            .Gap(16)
            .Pad(24, 18)
            .AsCard()
            .Hidden()
            .Named("Toast")
            .Pressable(null);
}
