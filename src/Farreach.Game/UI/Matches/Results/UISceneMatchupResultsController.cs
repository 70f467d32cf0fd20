/*
 * Shows the outcome of one match and leads the player out of it. ShowAsync clears what the last
 * show left behind, loads the player-acquired scene, and lets the type of the set-up data choose
 * the flow. Except in practice, which has a controller of its own, both panels are filled before
 * the flow picks a look. Flows move on by binding one continue step at a time and entering looks
 * through SetCurrentState, which GainFocusAsync relies on to restore the look. Dismiss reads the
 * stored set-up data and flags to decide how the match is left, and HideAsync empties the panels
 * after the fade.
 */
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Matches.Acquired;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;

namespace Farreach.Game.UI.Matches.Results;

/// <summary>
/// The screen after every match that has results: both sides, the rewards, and one flow of looks for the kind of match,
/// which the continue button walks through. Dismissing it hands the match back to its game mode.
/// </summary>
public sealed partial class UISceneMatchupResultsController : UISceneBase
{
    public const string SceneName = "ui_matchup_Results_NEW";

    [Wired]
    private KivButton _continueButton = null!;

    [Wired]
    private Label _replayTextField = null!,
        _replayTextConfirmField = null!;
    private Label[] _replayCostTextFields = [];

    [Wired]
    private UIWidgetAnimatedRewardContainer _uiWidgetAnimatedRewardContainer = null!;
    private readonly string _newPlayerAcquiredScene = UIScenePlayerAcquiredController.SceneName;
    private readonly string _emberlaneShareFlowScene = Social.UISceneEmberlaneShareController.SceneName;

    [Wired]
    private UIWidgetProfilePicture _dethronedByOpponentProfilePicture = null!;

    [Wired]
    private Label _dethronedByOpponentUsername = null!,
        _opponentDethronedTextField = null!,
        _leaderboardMessageTextField = null!,
        _kingPlacementTextField = null!,
        _kingWinsTextField = null!,
        _kingTimeTextField = null!,
        _kingNoPlayersWarningField = null!,
        _kingArenaWarningField = null!;

    [Wired]
    private TweenTextNumericalValue _userTournamentPointsField = null!,
        _opponentTournamentPointsField = null!;

    [Wired]
    private Label _userPointsSignField = null!,
        _opponentPointsSignField = null!;

    [Wired]
    private UIWidgetMatchupUser _userMatchupDetails = null!,
        _opponentMatchupDetails = null!;

    /// <summary>
    /// HideAsync polls this to learn when the fade has ended.
    /// </summary>
    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly MatchUpResultStates _matchUpResultStates = new();
    /// <summary>
    /// Keeps the delegates added to the continue button, because removing a listener needs the
    /// delegate that was added.
    /// </summary>
    private readonly List<Action> _continueListeners = [];

    private UIScenePlayerAcquiredController? _uiScenePlayerAcquiredController;
    /// <summary>
    /// The copy of the scene that this screen loaded itself, kept so that unloading hits that copy
    /// and no other of the same name.
    /// </summary>
    private Scene? _acquiredScene;
    private MatchupDrillResultsSetupData? _matchupDrillResultsSetupData;
    private MatchupTournamentResultsSetupData? _matchupTournamentResultsSetupData;
    private MatchupResultsKOCSetupData? _matchupResultsKocSetupData;
    /// <summary>
    /// Dismiss tests this, the drill data and the tournament data to learn which kind of match it
    /// is leaving, so ShowAsync sets all three back to null before storing the new one.
    /// </summary>
    private PracticeModeResultsSetupData? _practiceModeResultsSetupData;
    private UserServiceApi? _userService;
    private string _replayDrillPlayerPointId = "",
        _replayDrillRewardId = "";
    private int _replayDrillEntryFee;
    /// <summary>
    /// These last for one show and are reset at its start. Dismiss reads the first three to choose
    /// its way out, and ExitGameOnce uses the last to leave the match a single time.
    /// </summary>
    private bool _isRematching,
        _isCourtMatch,
        _sendRejection,
        _exitedGame;

    /// <summary>The look last entered, which a screen that regains focus shows again.</summary>
    public EventList? currentState { get; private set; }

    public MatchUpResultStates States => _matchUpResultStates;
    public UIScenePlayerAcquiredController? PlayerAcquired => _uiScenePlayerAcquiredController;

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        (_sendRejection, _isRematching, _isCourtMatch, _exitedGame) = (false, false, false, false);
        (_practiceModeResultsSetupData, _matchupDrillResultsSetupData, _matchupTournamentResultsSetupData) = (
            null,
            null,
            null
        );
        // A replay is offered only for the drill just played, never with an earlier drill's ids or fee.
        (_replayDrillPlayerPointId, _replayDrillRewardId, _replayDrillEntryFee) = ("", "", 0);
        _userService = GameServices.User;
        // Awaited before any flow starts, so that a flow can already reach the controller through
        // PlayerAcquired.
        await LoadPlayerAcquired();

        switch (setupParameters)
        {
            case PracticeModeResultsSetupData practice:
                _practiceModeResultsSetupData = practice;
                await new PracticeModeResultsController(this).ExecuteAsync(practice);
                break;
            case MatchupDrillResultsSetupData drill:
                // Stored before the check, because Dismiss decides from this data even when the
                // match cannot be shown.
                _matchupDrillResultsSetupData = drill;
                if (!IsUsable(drill.MatchCompleteModel, drill.Opponent))
                {
                    Dismiss();
                    return;
                }
                await FillPanels(drill.MatchCompleteModel!, drill.User, drill.Opponent);
                await PrepareDrill(drill);
                break;
            case MatchupTournamentResultsSetupData tournament:
                _matchupTournamentResultsSetupData = tournament;
                // Tournament data carries both match players itself, so the panels are filled from
                // them and not from a match summary.
                if (tournament is not { User: { } user, Opponent: { } opponent })
                {
                    Dismiss();
                    return;
                }
                await FillPanels(user, opponent.userId, user.playerData, opponent.playerData);
                PrepareTournament(tournament);
                break;
            case MatchupOneVsOneResultsSetupData oneVsOne:
                if (!IsUsable(oneVsOne.MatchCompleteModel, oneVsOne.Opponent))
                {
                    Dismiss();
                    return;
                }
                // Makes Dismiss close the screen without calling exitGame.
                _isCourtMatch = true;
                await FillPanels(oneVsOne.MatchCompleteModel!, oneVsOne.User, oneVsOne.Opponent);
                PrepareOneVsOne(oneVsOne);
                break;
            case MatchupResultsKOCSetupData king:
                _isCourtMatch = true;
                _matchupResultsKocSetupData = king;
                if (!IsUsable(king.MatchCompleteModel, king.OpponentPlayerData))
                {
                    Dismiss();
                    return;
                }
                // The profile is kept because PrepareKing needs it after the panels are filled.
                var opponentInfo = await FillPanels(
                    king.MatchCompleteModel!,
                    king.LocalPlayerData,
                    king.OpponentPlayerData
                );
                await PrepareKing(king, opponentInfo);
                break;
        }
    }

    // A match whose scene went away during the fade has taken the panels and the history with it: the hide stops.
    public override async Task HideAsync()
    {
        // Cleared before the fade, so that regaining focus meanwhile does not enter the old look
        // again.
        currentState = null;
        _matchUpResultStates.Off();
        // The wait also ends when the screen itself is gone, so Exists is asked once more before
        // the panels are touched.
        if (!await FadedOutAsync(Wait.Until(() => !this.Exists() || !_visibilityManager.IsVisible)) || !this.Exists())
            return;
        // Done only after the fade, so the panels do not empty while they can still be seen.
        _userMatchupDetails.Cleanup();
        _opponentMatchupDetails.Cleanup();
        _uiWidgetAnimatedRewardContainer.Cleanup();
        await base.HideAsync();
    }

    /// <summary>
    /// Entering the look again is all that happens here; with no look set, as after a hide, the
    /// call is skipped.
    /// </summary>
    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    /// <summary>
    /// Cleans up what the screen opened, sends a pending crowning rejection, and then leaves by the
    /// kind of match. Practice just closes, a tournament sets the arena's enter state, and a drill
    /// may replay or reject a rematch. What remains exits the game unless it was a court match.
    /// </summary>
    public override void Dismiss()
    {
        // A second press of continue while the screen fades would send the rejections again and leave the match twice.
        if (isDismissing)
            return;
        ClearContinue();
        if (Scenes.Find(_emberlaneShareFlowScene) is { } share)
            Scenes.UnloadAsync(share);
        UnloadPlayerAcquired();
        if (_sendRejection)
        {
            RejectCrowning();
            _sendRejection = false;
        }

        if (_practiceModeResultsSetupData is not null) { }
        else if (_matchupTournamentResultsSetupData is { } tournament)
            SetArenaEnterState(tournament);
        else
        {
            if (_matchupDrillResultsSetupData is { } drill)
            {
                // A replay returns early, so neither the rematch rejection nor exitGame runs after
                // the new drill has been launched.
                if (_isRematching)
                {
                    LaunchDrillReplay();
                    base.Dismiss();
                    return;
                }
                // "is A or B" is a single pattern, so the rematch test covers both kinds of loss.
                // A forfeit with isRematch true sends nothing, while a loss whose DrillMatchParams
                // is null counts as a first match and does send the rejection. The request is not
                // awaited, so the screen closes without waiting for the answer.
                if (
                    drill.DrillMatchParams?.isRematch != true
                    && drill.MatchupResultType is MatchupResultType.LossLegit or MatchupResultType.LossForfeit
                )
                    RejectRematch().Forget();
            }
            if (!_isCourtMatch)
                ExitGameOnce();
        }
        base.Dismiss();
    }

    /// <summary>Remembers the look and enters it; null enters none.</summary>
    public void SetCurrentState(EventList? viewState)
    {
        // Stored before it is invoked, so code that runs during the look and reads currentState,
        // as PostRewardsCallback does, finds the new one.
        currentState = viewState;
        viewState?.Invoke();
    }

    /// <summary>Once the rewards of a look have been revealed, settles on the same look without the reveal.</summary>
    public void PostRewardsCallback()
    {
        // Each pair maps a look with the reveal to its idle twin. A look that is not on the left
        // of a pair stays as it is, and so do the arena looks, which are not listed.
        var (drill, oneVsOne, king, practice) = (
            _matchUpResultStates.Drill,
            _matchUpResultStates.OneVsOne,
            _matchUpResultStates.KOC,
            _matchUpResultStates.Practice
        );
        (EventList Rewards, EventList Idle)[] pairs =
        [
            (drill.WinExistingPlayer, drill.WinExistingPlayerIdle),
            (drill.WinNewPlayer, drill.WinNewPlayerIdle),
            (oneVsOne.Win, oneVsOne.WinIdle),
            (oneVsOne.WinForfeit, oneVsOne.WinForfeitIdle),
            (king.WinUserNotKingRewards, king.WinUserNotKingRewardsIdle),
            (king.WinOpponentIsKingRewards, king.WinOpponentIsKingRewardsIdle),
            (king.WinOpponentNotKingRewards, king.WinOpponentNotKingRewardsIdle),
            (king.LossDethronedRewards, king.LossDethronedRewardsIdle),
            (king.WinLeaderboardRankUpRewards, king.WinLeaderboardRankUpRewardsIdle),
            (practice.WinWithXPAndReward, practice.WinWithXPAndRewardIdle),
            (practice.WinWithNoXPAndReward, practice.WinWithNoXPAndRewardIdle),
        ];
        // Stops at the first match: with oneVsOne.Win current, WinIdle is entered and the
        // remaining pairs are not compared.
        foreach (var (rewards, idle) in pairs)
            if (currentState == rewards)
            {
                SetCurrentState(idle);
                return;
            }
    }

    public void SetRewardData(GrantedReward? grantedReward) => _uiWidgetAnimatedRewardContainer.SetData(grantedReward);

    /// <summary>
    /// Gives null both when there is no user service and when the request fails, so callers must be
    /// ready for a missing profile.
    /// </summary>
    public async Task<SocialUserInfo?> GetSocialUserInfo(string? userId) =>
        _userService is { } users && await users.getSocialUserInfoAwaitable(userId) is { WasSuccess: true } answer
            ? answer.SuccessResult
            : null;

    /// <summary>
    /// With experience, the athlete is looked up on the user's bench by id and his count starts at
    /// startingXp. Without it, the given playerData is shown as it is and no bench is needed.
    /// </summary>
    public async Task SetUserAsync(MatchPlayer matchPlayer, PlayerData playerData, bool hasExperience)
    {
        var info = await GetSocialUserInfo(matchPlayer.userId);
        if (hasExperience)
            SetUser(info, playerData.PlayerId, matchPlayer.startingXp);
        else
            SetUser(info, playerData);
    }

    public async Task SetOpponentAsync(string? userId, PlayerData playerData) =>
        SetOpponent(await GetSocialUserInfo(userId), playerData);

    /// <summary>Fills the user's side and counts his experience up from where the match began.</summary>
    public void SetUser(SocialUserInfo? socialUserInfo, string playerId, int startingXp)
    {
        // An athlete the bench does not hold (released since the match) leaves the panel unfilled: the card's set-up
        // has no figures to write without him and would throw out of the results' show.
        if (_userService?.getUserModel()?.playerBenchModel.getPlayer(playerId) is not { } athlete)
            return;
        // The card is set up first, and the experience is then applied to the same athlete.
        SetUser(socialUserInfo, athlete);
        _userMatchupDetails.SetExperience(startingXp, athlete);
    }

    public void SetUser(SocialUserInfo? socialUserInfo, PlayerData playerData) =>
        _userMatchupDetails.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(socialUserInfo, playerData, 0));

    public void SetOpponent(SocialUserInfo? socialUserInfo, PlayerData playerData) =>
        _opponentMatchupDetails.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(socialUserInfo, playerData, 0));

    public Task ShowError(string message) =>
        UISceneErrorController.ShowFromSceneAsync(UISceneErrorController.SceneName, message);

    /// <summary>A summary of the match that is still active, with its local player and the opponent's athlete.</summary>
    internal static bool IsUsable(MatchCompleteSummary? summary, PlayerData? opponent) =>
        summary?.match is { } match && match.getLocalPlayer() is not null && opponent is not null;

    /// <summary>Binds the continue button to one step, in the place of the step bound before.</summary>
    private void BindContinue(Action step)
    {
        // Without this, one press would run the earlier steps as well as the new one.
        ClearContinue();
        _continueListeners.Add(step);
        _continueButton.OnClick.AddListener(step);
    }

    /// <summary>
    /// Removes only the listeners recorded here, so others on the same button stay. Calling it with
    /// nothing bound does nothing.
    /// </summary>
    private void ClearContinue()
    {
        _continueListeners.ForEach(_continueButton.OnClick.RemoveListener);
        _continueListeners.Clear();
    }

    private void TurnStatesOff() => _matchUpResultStates.Off();

    /// <summary>
    /// For matches described by a summary; callers run IsUsable first. The opponent's match player
    /// may be missing, in which case a null id goes on to the profile request while his athlete is
    /// still shown.
    /// </summary>
    private Task<SocialUserInfo?> FillPanels(MatchCompleteSummary summary, PlayerData? user, PlayerData? opponent) =>
        FillPanels(summary.getLocalPlayer()!, summary.getOpponentPlayer()?.userId, user, opponent);

    /// <returns>The opponent's profile, which the King of the Court texts name.</returns>
    private async Task<SocialUserInfo?> FillPanels(
        MatchPlayer local,
        string? opponentUserId,
        PlayerData? user,
        PlayerData? opponent
    )
    {
        // The profiles are requested one after the other, and neither panel is filled until both
        // answers are in.
        var userInfo = await GetSocialUserInfo(local.userId);
        var opponentInfo = await GetSocialUserInfo(opponentUserId);
        // Only the id of the user's athlete is passed on, so the panel shows him as the bench
        // holds him now, with experience counted from the start of the match.
        if (user is not null)
            SetUser(userInfo, user.PlayerId, local.startingXp);
        if (opponent is not null)
            SetOpponent(opponentInfo, opponent);
        return opponentInfo;
    }

    private async Task LoadPlayerAcquired()
    {
        // Drops the copy from an earlier show, so this screen holds one at most.
        UnloadPlayerAcquired();
        // The first run may have left a copy of its own loaded; this screen drives the one that it loads.
        var scene = _acquiredScene = await Scenes.LoadAsync(_newPlayerAcquiredScene);
        await Wait.NextFrame();
        // Inactive objects are searched too, so the controller is found even when its object is
        // switched off.
        _uiScenePlayerAcquiredController = scene.FindFirst<UIScenePlayerAcquiredController>(includeInactive: true);
    }

    private void UnloadPlayerAcquired()
    {
        // The scene may have been unloaded elsewhere, so it is unloaded only while still listed.
        // Both fields are cleared either way, which makes a second call harmless.
        if (_acquiredScene is { } scene && Scenes.Loaded.Contains(scene))
            Scenes.UnloadAsync(scene);
        (_acquiredScene, _uiScenePlayerAcquiredController) = (null, null);
    }

    private void ExitGameOnce()
    {
        if (_exitedGame)
            return;
        // Set before the call, so that a dismissal set off by exitGame itself does not exit again.
        _exitedGame = true;
        GameModeManager.instance?.exitGame();
    }
}
