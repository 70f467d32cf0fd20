/*
 * Builds the rules page that serves both as the splash after a join and as the ladder's rules.
 * Layout stores the neighbouring views, stacks one title for each use and creates the nine rule
 * lines through Rule, which hands back their labels. The lines start without their texts, which
 * Show writes later, so Layout must come first.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

public sealed partial class UISceneArenaHomeWelcome
{
    /// <summary>The states that show this view: its splash, and the ladder's rules, which reuse it.</summary>
    internal EventList[] Shows(EventList ladderRules) => [_onStateSplash, ladderRules];

    internal Node Layout(UISceneArenaHomeControllerTwo home, UISceneArenaHomeRosterSelect roster, EventList ladderRules)
    {
        (homeController, _uiSceneArenaHomeRosterSelect) = (home, roster);
        // Both titles share one place in a stack and start hidden. Each is shown by its own event
        // and hidden by the other's, so switching between splash and ladder rules swaps them
        // without overlap.
        var welcome = Title(Tr("arenaHome", "welcome-title"))
            .Centered()
            .Hidden()
            .ShownBy(_onStateSplash)
            .HiddenBy(ladderRules);
        var rules = Title(Tr("arenaHome", "rules")).Centered().Hidden().ShownBy(ladderRules).HiddenBy(_onStateSplash);
        var sound = new ArenaTournamentAudioEmitter();
        // Bound to the splash alone, so opening the same page as the ladder's rules does not play
        // the welcome sound.
        _onStateSplash.Calls(sound.WelcomeToArenaAppear);
        return Column(
                Stack(welcome, rules),
                Card(
                        Section(Tr("arenaHome", "game-rules")),
                        Rule(Icons.Target, out _gameRuleOne),
                        Rule(Icons.Warning, out _gameRuleTwo),
                        Divider(),
                        Section(Tr("arenaHome", "scoring")),
                        Rule(Icons.Trophy, out _gameRuleThree),
                        Rule(Icons.ArrowDown, out _gameRuleFour),
                        Rule(Icons.ChevronUp, out _gameRuleFive),
                        Rule(Icons.Fire, out _gameRuleSix),
                        Rule(Icons.Block, out _gameRuleSeven),
                        Rule(Icons.Hand, out _gameRuleEight),
                        Rule(Icons.Dunk, out _gameRuleNine)
                    )
                    .Gap(18),
                Spacer(),
                PrimaryButton(Tr("arenaHome", "continue"), null, Icons.Forward).Ref(out _rulesContinueButton)
            )
            .Gap(28)
            .Named("Welcome")
            .With(sound)
            .With(this);
    }

    /// <summary>
    /// Takes the label out of its node so that the caller can keep it in a field and set its text
    /// later, while the row itself goes into the card.
    /// </summary>
    private static Node Rule(Sprite icon, out Label line)
    {
        var text = Body().Grow().MaxLines(2);
        line = text.Get<Label>();
        return Row(Icon(icon, 40, Palette.Action), text).Gap(20);
    }
}
