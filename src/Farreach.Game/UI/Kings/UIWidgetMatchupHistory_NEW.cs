using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Matches.Cards;

namespace Farreach.Game.UI.Kings;

/// <summary>A page of a reign's won matches: the user's card and score against the challenger's.</summary>
public sealed partial class UIWidgetMatchupHistory_NEW : Component
{
    [Wired]
    private UIWidgetMatchupUser _userDetails = null!,
        _opponentDetails = null!;

    [Wired]
    private Label _userScoreField = null!,
        _opponentScoreField = null!;
    private readonly EventList _stateOff = new(),
        _stateOn = new();
    private MatchupHistorySetupData_NEW? _setupData;

    public void Setup(MatchupHistorySetupData_NEW? viewData)
    {
        if (viewData is null)
            return;
        _setupData = viewData;
        if (viewData is not { UserInfo: { } user, MatchHistory: { } match })
            return;
        SetUser(user, match);
        SetOpponent(match);
        SetUserScore(match.localPlayerScore);
        SetOpponentScore(match.opponentPlayerScore);
    }

    public void SetUser(SocialUserInfo userInfo, MatchHistoryItem matchHistory)
    {
        if (!_userDetails.Exists() || matchHistory.localPlayerData is not { } athlete)
            return;
        _userDetails.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(userInfo, athlete, -1));
    }

    public void SetOpponent(MatchHistoryItem matchHistory)
    {
        if (!_opponentDetails.Exists() || matchHistory.opponentPlayerData is not { } athlete)
            return;
        ShowOpponent(matchHistory.opponentUserName, athlete).Forget();
    }

    public void SetUserScore(int value)
    {
        if (_userScoreField.Exists())
            _userScoreField.Text = $"{value}";
    }

    public void SetOpponentScore(int value)
    {
        if (_opponentScoreField.Exists())
            _opponentScoreField.Text = $"{value}";
    }

    /// <summary>The history holds the challenger's id; his name and picture come from his profile.</summary>
    private async Task ShowOpponent(string? userId, Services.Players.PlayerData athlete)
    {
        if (GameServices.User is not { } users)
        {
            _opponentDetails.Setup(userId, userId, null, athlete);
            return;
        }
        var info = await users.getSocialUserInfoAwaitable(userId);
        // A page handed another match while the profile was on its way keeps that match's challenger: written now,
        // this one would put the wrong player beside that match's score.
        if (!_opponentDetails.Exists() || _setupData?.MatchHistory.opponentUserName != userId)
            return;
        if (info.WasSuccess)
            _opponentDetails.Setup(userId, info.SuccessResult.userName, info.SuccessResult, athlete);
        else
            _opponentDetails.Setup(userId, userId, null, athlete);
    }
}
