/*
 * Turns the result of a pickup match or a drill into a look of the results screen, and runs the
 * drill's replay. PrepareOneVsOne and PrepareDrill fill in the texts, costs and rewards first,
 * then call their Execute method, which maps the result to a flow that sets the look. A replay
 * goes from the button through a currency check to a confirmation; confirming marks the screen as
 * rematching and dismisses it, and LaunchDrillReplay starts the new match and joins it. The
 * replay's fee and ids are fields shared by these steps, so PrepareDrill must have run before
 * them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Matches.Results;

// The flows of pickup matches and of drills, with the drill's replay.
public sealed partial class UISceneMatchupResultsController
{
    /// <summary>A drill that was not itself a replay, played for something that it can be replayed for.</summary>
    private bool HasReplayOffer =>
        _matchupDrillResultsSetupData is { DrillMatchParams.isRematch: false }
        && (_replayDrillPlayerPointId.Length > 0 || _replayDrillRewardId.Length > 0);

    /// <summary>
    /// Results without a case, such as WinNoPlayer, set no look at all, unlike the drill's switch,
    /// which falls back to a loss.
    /// </summary>
    public void ExecuteOneVsOneMatchupResultsFlow(MatchupResultType matchupResultType)
    {
        switch (matchupResultType)
        {
            case MatchupResultType.Tied:
                FlowOneVsOneTie();
                break;
            case MatchupResultType.WinLegit:
                FlowOneVsOneWinLegit();
                break;
            case MatchupResultType.WinForfeit:
                FlowOneVsOneWinByOpponentForfeit();
                break;
            case MatchupResultType.LossLegit:
                FlowOneVsOneLossLegit();
                break;
            case MatchupResultType.LossForfeit:
                FlowOneVsOneLossByForfeiting();
                break;
        }
    }

    public void FlowOneVsOneWinLegit()
    {
        // Continue is bound before the look is set, so it already has its action when the look's
        // listeners run.
        BindContinue(Dismiss);
        SetCurrentState(_matchUpResultStates.OneVsOne.Win);
    }

    public void FlowOneVsOneWinByOpponentForfeit()
    {
        BindContinue(Dismiss);
        SetCurrentState(_matchUpResultStates.OneVsOne.WinForfeit);
    }

    public void FlowOneVsOneLossLegit() => SetCurrentState(_matchUpResultStates.OneVsOne.Loss);

    public void FlowOneVsOneLossByForfeiting() => SetCurrentState(_matchUpResultStates.OneVsOne.LossForfeit);

    public void FlowOneVsOneTie() => SetCurrentState(_matchUpResultStates.OneVsOne.Tie);

    /// <summary>
    /// The two wins differ in what follows: WinLegit means the opponent can be acquired and leads
    /// on to that screen, WinNoPlayer shows the win over an existing player.
    /// </summary>
    public void ExecuteDrillMatchupResultsFlow(MatchupResultType matchupResultType)
    {
        switch (matchupResultType)
        {
            case MatchupResultType.Tied:
                FlowDrillTie();
                break;
            case MatchupResultType.WinLegit:
                FlowDrillWinLegitCanAcquireNewPlayer();
                break;
            case MatchupResultType.WinNoPlayer:
                FlowDrillWinLegitCannotAcquireNewPlayer();
                break;
            case MatchupResultType.LossForfeit:
                FlowDrillLossByForfeiting();
                break;
            // A drill knows no win by forfeit: that result, like any other outside the four above, takes the loss
            // flow and never a win's look.
            default:
                FlowDrillLossLegit();
                break;
        }
    }

    public void FlowDrillWinLegitCanAcquireNewPlayer()
    {
        // Continue leads to the acquired player here, and the results screen is dismissed from
        // there.
        BindContinue(ContinueToAcquiredPlayer);
        SetCurrentState(_matchUpResultStates.Drill.WinNewPlayer);
    }

    public void FlowDrillWinLegitCannotAcquireNewPlayer() =>
        SetCurrentState(_matchUpResultStates.Drill.WinExistingPlayer);

    /// <summary>
    /// HasReplayOffer reads the replay ids, which PrepareDrill has to store before it runs this
    /// flow.
    /// </summary>
    public void FlowDrillLossLegit() =>
        SetCurrentState(HasReplayOffer ? _matchUpResultStates.Drill.Loss : _matchUpResultStates.Drill.LossNoRecall);

    public void FlowDrillLossByForfeiting() => SetCurrentState(_matchUpResultStates.Drill.LossForfeit);

    public void FlowDrillTie() =>
        SetCurrentState(HasReplayOffer ? _matchUpResultStates.Drill.Tie : _matchUpResultStates.Drill.TieNoReplay);

    /// <summary>
    /// The button does not wait for the currency check; the modal opens later, if at all.
    /// </summary>
    public void HandleOnReplayButton() => GoToDrillReplay().Forget();

    public void HandleOnConfirmReplayButton()
    {
        // Set before Dismiss, so that whatever runs during the dismissal already sees that a
        // rematch was chosen.
        _isRematching = true;
        Dismiss();
    }

    public void HandleOnCloseReplayModal() => _matchUpResultStates.ReplayModalOff();

    /// <summary>Opens the replay's confirmation once the user can pay for it.</summary>
    public async Task GoToDrillReplay()
    {
        // A fee of 0, which PrepareDrill also stores when there is no match service, ends here
        // without a prompt or a modal.
        if (_replayDrillEntryFee < 1)
            return;
        // Without a store to ask, this is false and the confirmation opens unchecked.
        var outOfCurrency =
            OOCFlowManager.instance is { } store
            && await store.PromptCurrencyPurchaseIfNecessary(
                _replayDrillEntryFee,
                ServerGameCurrencyType.GameCurrencyTypePremium
            );
        // The screen may have been destroyed while the purchase prompt was open, hence the check
        // after the await.
        if (!outOfCurrency && this.Exists())
            _matchUpResultStates.ReplayModalOn();
    }

    /// <summary>Tells the server that the drill's athlete may go, so that he is not offered again.</summary>
    public async Task RejectRematch()
    {
        // One id is enough to name the drill; with neither, or without the match service, nothing
        // is sent.
        if (
            (_replayDrillPlayerPointId.Length == 0 && _replayDrillRewardId.Length == 0)
            || GameServices.Matches is not { } matches
        )
            return;
        await matches.rejectDrillMatchRematchAwaitable(
            new() { playerPointId = _replayDrillPlayerPointId, conditioningRewardId = _replayDrillRewardId }
        );
    }

    private void PrepareOneVsOne(MatchupOneVsOneResultsSetupData record)
    {
        _replayTextField.Text = Loc.Text("matchup", "button_replayOneVsOne");
        // A pickup match shows a cost of 0 in the confirmation and in the cost fields; the drill's
        // fee field is not touched.
        _replayTextConfirmField.Text = Loc.Text("matchup", "replay-confirm-body", ("value", "0"));
        Array.ForEach(_replayCostTextFields, field => field.Text = "0");
        SetRewardData(record.MatchCompleteModel?.rewardGrant);
        // Runs last, so the rewards and texts are in place when the look appears.
        ExecuteOneVsOneMatchupResultsFlow(record.MatchupResultType);
    }

    private async Task PrepareDrill(MatchupDrillResultsSetupData record)
    {
        // Missing parameters and a drill that was already a rematch both skip this block, leaving
        // the fee, texts and ids as they were.
        if (record.DrillMatchParams is { isRematch: false } drill)
        {
            // The id from the match summary comes first; the record's own opponent stands in when
            // the summary or its player is missing.
            var opponentId =
                record.MatchCompleteModel?.getOpponentPlayer()?.playerData?.PlayerId ?? record.Opponent.PlayerId;
            _replayDrillEntryFee = GameServices.Matches?.getDrillRematchEntryCost(opponentId) ?? 0;
            _replayTextField.Text = Loc.Text("matchup", "button_replayDrill");
            _replayTextConfirmField.Text = Loc.Text(
                "matchup",
                "replay-confirm-body",
                ("value", $"{_replayDrillEntryFee}")
            );
            Array.ForEach(_replayCostTextFields, field => field.Text = $"{_replayDrillEntryFee}");
            // The source case decides which id is stored: a drill from a player point fills the
            // point id and leaves the reward id alone. An empty id is not stored, so it cannot
            // create a replay offer.
            if (
                drill.drillMatchSourceCase == DrillMatchParamsProto.DrillMatchSourceDataOneofCase.PlayerPointId
                && drill.playerPointId.Length > 0
            )
                _replayDrillPlayerPointId = drill.playerPointId;
            if (
                drill.drillMatchSourceCase == DrillMatchParamsProto.DrillMatchSourceDataOneofCase.RewardId
                && drill.rewardId.Length > 0
            )
                _replayDrillRewardId = drill.rewardId;
        }

        // Filled for any result, even a loss, because ContinueToAcquiredPlayer later just fires
        // that screen's event. The skin is awaited, so the results look waits for it too.
        if (_uiScenePlayerAcquiredController is { } acquired)
        {
            acquired.SetNewAcquiredPlayer(record.Opponent.DisplayName);
            await acquired.SetPlayerSkin(record.Opponent);
        }
        SetRewardData(record.MatchCompleteModel?.rewardGrant);
        ExecuteDrillMatchupResultsFlow(record.MatchupResultType);
    }

    private void ContinueToAcquiredPlayer()
    {
        // With no such screen to go to, Continue simply closes the results.
        if (_uiScenePlayerAcquiredController is not { } acquired)
        {
            Dismiss();
            return;
        }
        // The callback is handed over before the screen is fired, so its Continue closes the
        // results. Turning the states off first keeps the two looks from overlapping.
        acquired.SetContinueCallback(Dismiss);
        TurnStatesOff();
        acquired.FireOnStateUnlockNewPlayerDrills();
    }

    /// <summary>Starts the same drill again; the results screen is gone by the time the join answers.</summary>
    private void LaunchDrillReplay()
    {
        // The ids are copied now, and the static local function below can reach no field of this
        // screen, so the replay does not depend on it after it has gone.
        var join = new JoinDrillMatchParams
        {
            playerPointId = _replayDrillPlayerPointId,
            conditioningRewardId = _replayDrillRewardId,
        };
        Replay(join).Forget();

        static async Task Replay(JoinDrillMatchParams join)
        {
            if (GameModeManager.instance is not { } manager || GameServices.Matches is not { } matches)
                return;
            // Taken from the current config before startGame is given the new one, so that a
            // conditioning replay keeps its environment.
            var environment = manager.currentConfig?.getEnvironmentInfo();
            // The new config follows the type of the one just played; any other type, or none,
            // passes null to startGame.
            GameModeConfig? config = manager.currentConfig switch
            {
                ConditioningGameModeConfig => new ConditioningGameModeConfig(null, environment),
                PlayerPointGameModeConfig point => new PlayerPointGameModeConfig(point),
                _ => null,
            };
            // The game starts before the join is sent, so from here on a failed join has to take
            // the player out again.
            manager.startGame(config);
            var result = await matches.joinDrillMatchAwaitable(join);
            // A null result is handled like a success; the error modal needs a result that reports
            // failure.
            if (result is null || result.WasSuccess)
                return;
            // Without the modal to say so, the failed join would leave the player waiting for a match that never
            // comes: he is taken out of the match at once.
            if (Scenes.FindFirst<UISceneGenericModalController>() is not { } modal)
            {
                manager.exitGame();
                return;
            }
            await modal.SetupAsync(
                new GenericModalSetupData
                {
                    Title = Loc.Text("matchup-results", "replay-error-title"),
                    BodyCopy = Loc.Text("matchup-results", "replay-error-message"),
                    ButtonOneText = Loc.Text("common", "button_continue"),
                    ButtonOneAction = modal.Dismiss,
                }
            );
            // Leaving hangs on the dismissal and not on the button, whose action just dismisses
            // the modal.
            modal.OnDismissed += Leave;
            await modal.ShowAsync();

            void Leave()
            {
                // Detaches itself first, or a later dismissal of the same modal would end another
                // match.
                modal.OnDismissed -= Leave;
                // The manager is looked up again because it may have changed or gone while the
                // modal was open.
                GameModeManager.instance?.exitGame();
            }
        }
    }
}
