/*
 * Fills the rules page for a newly joined tournament and leads on to the roster. Show prepares the
 * continue button, writes the game rules from the usage info and the scoring from the tournament's
 * rule, and only then enters the splash state, so the page appears with its texts in place. The
 * labels, the button and the neighbouring views come from Layout, which must have run before.
 * Continue passes the same tournament on to the roster view.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Arena;

/// <summary>The arena home's first view after a join: how the tournament's games are won and scored, and the way on to the roster.</summary>
public sealed partial class UISceneArenaHomeWelcome : Component
{
    /// <summary>
    /// Stand in for the scores when no scoring rule is found. The loss value is negative because it
    /// is shown as points taken away.
    /// </summary>
    public const int DEFAULT_WIN_POINTS = 50,
        DEFAULT_LOSE_POINTS = -20,
        DEFAULT_LOSE_DIFFERENCE_POINTS = 1,
        DEFAULT_SCORE_DIFFERENCE_POINTS = 10,
        DEFAULT_SHOT_STREAK_POINTS = 5,
        DEFAULT_BLOCK_POINTS = 1,
        DEFAULT_STEAL_POINTS = 1,
        DEFAULT_DUNK_DEFENCE_POINTS = 1;
    private const string Texts = "tournament-rules";

    [Wired]
    public UISceneArenaHomeControllerTwo homeController = null!;

    [Wired]
    private KivButton _rulesContinueButton = null!;

    [Wired]
    private Label _gameRuleOne = null!,
        _gameRuleTwo = null!,
        _gameRuleThree = null!,
        _gameRuleFour = null!,
        _gameRuleFive = null!,
        _gameRuleSix = null!,
        _gameRuleSeven = null!,
        _gameRuleEight = null!,
        _gameRuleNine = null!;

    [Wired]
    private UISceneArenaHomeRosterSelect _uiSceneArenaHomeRosterSelect = null!;
    private readonly EventList _onStateSplash = new();
    /// <summary>
    /// Kept for the continue button, whose action runs after Show has returned and passes it to the
    /// roster view.
    /// </summary>
    private UISceneBase? _parentBase;

    public KivButton RulesContinueButton => _rulesContinueButton;

    public void Show(ArenaHomeNewTournamentSetupData newTournamentSetupData, UISceneBase parentBase)
    {
        _parentBase = parentBase;
        SetRuleContinueButton(newTournamentSetupData);
        SetRuleDescriptions(newTournamentSetupData.TournamentUsageInfo);
        SetRules(newTournamentSetupData.TournamentUsageInfo);
        homeController.SetCurrentStateAndExecute(_onStateSplash);
    }

    public void SetRuleContinueButton(ArenaHomeNewTournamentSetupData newTournamentSetupData)
    {
        // Drops the action of an earlier Show, which would otherwise open the roster with the
        // previous tournament's data as well.
        _rulesContinueButton.OnClick.RemoveAllListeners();
        // The setup for the roster is created at the click, from the usage info and game mode
        // promise captured here, so the roster works on the tournament whose rules were just read.
        _rulesContinueButton.OnClick.AddListener(() =>
            _uiSceneArenaHomeRosterSelect.Show(
                new ArenaHomeExistingTournamentSetupData(
                    newTournamentSetupData.TournamentUsageInfo,
                    newTournamentSetupData.GameModePromise
                ),
                _parentBase!
            )
        );
    }

    public void SetRuleDescriptions(TournamentUsageInfo tournamentUsageInfo)
    {
        _gameRuleOne.Text = Loc.Text(Texts, "game-rule-1", ("points", tournamentUsageInfo.tournamentMatchTargetScore));
        // With 0 losses allowed the label is switched off and its text left alone; with 1 or more
        // it is switched on and filled. Setting it both ways restores the line when a later
        // tournament allows losses.
        var losses = tournamentUsageInfo.getLossesAllowed();
        _gameRuleTwo.SceneObject.SetActive(losses >= 1);
        if (losses >= 1)
            _gameRuleTwo.Text = Loc.Text(Texts, "game-rule-2", ("losses", losses));
    }

    /// <summary>The scoring rule of the tournament, or the usual scores when it names none.</summary>
    public void SetRules(TournamentUsageInfo tournamentUsageInfo)
    {
        // Any missing link, be it the service, the tournament or its rule, makes this null, and
        // the fallbacks below then apply. A score of 0 in a rule is not null, so it is shown as 0
        // and not replaced.
        var rule = GameServices.Tournaments?.getTournamentInfo(tournamentUsageInfo.tournamentId)?.tournamentScoringRule;
        SetWinRuleDescription(rule?.winScore ?? DEFAULT_WIN_POINTS);
        // This line states two values at once. Without a rule it receives -20 for the loss and 1
        // for the difference in baskets.
        SetLossRuleDescription(
            rule?.lossScore ?? DEFAULT_LOSE_POINTS,
            rule?.lossDeltaInBasketsScore ?? DEFAULT_LOSE_DIFFERENCE_POINTS
        );
        SetScoreDifferenceDescription(rule?.winDeltaInBasketsScore ?? DEFAULT_SCORE_DIFFERENCE_POINTS);
        SetShotStreakDescription(rule?.winConsecutiveStreakScore ?? DEFAULT_SHOT_STREAK_POINTS);
        SetShotBlockedDescription(rule?.shotBlockedScore ?? DEFAULT_BLOCK_POINTS);
        SetShotStolenDescription(rule?.ballStolenScore ?? DEFAULT_STEAL_POINTS);
        SetDunkDefenceDescription(rule?.dunkBlockedScore ?? DEFAULT_DUNK_DEFENCE_POINTS);
    }

    public void SetWinRuleDescription(int value) => Write(_gameRuleThree, "points-rule-1", value);

    /// <summary>
    /// Does not go through Write, because its text has a second placeholder, deltaPoints, beside
    /// points.
    /// </summary>
    public void SetLossRuleDescription(int lossPoints, int deltaPoints) =>
        _gameRuleFour.Text = Loc.Text(Texts, "points-rule-2-alt", ("points", lossPoints), ("deltaPoints", deltaPoints));

    public void SetScoreDifferenceDescription(int value) => Write(_gameRuleFive, "points-rule-3", value);

    public void SetShotStreakDescription(int value) => Write(_gameRuleSix, "points-rule-4", value);

    public void SetShotBlockedDescription(int value) => Write(_gameRuleSeven, "points-rule-5", value);

    public void SetShotStolenDescription(int value) => Write(_gameRuleEight, "points-rule-6", value);

    public void SetDunkDefenceDescription(int value) => Write(_gameRuleNine, "points-rule-7", value);

    /// <summary>
    /// Shared by the scoring lines with a single number; each of their texts takes it under the
    /// name points.
    /// </summary>
    private static void Write(Label label, string key, int points) =>
        label.Text = Loc.Text(Texts, key, ("points", points));
}
