/*
 * Builds one row of the match history and fills it from a match. Build creates the component first
 * and lets the node tree write its references into the component's fields, so it has to run before
 * Setup or the setters have anything to show. Setup then splits the match into scores, athletes
 * and names and hands each to its own setter. The setters check that their target exists before
 * writing, so a row that lacks one of these parts still fills the others.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Matches;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.Images;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Cards;

/// <summary>One played match, as a row of a match-history list shows it.</summary>
public sealed class MatchHistoryScrollViewData(MatchHistoryItem? matchInfo)
{
    public Type CachedType { get; set; } = typeof(MatchHistoryScrollViewData);
    /// <summary>
    /// Null stands for a row without a match, which Setup shows as a score of 0 to 0.
    /// </summary>
    public MatchHistoryItem? MatchInfo { get; set; } = matchInfo;
}

/// <summary>A row of the match history: both athletes, both user names and the final score.</summary>
public sealed class UIWidgetMatchupHistory : Component
{
    [Wired]
    private UIWidgetPlayerCard _usersPlayer = null!,
        _opponentsPlayer = null!;

    /// <summary>Pictures the row leaves as they are.</summary>
    [Wired]
    private WebImage _userProfilePic = null!,
        _opponentProfilePic = null!;

    [Wired]
    private Label _userNameTextField = null!,
        _userScoreTextField = null!,
        _opponentNameTextField = null!,
        _opponentScoreTextField = null!;

    /// <summary>Left for the list that holds the row to fill.</summary>
    [Wired]
    private Label _matchResultTypeTextField = null!;

    public static Node Build()
    {
        var row = new UIWidgetMatchupHistory();
        // Both halves come from this one function; the out parameters decide whether the user's or
        // the opponent's fields receive the card, picture and name.
        Node Side(out UIWidgetPlayerCard card, out WebImage picture, out Label name) =>
            Column(
                    UIWidgetPlayerCard.Build().Ref(out card),
                    Row(Avatar(40).Ref(out picture), Body().OneLine().Grow().Ref(out name)).Gap(8)
                )
                .Gap(8)
                .Width(UIWidgetPlayerCard.Width);
        // The sides have the fixed width of a trading card, and the middle column with the score
        // grows into what is left between them.
        return Row(
                Side(out row._usersPlayer, out row._userProfilePic, out row._userNameTextField),
                Column(
                        Row(
                                Title().Ref(out row._userScoreTextField),
                                Title("-").Tinted(Palette.Muted),
                                Title().Ref(out row._opponentScoreTextField)
                            )
                            .Gap(12)
                            .Hug(),
                        Overline().Centered().Ref(out row._matchResultTypeTextField)
                    )
                    .Gap(8)
                    .Grow(),
                Side(out row._opponentsPlayer, out row._opponentProfilePic, out row._opponentNameTextField)
            )
            .Gap(24)
            .Pad(16)
            .Named("Matchup History")
            .With(row);
    }

    public void Setup(MatchHistoryScrollViewData? viewData)
    {
        // Fails both for missing view data and for view data without a match, so the code below
        // can read the match without further checks.
        if (viewData?.MatchInfo is not { } match)
        {
            // This path writes the two scores alone and returns before the athletes and names.
            SetScore(0, 0);
            return;
        }
        SetScore(match.localPlayerScore, match.opponentPlayerScore);
        SetUserPlayerData(match.localPlayerData);
        SetUserNameTextField(match.localUserName);
        SetOpponentPlayerData(match.opponentPlayerData);
        SetOpponentNameTextField(match.opponentUserName);
    }

    /// <summary>
    /// Each label is checked on its own: SetScore(21, 15) writes "21" and "15", and with one label
    /// absent the other is still written.
    /// </summary>
    public void SetScore(int userScore, int opponentScore)
    {
        if (_userScoreTextField.Exists())
            _userScoreTextField.Text = $"{userScore}";
        if (_opponentScoreTextField.Exists())
            _opponentScoreTextField.Text = $"{opponentScore}";
    }

    /// <summary>
    /// A null athlete is passed on to the card, whereas UIWidgetMatchupUserDetails.SetPlayerCard
    /// skips the call for null.
    /// </summary>
    public void SetUserPlayerData(PlayerData? playerData)
    {
        if (_usersPlayer.Exists())
            _usersPlayer.SetupAsGenericDisplay(playerData);
    }

    public void SetOpponentPlayerData(PlayerData? playerData)
    {
        if (_opponentsPlayer.Exists())
            _opponentsPlayer.SetupAsGenericDisplay(playerData);
    }

    /// <summary>
    /// A null name is written as empty text, so the name of an earlier match does not stay in a
    /// reused row.
    /// </summary>
    public void SetUserNameTextField(string? name)
    {
        if (_userNameTextField.Exists())
            _userNameTextField.Text = name ?? "";
    }

    public void SetOpponentNameTextField(string? name)
    {
        if (_opponentNameTextField.Exists())
            _opponentNameTextField.Text = name ?? "";
    }

    /// <summary>The row shows no pictures of its own.</summary>
    public void SetUserProfilePicture() { }

    public void SetOpponentProfilePicture() { }
}
