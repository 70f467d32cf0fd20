/*
 * Builds the court home's node tree and ties it to the event lists that switch its looks. Compose
 * makes the blocks one by one, stacks them in a column under the header and gives that column to
 * the screen. Its Ref calls fill the widget and label fields that UpdateView and LoadBodyContent
 * write to, so it has to run before either. From then on the controller changes what is visible by
 * invoking event lists, not by reaching into the nodes.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneCourtHome_New : IScreenLayout
{
    public const string SceneName = "ui_courtHome_NEW";
    private const string Texts = "court-home";

    public void Compose(Scaffold screen)
    {
        var tokens = Row(
                Icon(Art.RankToken, 120),
                Column(Overline(Tr(Texts, "tokens-title")), Caption(Tr(Texts, "tokens-body")).MaxLines(2)).Gap(0).Grow()
            )
            .Gap(28);
        // Each look in the Switch is paired with the event list that selects it, which
        // CourtHomeEventsHolder.SetBannerState invokes. The side padding of 120 keeps the content
        // clear of the arrows: each is 88 wide and stands 16 from the edge, so it reaches 104.
        var banner = Stack(
                Switch(
                        (_events._stateTokens, tokens),
                        (
                            _events._stateCurrentKOC,
                            Column(
                                    Overline(Tr(Texts, "king-now")).Tinted(Palette.Gold),
                                    UIWidgetKOCBannerItem.Build(150).Ref(out _currentKOCItem)
                                )
                                .Gap(8)
                        ),
                        (
                            _events._stateLastWeeksKOC,
                            Column(
                                    Overline(Tr(Texts, "last-week-king")).Tinted(Palette.Silver),
                                    UIWidgetKOCBannerItem.Build(150).Ref(out _lastWeeksKOCItem)
                                )
                                .Gap(8)
                        )
                    )
                    .Pad(120, 32),
                IconButton("Previous", Icons.ChevronLeft, HandleBannerLeftArrow, 88).At(Anchor.Left, 16, 0),
                IconButton("Next", Icons.ChevronRight, HandleBannerRightArrow, 88).At(Anchor.Right, 16, 0)
            )
            .Height(280)
            .AsGlass();
        var weekly = Row(
                Overline(Tr(Texts, "weekly-leader")).Tinted(Palette.Info),
                UIWidgetKOCBannerItem.Build(72).Ref(out _weeklyKOCItem).Grow()
            )
            .Gap(24)
            .Pad(32, 16)
            .AsGlass();
        // The price and points pills start empty; UpdateView writes their text once the boards are
        // read. A quick second tap must not start a second pickup, hence OncePerDoubleClick.
        var pickup = Choice(
                Palette.Action,
                HandleOnClickPlayOneOnOne,
                Column(
                        UIWidgetKOCButton.Build(Tr(Texts, "pickup"), 112).Ref(out _pickUpButton),
                        Row(
                                Pill(Art.Coin, "").Ref(out _priceField),
                                Pill(Icons.Target, "").Ref(out _pointsField),
                                Caption(Tr(Texts, "first-to")).Tinted(Palette.White)
                            )
                            .Gap(16)
                    )
                    .Gap(20)
                    .Pad(40, 32)
            )
            .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
            .OncePerDoubleClick();
        // The rollover row starts hidden and follows SetKOCProcessingButton, which invokes one of
        // the two lists named here, depending on whether the current board has ended.
        var king = Choice(
                Palette.Raised,
                HandleOnClickChallengeKing,
                Column(
                        UIWidgetKOCButton.Build(Tr(Texts, "rule-the-court"), 112).Ref(out _kocButton),
                        Row(Icon(Icons.Crown, 40, Palette.Gold), Caption(Tr(Texts, "rule-body")).MaxLines(2).Grow())
                            .Gap(16),
                        Row(Icon(Icons.Clock, 36, Palette.Muted), Caption(Tr(Texts, "rollover")).Grow())
                            .Gap(16)
                            .Hidden()
                            .ShownBy(_onKOCRolloverProcessing)
                            .HiddenBy(_onKOCAvailable)
                    )
                    .Gap(20)
                    .Pad(40, 32)
            )
            .Border(Palette.Gold, 4);
        // The top and bottom padding add the header and footer heights, because the body fills the
        // whole screen and would otherwise run beneath the bars. The Spacer takes up the free
        // height and so pushes the two choices to the bottom.
        var body = Column(
                UIWidgetCourtHomeHeader.Build().Ref(out _headerWidget),
                Stack(
                    banner,
                    Spinner(96)
                        .At(Anchor.Center)
                        .Hidden()
                        .ShownBy(_onBannerLoading)
                        .HiddenBy(_events._stateTokens, _events._stateCurrentKOC, _events._stateLastWeeksKOC)
                ),
                weekly,
                Spacer(),
                pickup,
                king,
                Row(TextButton(Tr(Texts, "rules"), HandleOnClickRules)).Centered()
            )
            .Gap(28)
            .Pad(Metrics.Margin, Metrics.HeaderHeight + 20, Metrics.Margin, Metrics.FooterHeight + 40)
            .Fill();
        // States hands back the visibility manager that TurnPageOffAsync fades out, so leaving
        // this call out would break closing as well as showing.
        screen
            .Full(Shade(Edge.Top, 700), Shade(Edge.Bottom, 1000), body)
            .BarIn(_onViewOn, HeaderParts.Currency, FooterStyle.CloseBar)
            .ClosesOnBack()
            .States(_onViewOff, out _visibilityManager, _onViewOn)
            .Root.Sliding(body, new(0, -80));
        // Every UpdateView invokes _onBannerLoading, so the look for the current index is chosen
        // at once, before the rotation has made its first step. On the first show that index is 0,
        // the tokens.
        _onBannerLoading.Calls(() => _events.SetBannerState(_currentBannerIndex));
    }

    /// <summary>One of the two ways to play here: a tall button with its athlete and its terms.</summary>
    private static Node Choice(Color color, Action onClick, Node content) =>
        Stack(content).Named("Button").Rounded(36).Glossy(color).Pressable(onClick);
}
