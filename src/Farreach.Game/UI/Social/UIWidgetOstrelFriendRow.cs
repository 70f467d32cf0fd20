/*
 * Shows an in-game friend's details and offers profile, bench, message and remove buttons. Build
 * wires the nodes and ties the online and offline dots to two event lists; Setup then fills the
 * labels, fires one of those lists and decides which buttons show. The stored setup data is shared
 * by the click handlers, which do nothing without a friend, and by OnEnable, which runs Setup
 * again to restore what OnDisable hid. Profile and bench taps go out as events, a message tap goes
 * to the Emberlane controller, and removal goes through a confirmation.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.GameData;
using Farreach.Game.Social.Emberlane;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>
/// A friend who plays this game: picture, names, level and whether they are online, with their profile, their bench,
/// a conversation in the social app and the way to remove them.
/// </summary>
public sealed class UIWidgetOstrelFriendRow : Component
{
    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    [Wired]
    private Label _usernameTextField = null!,
        _corvaneProfileNameTextField = null!,
        _teamLevelTextField = null!,
        _emberlaneUnreadCountTextField = null!;

    /// <summary>
    /// The unread alert and the unread count label are captured from the same Badge, so hiding the
    /// alert hides the number too. The message button field holds the Stack around button and
    /// badge, so switching it off hides both.
    /// </summary>
    [Wired]
    private SceneObject _corvaneProfileIcon = null!,
        _emberlaneDmButton = null!,
        _emberlaneUnreadDmAlert = null!,
        _removeFriendButton = null!,
        _viewUserBenchButton = null!,
        _viewUserProfileButton = null!;

    private readonly EventList _userOnline = new(),
        _userOffline = new();

    /// <summary>
    /// Null until the first Setup and again after Setup(null); every handler checks for that before
    /// it acts.
    /// </summary>
    private OstrelFriendRowSetupData? _setupData;

    /// <summary>
    /// Looked up on each access instead of being kept, so a controller that is registered after
    /// this row was built is still found; while there is none, a message tap does nothing.
    /// </summary>
    private static EmberlaneController? _emberlaneController => WorldLocator.TryGet<EmberlaneController>();

    public static Node Build()
    {
        var row = new UIWidgetOstrelFriendRow();
        // Both dots are anchored to the same corner of the picture, so they would overlap if they
        // were shown together.
        var online = Box(Palette.Success).Size(28).Rounded().Border(Palette.Card, 4).At(Anchor.BottomRight);
        var offline = Box(Palette.Faint).Size(28).Rounded().Border(Palette.Card, 4).At(Anchor.BottomRight);
        // Pairs each event list with its dot as exclusive states. This has to be in place before
        // Setup invokes one of the lists, since Setup never touches the dots themselves.
        ViewStates.Exclusive((row._userOnline, [online]), (row._userOffline, [offline]));
        return ListRow(
                Stack(UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out row._userProfilePic), online, offline)
                    .Size(96),
                Column(
                        Strong().OneLine().Ref(out row._usernameTextField),
                        Row(
                                Icon(Icons.Globe, 28, Palette.Info).Ref(out row._corvaneProfileIcon),
                                Caption().OneLine().Grow().Ref(out row._corvaneProfileNameTextField)
                            )
                            .Gap(8),
                        Row(
                                Caption(Tr("userprofile", "teamLevel")),
                                Caption().OneLine().Ref(out row._teamLevelTextField)
                            )
                            .Gap(8)
                    )
                    .Gap(2)
                    .Grow(),
                Stack(
                        IconButton("Message", Icons.Chat, row.HandleOnEmberlaneDmButtonClicked, 76, Palette.White)
                            .Named("Message Button"),
                        Badge()
                            .Ref(out row._emberlaneUnreadCountTextField)
                            .At(Anchor.TopRight, -8, -8)
                            .Ref(out row._emberlaneUnreadDmAlert)
                    )
                    .Ref(out row._emberlaneDmButton),
                IconButton("Friend Bench", Icons.Jersey, row.ShowFriendRoster, 76, Palette.White)
                    .Ref(out row._viewUserBenchButton),
                IconButton("Friend Profile", Icons.Chart, row.ShowFriendProfile, 76, Palette.White)
                    .Ref(out row._viewUserProfileButton),
                IconButton("Remove Friend", Icons.Trash, row.HandleOnRemoveFriendClicked, 76, Palette.Muted)
                    .Ref(out row._removeFriendButton)
            )
            .Named("Friend Row")
            .With(row);
    }

    /// <summary>
    /// Null clears the stored friend and returns, leaving the row's display as it was; OnEnable
    /// depends on this before any data has arrived.
    /// </summary>
    public void Setup(OstrelFriendRowSetupData? setupData)
    {
        if ((_setupData = setupData) is not { FriendData: var friend } setup)
            return;
        // The flags are read on every Setup, and so on every enable. This call is also what brings
        // back the bench and profile buttons after OnDisable.
        SetFeatureFlagObjects();
        SetUsername(friend.gameCodename ?? "");
        // Icon and label follow the same test, so a friend without a Corvane codename shows
        // neither a lone globe nor an empty line beside it.
        _corvaneProfileIcon.SetActive(friend.hasCorvaneCodename);
        _corvaneProfileNameTextField.SceneObject.SetActive(friend.hasCorvaneCodename);
        _corvaneProfileNameTextField.Text = friend.corvaneCodename ?? "";
        _teamLevelTextField.Text = $"{friend.Level}";
        // The count is written even when it is 0; SetUnreadMessageAlert below decides whether the
        // badge is seen.
        _emberlaneUnreadCountTextField.Text = setup.NumOfUnreadMessages.ToString(
            System.Globalization.CultureInfo.InvariantCulture
        );
        (friend.IsOnline ? _userOnline : _userOffline).Invoke();
        SetFavTeamNameUI(friend.Team);
        SetUnreadMessageAlert();
        SetRemoveFriendButton(true);
        // Journeys and players tell the rows apart by the friend's name.
        _removeFriendButton.Name = $"Remove {friend.gameCodename}";
        _viewUserBenchButton.Name = $"Bench of {friend.gameCodename}";
        _viewUserProfileButton.Name = $"Profile of {friend.gameCodename}";
        // The button inside the holder is what a tap reaches.
        _emberlaneDmButton.Transform.Children[0].SceneObject.Name = $"Message {friend.gameCodename}";
    }

    public void SetFeatureFlagObjects()
    {
        // One flag governs both the bench and the profile button, while messaging needs two: with
        // EmberlaneDm on and Emberlane off, the message button stays hidden.
        var profiles = FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.OtherUserProfile);
        SetViewUserBenchButton(profiles);
        SetViewUserProfileButton(profiles);
        _emberlaneDmButton.SetActive(
            FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.EmberlaneDm)
                && FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Emberlane)
        );
    }

    public void SetUsername(string name) => _usernameTextField.Text = name;

    /// <summary>A team's name in any letter case; one that is no team leaves the picture as it is.</summary>
    public void SetFavTeamNameUI(string? favTeamName)
    {
        // Null, an unknown name and the value 0 all fail this test.
        if (Enum.TryParse<ServerTeam>(favTeamName, ignoreCase: true, out var team) && team != 0)
            _userProfilePic.Set(team);
    }

    /// <summary>
    /// Without setup data the comparison is null &gt; 0, which is false, so the badge hides just as
    /// it does for a count of 0; a count of 3 shows it.
    /// </summary>
    public void SetUnreadMessageAlert() => _emberlaneUnreadDmAlert.SetActive(_setupData?.NumOfUnreadMessages > 0);

    public void SetRemoveFriendButton(bool value) => _removeFriendButton.SetActive(value);

    public void SetViewUserBenchButton(bool value) => _viewUserBenchButton.SetActive(value);

    public void SetViewUserProfileButton(bool value) => _viewUserProfileButton.SetActive(value);

    /// <summary>
    /// Leaves the message button alone; its visibility changes only in SetFeatureFlagObjects.
    /// </summary>
    public void DisableManagementButtons()
    {
        SetRemoveFriendButton(false);
        SetViewUserBenchButton(false);
        SetViewUserProfileButton(false);
    }

    /// <summary>
    /// Sends the friend's whole record along with the name, whereas the roster event below carries
    /// the name and a null.
    /// </summary>
    public void ShowFriendProfile()
    {
        if (_setupData?.FriendData is { } friend)
            EventBusRef.Bus?.PublishNow(new FriendRowOptionViewStats(friend.gameCodename ?? "", friend));
    }

    public void ShowFriendRoster()
    {
        if (_setupData?.FriendData is { } friend)
            EventBusRef.Bus?.PublishNow(new FriendRowOptionViewRoster(friend.gameCodename ?? "", null));
    }

    public void HandleOnEmberlaneDmButtonClicked()
    {
        // Opens a channel only for a friend marked isGameFriend; for others the tap has no effect,
        // even though the button's visibility depends on the flags alone.
        if (_setupData?.FriendData is { isGameFriend: true } friend)
            _emberlaneController?.openDmChannel(friend.gameCodename ?? "");
    }

    /// <summary>
    /// Identifies the friend by ZorAccountId, with the name and team passed beside it; Forget means
    /// the click does not wait for the answer.
    /// </summary>
    public void HandleOnRemoveFriendClicked()
    {
        if (_setupData?.FriendData is { } friend)
            FriendRemoval
                .Confirm(friend.ZorAccountId, friend.gameCodename ?? "", friend.Team, isCorvaneFriend: false)
                .Forget();
    }

    // A row hidden with its tab comes back with its friend's buttons: the list builds it again only when the friends
    // change, and answering a request changes none.
    protected override void OnEnable() => Setup(_setupData);

    protected override void OnDisable() => DisableManagementButtons();
}
