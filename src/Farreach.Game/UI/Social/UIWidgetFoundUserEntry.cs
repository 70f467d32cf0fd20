/*
 * Shows one search result and publishes an event carrying the coach's name when its add, profile
 * or bench button is tapped. Setup passes name, team and level to three setters, each of which
 * keeps the value in a field besides updating the display. The click handlers read the stored
 * name, not the label, so Setup has to run before a tap can name anyone.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A coach found by name: picture, name and level, and a button that asks them to be a friend.</summary>
public sealed class UIWidgetFoundUserEntry : Component
{
    [Wired]
    private Label _usernameTextField = null!,
        _userLevelTextField = null!;

    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    [Wired]
    private SceneObject _viewUserBenchButton = null!,
        _viewUserProfileButton = null!;

    /// <summary>
    /// Empty until the first Setup, and never null before it, so Username and the events have a
    /// string to carry even then.
    /// </summary>
    private string _username = "";
    /// <summary>
    /// Team and level are stored only for ToString; the picture and the label get their values
    /// directly from the setters.
    /// </summary>
    private ServerTeam _favTeam;
    private int _userLevel;

    public string Username => _username;

    public static Node Build()
    {
        // The component exists before its nodes because the buttons below take its methods as
        // handlers and Ref writes into its fields.
        var row = new UIWidgetFoundUserEntry();
        return ListRow(
                UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out row._userProfilePic),
                TwoLines(
                    Strong().OneLine().Ref(out row._usernameTextField),
                    Row(Caption(Tr("userprofile", "teamLevel")), Caption().Ref(out row._userLevelTextField)).Gap(8)
                ),
                IconButton("Found Coach Bench", Icons.Jersey, row.HandleOnViewBenchClicked, 76, Palette.White)
                    .Hidden()
                    .Ref(out row._viewUserBenchButton),
                IconButton("Found Coach Profile", Icons.Chart, row.HandleOnViewProfileClicked, 76, Palette.White)
                    .Hidden()
                    .Ref(out row._viewUserProfileButton),
                PrimaryButton(Tr("addFriend", "add"), row.HandleOnAddFriendClicked, Icons.AddFriend)
                    .Small()
                    .OncePerDoubleClick()
                    .Named("Add Found Coach")
            )
            .Named("Found Coach")
            .With(row);
    }

    /// <summary>The profile and bench of a coach found by name are not offered: every set-up puts their buttons away.</summary>
    public void Setup(string username, ServerTeam favTeam, int userLevel)
    {
        _viewUserBenchButton.SetActive(false);
        _viewUserProfileButton.SetActive(false);
        SetFeatureFlagObjects();
        SetUsernameUI(username);
        SetFavTeamNameUI(favTeam);
        SetUserLevelUI(userLevel);
    }

    public void SetFeatureFlagObjects() { }

    /// <summary>
    /// Assigns from right to left: the field takes the name first, then the label gets the same
    /// string, so what is shown and what the events send stay equal.
    /// </summary>
    public void SetUsernameUI(string username) => _usernameTextField.Text = _username = username;

    public void SetFavTeamNameUI(ServerTeam favTeam)
    {
        // The team is stored even when it is 0, but 0 does not reach the picture, which then keeps
        // what it showed before.
        _favTeam = favTeam;
        if (favTeam != 0)
            _userProfilePic.Set(favTeam);
    }

    public void SetUserLevelUI(int userLevel)
    {
        _userLevel = userLevel;
        _userLevelTextField.Text = $"{userLevel}";
    }

    /// <summary>
    /// With no bus the tap is dropped without an error, and the same holds for the two handlers
    /// below.
    /// </summary>
    public void HandleOnAddFriendClicked() => EventBusRef.Bus?.PublishNow(new FoundUserEntryAddFriend(_username));

    public void HandleOnViewProfileClicked() => EventBusRef.Bus?.PublishNow(new FoundUserEntryViewProfile(_username));

    public void HandleOnViewBenchClicked() => EventBusRef.Bus?.PublishNow(new FoundUserEntryViewBench(_username));

    public override string ToString() => $"{_username} ({_favTeam}, {_userLevel})";
}
