/*
 * Builds the node tree of the tournament matchup screen and links it to the animator parameters
 * that the controller sets. The controller calls SetBool or SetTrigger on the setter made here,
 * the handlers turn the parameter's name into one of four local events, and the nodes show or hide
 * on those events. Compose also fills the widget fields, so it has to run before SetupAsync and
 * ShowAsync, which use them without a null check.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Matchup;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneTournamentMatchupController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        EventList on = new(),
            off = new(),
            searching = new(),
            found = new();
        var versus = Burst(
            150,
            Palette.Action,
            Box(Palette.Action, Title(Tr("matchup", "versus")).Centered()).Rounded().Border(Palette.White, 6)
        );
        // On a card where the opponent's will stand, as the other matchups search, so that the backdrop's hoop stays
        // behind the words.
        var search = Column(Spinner(), Body(Tr("matchup", "searching")).Centered())
            .Gap(32)
            .Pad(24)
            .Centered()
            .AsCard()
            .Size(UIWidgetPlayerCard.Width, UIWidgetPlayerCard.Height);
        // Both children share one place, and each event shows one and hides the other. A second
        // search on the same instance thus starts clean: SetupAsync sets the searching trigger and
        // the last opponent's card goes.
        var opponent = Stack(
            search.ShownBy(searching).HiddenBy(found),
            UIWidgetMatchupUserDetails.Build().Ref(out _opponentMatchupDetails).ShownBy(found).HiddenBy(searching)
        );
        // The continue button gets no action here: ShowAsync adds its listener and
        // TurnPageOffAsync removes it.
        screen
            .Full(
                DuskBackdrop(),
                Row(IconTile(Icons.Trophy, Palette.Gold, 160), Title().MaxLines(2).Grow().Ref(out _arenaTitleTextField))
                    .Gap(32)
                    .Along(Edge.Top, 110, Metrics.Margin),
                // Both sides are as wide as the search, so that the cards stand evenly either side of the badge, and
                // stand on one line, so that the search's card is level with the user's below his name.
                Row(
                        Stack(UIWidgetMatchupUserDetails.Build().Ref(out _userMatchupDetails))
                            .Width(440)
                            .Hug(Anchor.Bottom),
                        opponent.Width(440).Hug(Anchor.Bottom)
                    )
                    .Gap(60)
                    .At(Anchor.Center, 0, 120),
                versus.At(Anchor.Center, 0, 160).PopsIn(0.1f).ShownBy(found).HiddenBy(searching),
                TextButton(Tr("matchup-results", "tap-continue"), null)
                    .Ref(out _tapToContinueButton)
                    .At(Anchor.Bottom, 0, 170)
                    .ShownBy(found)
                    .HiddenBy(searching)
            )
            .States(off, out var visibility, on);
        // TurnPageOffAsync fades the screen through this visibility, which exists only once States
        // has run, so the setter is made after the tree.
        screen.Root.With(_animatorParameterSetter = new AnimatorParameterSetter { visibilityManager = visibility });
        _animatorParameterSetter.OnBoolTrue.Author(name =>
        {
            if (name == OnParameter)
                on.Invoke();
        });
        _animatorParameterSetter.OnBoolFalse.Author(name =>
        {
            if (name == OnParameter)
                off.Invoke();
        });
        // Compares with the controller's own fields, so a trigger renamed there still matches; a
        // name that is neither does nothing.
        _animatorParameterSetter.OnTriggerSet.Author(name =>
        {
            if (name == _animArenaSearching)
                searching.Invoke();
            else if (name == _animArenaFound)
                found.Invoke();
        });
    }
}
