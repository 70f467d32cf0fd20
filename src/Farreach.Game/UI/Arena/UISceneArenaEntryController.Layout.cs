/*
 * Builds the node tree of the arena entry screen and wires it to the controller's fields and
 * events. Compose fills the widget fields through Ref, so the code in the other half of the class
 * can write texts and sprites without searching the tree. Visibility is bound to EventList fields
 * instead: the controller invokes a state, and the nodes bound to it here appear or disappear.
 * Rows for requirements, final places and rounds are not built here; only their parent containers
 * are, and the controller instantiates templates into them.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneArenaEntryController : IScreenLayout
{
    public const string SceneName = "ui_arenaEntry_NEW";

    public void Compose(Scaffold screen)
    {
        // Created here and not in a field initializer because the builder passes the instance
        // method HandleOnClickRoundReward, which an initializer cannot reference.
        // SetTournamentRoundRewards instantiates from it, so Compose has to run before that.
        _uiWidgetTournamentRoundReward = new(() =>
            UIWidgetTournamentRoundReward.Build(HandleOnClickRoundReward).Get<UIWidgetTournamentRoundReward>()
        );
        var (endsIn, startsIn, ended) = (
            Pill(Icons.Clock).Ref(out _tournamentEndsInTimeTextField),
            Pill(Icons.Calendar).Ref(out _tournamentStartsInTimeTextField),
            Badge(Tr("arena", "ended"), Palette.Raised)
        );
        // Pairs each clock state with the one node it stands for. SetStatusTime picks the state,
        // and the two pills get their text there just before their state is invoked.
        ViewStates.Exclusive((_onStateEndsIn, [endsIn]), (_onStateStartsIn, [startsIn]), (_onStateEnded, [ended]));
        var header = Column(
                Overline().OneLine().Ref(out _arenaNameTextField),
                Title().MaxLines(2).Ref(out _tournamentNameTextField),
                Row(Caption().OneLine().Ref(out _tournamentDateRangeTextField), Spacer(), endsIn, startsIn, ended)
                    .Gap(16)
            )
            .Gap(6)
            .Pad(32, 24)
            .AsGlass();
        var costs = Row(
                Picture(Art.Coin).Size(56).Ref(out _currencyRequiredImage),
                Figure().Ref(out _currencyRequiredTextField),
                Picture(Art.ArenaPass).Size(56).Ref(out _arenaPassIconImage),
                Figure().Ref(out _arenaPassCurrencyRequiredTextField)
            )
            .Gap(16);
        var about = Card(
                Section(Tr("arena", "details")),
                Body().MaxLines(4).Ref(out _tournamentDetailsTextField),
                Caption().MaxLines(2).Ref(out _playerRequirementsTextField),
                Caption().MaxLines(2).Ref(out _otherDetailsTextField)
            )
            .Gap(12);
        var missing = Column().Gap(10).Ref(out _entryRequirementParent);
        var rules = Card(
                Section(Tr("arena", "rules")),
                UIWidgetArenaEntryRules.Build().Ref(out _uiWidgetArenaEntryRules)
            )
            .Gap(16);
        var placings = Column(Section(Tr("arena", "final-rewards"))).Gap(12).Ref(out _eventRewardParent);
        // A single detail row serves all rounds: ShowRoundReward puts the icon in it, and the
        // round's number and description change with the card that was clicked.
        var detail = Row(
                UIWidgetStaticRewardItemSimple.Build(120, hideQuantity: true).Ref(out _roundRewardIcon),
                Column(Strong().Ref(out _roundRewardNumber), Caption().MaxLines(3).Ref(out _roundRewardDescription))
                    .Gap(4)
                    .Grow()
            )
            .Gap(20);
        var rounds = Card(
                Section(Tr("arena", "round-rewards")),
                Scroll(Row().Gap(16).Ref(out _roundRewardParent), Axis.Horizontal).Height(250),
                detail
            )
            .Gap(16);
        // Starts hidden and reacts to three states. The loading state is in neither list, so
        // invoking it leaves the caption as it was.
        var locked = Caption(Tr("arena", "locked"))
            .Centered()
            .Hidden()
            .ShownBy(_onStateLocked)
            .HiddenBy(_onStateAvailable, _onStatePlayable);
        // Both buttons occupy the same place and call the same handler; Enter then decides by
        // isUserParticipant. SetEnterButtonState and SetPlayButtonState test that flag in opposite
        // ways, so once both have run at most one button is active.
        var buttons = Column(
                locked,
                Stack(
                    PrimaryButton(Tr("arena", "enter"), HandleOnEnterClicked, Icons.Ticket)
                        .OncePerDoubleClick()
                        .Named("Enter")
                        .Ref(out _enterButton),
                    PrimaryButton(Tr("arena", "play"), HandleOnEnterClicked, Icons.Play)
                        .OncePerDoubleClick()
                        .Named("Play")
                        .Ref(out _playButton)
                )
            )
            .Gap(12);
        var body = Column(
                header,
                Scroll(Column(costs, about, missing, rules, placings, rounds).Gap(28).Pad(0, 0, 0, 24)),
                buttons
            )
            .Gap(24)
            .Pad(Metrics.Margin, Metrics.HeaderHeight + 12, Metrics.Margin, Metrics.FooterHeight + 24)
            .Fill();
        // The three clock states are not passed to States, since they change only the pills in the
        // header and are invoked independently of the loading, playable, available and locked
        // states.
        screen
            .Full(DuskBackdrop(), Shade(Edge.Top, 600), body)
            .Bar(HeaderParts.Currency, FooterStyle.CloseBar)
            .ClosesOnBack()
            .States(
                _onStatOff,
                out _visibilityManager,
                _onStateLoadingOn,
                _onStatePlayable,
                _onStateAvailable,
                _onStateLocked
            )
            .Root.Sliding(body, new(0, -80));
    }
}
