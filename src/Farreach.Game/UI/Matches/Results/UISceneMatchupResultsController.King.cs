/*
 * Runs what a King of the Court match shows once it is over. PrepareKing fills the texts, the
 * rewards and the athlete panel from the match record, then hands the result to
 * ExecuteKOCMatchupResultsFlow, which picks one flow. Wins go through ResultThenRewards, which
 * chains the result, the rewards and a last step on the continue button. That step leaves the
 * screen or deals with the crown; ConfirmOrRejectCrowning sends the user's answer and, once the
 * crown is given, leads through the celebration to the bench or the share screen. _playerBench and
 * _shareScreen hold those screens until their dismissal closes this one.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Framework.Text;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Social;

namespace Farreach.Game.UI.Matches.Results;

// The flows of a King of the Court match: the result, the rewards, and the crown for an athlete who won it.
public sealed partial class UISceneMatchupResultsController
{
    /// <summary>
    /// Passed as it stands to Scenes.LoadAsync by OpenMyKingsList, so it has to match the name of
    /// the scene exactly.
    /// </summary>
    public const string MyKingsScene = "ui_modalMenu_myKings_NEW";
    /// <summary>
    /// True from the moment a placement request is sent until its answer is back;
    /// ConfirmOrRejectCrowning ignores further presses meanwhile.
    /// </summary>
    private bool _crowning;
    /// <summary>
    /// Kept so that the dismissal handlers can unsubscribe from the very screen they subscribed to;
    /// both are set back to null once that screen is dismissed.
    /// </summary>
    private UISceneBase? _playerBench,
        _shareScreen;

    /// <summary>
    /// Maps each result to one flow. The two awaited flows dress the athlete panel before they show
    /// anything; the others set their first look at once and then wait for button presses. The task
    /// therefore ends when the first look is up, not when the user has finished. A result with no
    /// case here leaves the current look alone.
    /// </summary>
    public async Task ExecuteKOCMatchupResultsFlow(KOCMatchResultType result)
    {
        switch (result)
        {
            case KOCMatchResultType.WinButNotAKing:
                await FlowWinButNotAKing();
                break;
            case KOCMatchResultType.LossButNotAKing:
                FlowLossKOCButNotAKing();
                break;
            case KOCMatchResultType.KingWinAndOpponentIsNotKing:
                FlowWinKOCAsKingAndOpponentIsNotKing();
                break;
            case KOCMatchResultType.KingWinAndOpponentIsKing:
                FlowWinKOCAsKingAndDethronedOpponent();
                break;
            case KOCMatchResultType.KingWinDethronedAndOpponentIsNotKing:
                FlowWinKOCAsKingDethronedAndOpponentIsNotKing();
                break;
            case KOCMatchResultType.KingWinDethronedAndOpponentIsKing:
                FlowWinKOCAsKingDethronedAndDethronedOpponent();
                break;
            case KOCMatchResultType.KingLossAndOpponentIsNotKing:
                FlowLossKOCAndOpponentIsNotKing();
                break;
            case KOCMatchResultType.KingLossAndOpponentIsKing:
                FlowLossKOCAndOpponentIsKing();
                break;
            case KOCMatchResultType.WinButNotAKingIneligiblePlayer:
                await FlowWinButNotAKingIneligiblePlayer();
                break;
            case KOCMatchResultType.Tied:
                FlowKOCTied();
                break;
        }
    }

    /// <summary>Chooses between the crown, a recall first, and no crown, by the athletes on the bench.</summary>
    public async Task FlowWinButNotAKing()
    {
        // The athlete is dressed before the first look, so that the panel is ready by the time a
        // continue press brings up the crown step.
        await SkinLocalAthlete();
        var acquired = GameServices.Bench?.getAcquiredPlayers() ?? [];
        var (all, kings, inTournament) = (
            acquired.Count,
            acquired.Count(athlete => athlete.IsKing),
            acquired.Count(athlete => athlete.IsInTournament)
        );
        // With one athlete, crowning him would leave nobody to play on. An empty or missing bench
        // also lands here, as 0 equals 0. Five athletes with two kings and none in a tournament
        // can crown (4 is not 2); five with four kings must recall one first (4 equals 4), since
        // the crown would take the last free athlete.
        if (all == 1 || all == inTournament)
            FlowWinKOCAndCannotKingPlayer();
        else if (all - 1 != kings || inTournament > 0)
            FlowWinKOCAndCanKingPlayer();
        else
            FlowWinKOCAndCanRecallToKingPlayer();
    }

    /// <summary>
    /// Shows the win and its rewards like the other challenger wins, but ends on the tournament
    /// warning. That look has Done as its way out, so no further continue step is bound.
    /// </summary>
    public async Task FlowWinButNotAKingIneligiblePlayer()
    {
        await SkinLocalAthlete();
        ResultThenRewards(
            _matchUpResultStates.KOC.WinUserNotKing,
            _matchUpResultStates.KOC.WinUserNotKingRewards,
            () =>
            {
                // No prompt will ask the user here, so the crown is declined on his behalf.
                // Missing setup data compares as not true and sends nothing.
                if (_matchupResultsKocSetupData?.PlayerCanBeKing == true)
                    RejectCrowning();
                SetCurrentState(_matchUpResultStates.KOC.WinPlayerInTournament);
            }
        );
    }

    /// <summary>
    /// The plain case: the second continue press, after the rewards, brings up the yes or no
    /// prompt.
    /// </summary>
    public void FlowWinKOCAndCanKingPlayer() =>
        ResultThenRewards(
            _matchUpResultStates.KOC.WinUserNotKing,
            _matchUpResultStates.KOC.WinUserNotKingRewards,
            OfferCrown
        );

    public void FlowWinKOCAndCanRecallToKingPlayer()
    {
        // Until a recall succeeds, leaving the screen declines the crown.
        _sendRejection = true;
        ResultThenRewards(
            _matchUpResultStates.KOC.WinUserNotKing,
            _matchUpResultStates.KOC.WinUserNotKingRewards,
            () =>
            {
                // The result look is turned off before the athlete panel shows its own state, so
                // that the two do not stand over each other.
                TurnStatesOff();
                // A successful recall goes straight on to confirm the crown, without asking again.
                // Closing the list without a recall never runs this callback, so the prompt stays
                // and can still be left by Done.
                _uiScenePlayerAcquiredController?.SetRecallPlayersCallback(() =>
                    OpenMyKingsList(() => ConfirmOrRejectCrowning(true).Forget()).Forget()
                );
                // Done is the prompt's way out without a recall: left unset, it would answer nothing and hold the user
                // before the prompt for good. Leaving declines the crown.
                _uiScenePlayerAcquiredController?.SetContinueCallback(Dismiss);
                // Fired last, after both callbacks are in place, so that neither button can be
                // pressed while it has nothing to do.
                _uiScenePlayerAcquiredController?.FireOnStateCrownRecallPlayer();
            }
        );
    }

    /// <summary>
    /// Ends on a note instead of a prompt, since crowning would leave no athlete to play with.
    /// </summary>
    public void FlowWinKOCAndCannotKingPlayer() =>
        ResultThenRewards(
            _matchUpResultStates.KOC.WinUserNotKing,
            _matchUpResultStates.KOC.WinUserNotKingRewards,
            () =>
            {
                // As in the ineligible flow, an offer that the user never gets to see is declined
                // for him.
                if (_matchupResultsKocSetupData?.PlayerCanBeKing == true)
                    RejectCrowning();
                TurnStatesOff();
                // The note's only button is the athlete panel's continue: without this it would hold the user for good.
                _uiScenePlayerAcquiredController?.SetContinueCallback(Dismiss);
                _uiScenePlayerAcquiredController?.FireOnStateCrownNoPlayers();
            }
        );

    /// <summary>
    /// The winner already holds a crown, so there is nothing to offer and the continue after the
    /// rewards leaves the screen.
    /// </summary>
    public void FlowWinKOCAsKingAndOpponentIsNotKing() =>
        ResultThenRewards(
            _matchUpResultStates.KOC.WinOpponentNotKing,
            _matchUpResultStates.KOC.WinOpponentNotKingRewards,
            Dismiss
        );

    /// <summary>A king who beats a king ranked above him moves up the leaderboard.</summary>
    public void FlowWinKOCAsKingAndDethronedOpponent()
    {
        // A smaller rank is a better place. Beating rank 3 from rank 7 shows the move up the
        // leaderboard, as 3 < 7; beating rank 7 from rank 3 shows the plain win over a king.
        // Without a match summary the ranks cannot be compared, and the plain win is shown too.
        var king = _matchUpResultStates.KOC;
        var summary = _matchupResultsKocSetupData?.MatchCompleteModel;
        if (summary is not null && summary.opponentRank < summary.localPlayerRank)
            ResultThenRewards(king.WinLeaderboardRankUp, king.WinLeaderboardRankUpRewards, Dismiss);
        else
            ResultThenRewards(king.WinOpponentIsKing, king.WinOpponentIsKingRewards, Dismiss);
    }

    /// <summary>
    /// Shares its two looks with FlowWinKOCAsKingAndOpponentIsNotKing, so a change to those looks
    /// shows in both results.
    /// </summary>
    public void FlowWinKOCAsKingDethronedAndOpponentIsNotKing() =>
        ResultThenRewards(
            _matchUpResultStates.KOC.WinOpponentNotKing,
            _matchUpResultStates.KOC.WinOpponentNotKingRewards,
            Dismiss
        );

    /// <summary>
    /// Unlike FlowWinKOCAsKingAndDethronedOpponent, this one does not compare ranks, so the move up
    /// the leaderboard is not shown here.
    /// </summary>
    public void FlowWinKOCAsKingDethronedAndDethronedOpponent() =>
        ResultThenRewards(
            _matchUpResultStates.KOC.WinOpponentIsKing,
            _matchUpResultStates.KOC.WinOpponentIsKingRewards,
            Dismiss
        );

    /// <summary>
    /// Needs no BindContinue, because this look offers Done, which dismisses the screen by itself.
    /// </summary>
    public void FlowLossKOCButNotAKing() => SetCurrentState(_matchUpResultStates.KOC.LossUserNotKing);

    public void FlowLossKOCAndOpponentIsNotKing()
    {
        // Bound before the look is shown, so that the continue button has its step as soon as it
        // appears. The rewards look that follows has Done instead, so the chain ends there.
        BindContinue(() => SetCurrentState(_matchUpResultStates.KOC.LossDethronedRewards));
        SetCurrentState(_matchUpResultStates.KOC.LossOpponentNotKing);
    }

    public void FlowLossKOCAndOpponentIsKing()
    {
        BindContinue(() => SetCurrentState(_matchUpResultStates.KOC.LossDethronedRewards));
        SetCurrentState(_matchUpResultStates.KOC.LossOpponentIsKing);
    }

    public void FlowKOCTied() => SetCurrentState(_matchUpResultStates.KOC.Tie);

    /// <summary>
    /// Leaves the athlete at the court as its king, or declines. Only the server's crowning is celebrated: a refused or
    /// failed one would otherwise be shown as a crown, and the user sent to pick a new active athlete for nothing.
    /// </summary>
    public async Task ConfirmOrRejectCrowning(bool value)
    {
        // One decision at a time: a press while the first answer is on its way would send a second placement, a
        // refusal behind the crown that the first one asked for.
        if (_crowning)
            return;
        // The user has now decided, so leaving the screen later must not send a refusal of its
        // own.
        _sendRejection = false;
        _crowning = true;
        _uiScenePlayerAcquiredController?.SetCrowningButtonsInteractable(false);
        // A missing service gives a null answer. For a refusal that makes no difference, as the
        // screen closes either way; for a yes it counts as a failure and leads to the error below.
        var answer = GameServices.Kings is { } kings
            ? await kings.setKingPlacementAwaitable(_matchupResultsKocSetupData?.courtId ?? "", value)
            : null;
        // The guard and the buttons are released before the check that the screen still exists, so
        // that the athlete panel is not left locked when this screen went away during the wait.
        _crowning = false;
        _uiScenePlayerAcquiredController?.SetCrowningButtonsInteractable(true);
        if (!this.Exists())
            return;
        // The answer to a refusal is not looked at: whatever the server said, the user wanted to
        // leave.
        if (!value)
        {
            Dismiss();
            return;
        }
        // A null answer, an answer without a success result and any status but the crowned one all
        // end here. The prompt comes back after the error, so the user can try again or decline.
        if (answer?.SuccessResult?.result != ServerKOCActionResponseStatus.KocActionResponseStatusPlayerCrowned)
        {
            EngineLog.Warning($"The crown was not given: {answer?.SuccessResult?.ToString() ?? "no answer"}.");
            await ShowError(Loc.Text("matchup-results", "crown-error"));
            OfferCrown();
            return;
        }

        TurnStatesOff();
        var acquired = _uiScenePlayerAcquiredController;
        // The share callback is set only when the feature is on. Continue leads on to the bench in
        // either case.
        if (FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.EmberlaneImageShare))
            acquired?.SetShareOnEmberlaneCallback(HandleOnOpenEmberlaneShareFlow);
        acquired?.SetContinueCallback(HandleOnClickContinueToOpenPlayerBench);
        acquired?.FireOnStateCrownPlayerCelebration();
    }

    /// <summary>Declines the crown without waiting for the answer.</summary>
    public void RejectCrowning()
    {
        // Used where no prompt is shown, so there is no button to lock and no answer to act on.
        // ConfirmOrRejectCrowning handles a refusal that the user gives himself.
        if (GameServices.Kings is { } kings)
            kings.setKingPlacementAwaitable(_matchupResultsKocSetupData?.courtId ?? "", false).Forget();
    }

    /// <summary>
    /// When the scene holds no such controller nothing opens and the callback never runs, so the
    /// caller has to leave the user another way out.
    /// </summary>
    public async Task OpenMyKingsList(Action onRecallSuccess)
    {
        var scene = await Scenes.LoadAsync(MyKingsScene);
        if (scene.FindFirst<UIModalMyKingController_NEW>() is { } myKings)
            await myKings.ShowAsync(
                new MyKingsSetupData_New(dismissMenuOnRecall: true, onRecallSuccess: onRecallSuccess)
            );
    }

    public void HandleOnClickContinueToOpenPlayerBench()
    {
        _uiScenePlayerAcquiredController?.FireOnStateOff().Forget();
        TurnStatesOff();
        OpenPlayerBench().Forget();
    }

    /// <summary>The crowned athlete stays at the court, so the user picks who walks on with him.</summary>
    public async Task OpenPlayerBench()
    {
        // Stored in the field as well as the local, because HandleOnPlayerBenchDismissed needs the
        // same controller to unsubscribe from.
        var bench = _playerBench = await LazySceneLoader.GetSceneController<UISceneBenchController>(
            UISceneBenchController.SceneName
        );
        // Without the bench no one could be picked, and the screen would wait for a dismissal that never comes.
        if (bench is null)
        {
            HandleOnPlayerBenchDismissed();
            return;
        }
        // The dismiss button is hidden and choosing an action closes the bench, so the way on is
        // to pick an athlete. The active athlete and the kings at court are left out, as neither
        // is free to be chosen.
        await bench.ShowAsync(
            new KOCPlayerBenchShowData(
                quickOptionsSettings: new PlayerQuickOptionsSettings { AllowActivate = true },
                dismissOnActionSelection: true,
                hideDismissButton: true,
                hideActivePlayer: true,
                hideActiveKings: true,
                hideActiveArenaPlayers: false,
                isKocSelection: true,
                warningText: Loc.Text("player-bench", "select-new-player")
            )
        );
        bench.OnDismissed += HandleOnPlayerBenchDismissed;
    }

    public void HandleOnPlayerBenchDismissed()
    {
        // Input is switched back on before the screen closes. This also runs when no bench was
        // found; the unsubscribe is then skipped, as the field is null.
        InputSystemManager.instance?.EnableInputSystem();
        _playerBench?.OnDismissed -= HandleOnPlayerBenchDismissed;
        _playerBench = null;
        Dismiss();
    }

    public void HandleOnOpenEmberlaneShareFlow() => OpenEmberlaneShareFlow().Forget();

    public async Task OpenEmberlaneShareFlow()
    {
        // The panel's off state is awaited here, unlike on the way to the bench, so that it has
        // gone before the share scene starts to load.
        if (_uiScenePlayerAcquiredController is { } acquired)
            await acquired.FireOnStateOff();
        // One frame is let pass between loading the scene and searching it for its controller.
        var scene = await Scenes.LoadAsync(_emberlaneShareFlowScene);
        await Wait.NextFrame();
        // Without the share screen nothing would ever close this one: the athlete's panel has already gone.
        if ((_shareScreen = scene.FindFirst<UISceneEmberlaneShareController>()) is not { } share)
        {
            Dismiss();
            return;
        }
        // Showing is not awaited, so the dismissal handler is attached without waiting for the
        // share screen to finish appearing.
        share.ShowAsync().Forget();
        share.OnDismissed += HandleOnShareDismissed;
    }

    /// <summary>
    /// The same athlete name goes into both warnings; the look decides which of the two is seen.
    /// </summary>
    public void SetKingWarningFields(string playerName)
    {
        _kingNoPlayersWarningField.Text = Loc.Text("results", "cantCrown_modal_description", ("player", playerName));
        _kingArenaWarningField.Text = Loc.Text("matchup-results", "warning-arena", ("playerName", playerName));
    }

    /// <summary>Left blank, not keyed, when the language has no such text.</summary>
    public void SetDethronedUserText(string? opponentName) =>
        _opponentDethronedTextField.Text =
            LocManager.instance?.hasTranslation("results", "winDethrone_description") == true
                ? Loc.Text("results", "winDethrone_description", ("playerName", opponentName))
                : "";

    public void SetDethronedByProfilePicture(SocialUserInfo? socialUserInfo) =>
        _dethronedByOpponentProfilePicture.Set(socialUserInfo);

    public void SetDethronedByUsername(SocialUserInfo? socialUserInfo) =>
        _dethronedByOpponentUsername.Text = socialUserInfo?.userName ?? "";

    public void SetMoveUpLeaderboardText(string? opponentName) =>
        _leaderboardMessageTextField.Text = Loc.Text("results", "winDethrone_leaderboard", ("Player", opponentName));

    /// <summary>
    /// A missing match summary is formatted as rank 0. The wins and the reign likewise fall back to
    /// zero.
    /// </summary>
    public void SetKingPlacement(MatchupResultsKOCSetupData record) =>
        _kingPlacementTextField.Text = FormatUtil.GetFormattedPlacement(
            record.MatchCompleteModel?.localPlayerRank ?? 0
        );

    public void SetKingWins(MatchupResultsKOCSetupData record) =>
        _kingWinsTextField.Text = $"{record.MatchCompleteModel?.sessionReward.wins ?? 0}";

    public void SetKingTime(MatchupResultsKOCSetupData record) =>
        _kingTimeTextField.Text = FormatReign(
            record.MatchCompleteModel?.sessionReward.timeOnLeaderboard.timeSpan ?? default
        );

    /// <summary>A reign under a day in hours, minutes and seconds; a longer one in days, hours and minutes.</summary>
    public static string FormatReign(TimeSpan reign) =>
        reign.TotalDays < 1
            ? $"{(int)reign.TotalHours:00}:{reign.Minutes:00}:{reign.Seconds:00}"
            : $"{(int)reign.TotalDays:00}d {reign.Hours:00}h {reign.Minutes:00}m";

    /// <summary>
    /// Fills everything before it starts the flow, because the flow shows a look at once and its
    /// texts and rewards must be in place by then. Missing names and a missing opponent are passed
    /// on as empty or null, which the setters accept.
    /// </summary>
    private async Task PrepareKing(MatchupResultsKOCSetupData record, SocialUserInfo? opponentInfo)
    {
        SetRewardData(record.MatchCompleteModel?.rewardGrant);
        var (name, opponentName) = (record.LocalPlayerData?.DisplayName ?? "", opponentInfo?.userName);
        SetKingWarningFields(name);
        SetDethronedUserText(opponentName);
        SetDethronedByProfilePicture(opponentInfo);
        SetDethronedByUsername(opponentInfo);
        SetMoveUpLeaderboardText(opponentName);
        SetKingPlacement(record);
        SetKingWins(record);
        SetKingTime(record);
        _uiScenePlayerAcquiredController?.SetCrowningText(record);
        _uiScenePlayerAcquiredController?.SetCantCrownKingText(record);
        await ExecuteKOCMatchupResultsFlow(record.KOCMatchupResult);
    }

    /// <summary>A result look whose continue leads to its rewards, whose continue takes the next step.</summary>
    private void ResultThenRewards(EventList result, EventList rewards, Action next)
    {
        // Two bindings are nested: the first press rebinds the button to the next step and only
        // then shows the rewards, so the second press cannot repeat the first. The result look
        // itself comes last, when the first binding is in place.
        BindContinue(() =>
        {
            BindContinue(next);
            SetCurrentState(rewards);
        });
        SetCurrentState(result);
    }

    /// <summary>
    /// Also called again after a failed crowning, so it sets both callbacks anew and clears the
    /// result look before it shows the prompt.
    /// </summary>
    private void OfferCrown()
    {
        TurnStatesOff();
        var acquired = _uiScenePlayerAcquiredController;
        acquired?.SetYesKingMeCallback(() => ConfirmOrRejectCrowning(true).Forget());
        acquired?.SetNoDontKingMeCallback(() => ConfirmOrRejectCrowning(false).Forget());
        acquired?.FireOnStateCrownPlayerPrompt();
    }

    /// <summary>
    /// Completes at once when the panel or the athlete is missing, so callers can await it without
    /// checking first.
    /// </summary>
    private Task SkinLocalAthlete() =>
        _uiScenePlayerAcquiredController is { } acquired && _matchupResultsKocSetupData?.LocalPlayerData is { } athlete
            ? acquired.SetPlayerSkin(athlete)
            : Task.CompletedTask;

    /// <summary>
    /// Sharing is the last step of the crown: once the share screen closes, the results close too,
    /// without a visit to the bench.
    /// </summary>
    private void HandleOnShareDismissed()
    {
        _shareScreen?.OnDismissed -= HandleOnShareDismissed;
        _shareScreen = null;
        Dismiss();
    }
}
