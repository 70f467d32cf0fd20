/*
 * Shows one king in a row: his picture, the user's name over the athlete's, and the length of the
 * reign beside a stopwatch. Build creates and wires the nodes, so it has to come before Setup,
 * which keeps the user and the duration and passes each value to its setter.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>A king on the court entry card: the user's name and picture, the athlete's name and how long he has held on.</summary>
public sealed class UIWidgetKOCUserInfo : Component
{
    [Wired]
    private Label _usernameTextField = null!,
        _playerNameTextField = null!,
        _timeTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _profilePicture = null!;
    private SocialUserInfo? _socialUserInfo;
    private TimeSpan _timeSpan;

    public SocialUserInfo? SocialUserInfo => _socialUserInfo;
    public TimeSpan TimeSpan => _timeSpan;

    public static Node Build(float pictureSize = 88)
    {
        var info = new UIWidgetKOCUserInfo();
        return Row(
                UIWidgetProfilePicture.Build(pictureSize).Ref(out info._profilePicture),
                TwoLines(Strong("…").Ref(out info._usernameTextField), Caption("…").Ref(out info._playerNameTextField)),
                Row(Icon(Icons.Stopwatch, 32, Palette.Muted), Figure("…").Ref(out info._timeTextField)).Gap(8)
            )
            .Gap(16)
            .With(info);
    }

    /// <summary>Without a user the widget keeps whoever it showed.</summary>
    public void Setup(SocialUserInfo? socialUserInfo, string? playerName, TimeSpan duration)
    {
        // Leaves before anything is stored, so a null user also discards the playerName and
        // duration that came with him, and the two stored values stay a pair from one call.
        if (socialUserInfo is null)
            return;
        (_socialUserInfo, _timeSpan) = (socialUserInfo, duration);
        _profilePicture.Set(socialUserInfo);
        SetUsername(socialUserInfo.userName);
        SetPlayerName(playerName);
        SetTimeField(duration);
    }

    public void SetUsername(string? text) => _usernameTextField.Text = text;

    public void SetPlayerName(string? text) => _playerNameTextField.Text = text;

    /// <summary>
    /// Writes the label once and leaves TimeSpan as it was; nothing here counts on, so a longer
    /// reign needs another call.
    /// </summary>
    public void SetTimeField(TimeSpan duration) => _timeTextField.Text = KOCTimeText.Reign(duration);

    public void SetRetrievingFields()
    {
        // The picture, SocialUserInfo and TimeSpan are left alone and still describe the previous
        // king.
        var retrieving = Loc.Text("leaderboard", "retrieving");
        _usernameTextField.Text = _playerNameTextField.Text = _timeTextField.Text = retrieving;
    }
}
