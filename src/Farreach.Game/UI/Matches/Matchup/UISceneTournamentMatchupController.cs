/*
 * Runs one search for a tournament opponent and reports the outcome through the promise in the
 * set-up data. SetupAsync stores the data and puts the screen in its searching look; ShowAsync
 * turns the screen on and awaits Matchmake, which joins the match, shows the opponent, waits and
 * then resolves the promise. A missing service or a failed join rejects the promise and dismisses
 * the screen. The looks change through the parameter setter, whose names Compose turns into
 * events.
 */
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Cards;

namespace Farreach.Game.UI.Matches.Matchup;

/// <summary>
/// The plainer tournament matchup: the user's card, a search that cannot be cancelled, the opponent's card, and a
/// continue that comes by itself after a moment.
/// </summary>
public sealed partial class UISceneTournamentMatchupController : UISceneBase
{
    public const string SceneName = "ui_matchup_tournament";
    public const string OnParameter = "on";

    /// <summary>How long the found opponent shows before the match goes on by itself.</summary>
    public const float FoundSeconds = 2.5f;

    [Wired]
    private Label _arenaTitleTextField = null!;

    [Wired]
    private AnimatorParameterSetter _animatorParameterSetter = null!;

    [Wired]
    private UIWidgetMatchupUserDetails _userMatchupDetails = null!,
        _opponentMatchupDetails = null!;

    [Wired]
    private KivButton _tapToContinueButton = null!;
    private readonly string _animArenaSearching = "searching",
        _animArenaFound = "found";
    /// <summary>
    /// Not the record nested in UISceneTournamentMatchupControllerNew, whose promise carries a
    /// Match: the promise used here is resolved without a value.
    /// </summary>
    private TournamentMatchupSetupData? _matchupData;
    private CoachServiceApi? _coachService;
    private UserServiceApi? _userService;
    private Match? _match;

    public event Action? OnTapToContinue;

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // The field is assigned even when the conversion gives null, so the data of an earlier
        // showing is dropped and ShowAsync then starts no search.
        if ((_matchupData = ConvertSetupData<TournamentMatchupSetupData>(setupData)) is null)
            return;
        await base.SetupAsync(setupData);
        (_coachService, _userService) = (GameServices.Coach, GameServices.User);
        // Set before ShowAsync turns the screen on, so that the opponent of an earlier search is
        // already hidden.
        _animatorParameterSetter.SetTrigger(_animArenaSearching);
        _userMatchupDetails.SetupAsUser(
            _coachService?.getCoachName(),
            null,
            _matchupData.TournamentUsageInfo.getActivePlayer()
        );
    }

    /// <summary>Lasts until the search has ended.</summary>
    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _arenaTitleTextField.Text = _matchupData?.TournamentUsageInfo.arenaDisplayName;
        // Paired with the removal in TurnPageOffAsync, so that listeners do not pile up when the
        // screen is shown again.
        _tapToContinueButton.OnClick.AddListener(HandleTapToContinue);
        _animatorParameterSetter.SetBool(OnParameter, true);
        if (_matchupData is { } matchup)
            await Matchmake(matchup);
    }

    protected override Task TurnPageOffAsync()
    {
        _tapToContinueButton.OnClick.RemoveListener(HandleTapToContinue);
        _animatorParameterSetter.SetBool(OnParameter, false);
        return FadeOut(_animatorParameterSetter.visibilityManager);
    }

    /// <summary>
    /// Leaves the promise alone: the button shows while Matchmake is in its wait, and Matchmake
    /// settles the promise afterwards.
    /// </summary>
    public void HandleTapToContinue()
    {
        Dismiss();
        OnTapToContinue?.Invoke();
    }

    private async Task Matchmake(TournamentMatchupSetupData matchup)
    {
        if (GameServices.Tournaments is not { } tournaments)
        {
            matchup.GameReadyPromise.Reject(new InvalidOperationException("The tournaments are not available."));
            Dismiss();
            return;
        }
        var joined = await tournaments.joinTournamentMatchAwaitable(
            new() { tournamentInstanceId = matchup.TournamentUsageInfo.tournamentInstanceId ?? "" }
        );
        if (!joined.WasSuccess)
        {
            // The failure's message only: its stack is for the log. The screen goes too, or nothing would ever close it.
            matchup.GameReadyPromise.Reject(new InvalidOperationException(joined.Exception.Message));
            Dismiss();
            return;
        }
        _match = joined.SuccessResult;
        _opponentMatchupDetails.SetupAsPlayerPoint(_match?.getOpponentPlayer()?.playerData);
        _animatorParameterSetter.SetTrigger(_animArenaFound);
        await Wait.Seconds(FoundSeconds);
        // The screen can be destroyed during the wait, and its members must not be used after
        // that.
        if (!this.Exists())
            return;
        // Someone else may settle the promise during the wait, such as a listener of
        // OnTapToContinue, so it is resolved only while still pending.
        if (matchup.GameReadyPromise.IsPending())
            matchup.GameReadyPromise.Resolve();
        Dismiss();
    }
}
