/*
 * Shows a friend with a name, an invite button and a remove button, and turns taps into a
 * published event or a removal prompt. Build creates the component before the node tree, because
 * the buttons bind to its handlers and Ref fills its fields, so Setup can only run on a built row.
 * Setup keeps its data in a field that the click handlers read later and that OnEnable replays
 * after OnDisable has hidden both buttons.
 */
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A friend from another of the maker's games, who can be invited to play this one.</summary>
public sealed class UIWidgetCorvaneFriendRow : Component
{
    [Wired]
    private Label _usernameTextField = null!;

    [Wired]
    private SceneObject _inviteFriendButton = null!,
        _removeFriendButton = null!;

    private CorvaneFriendRowSetupData? _setupData;

    public static Node Build()
    {
        var row = new UIWidgetCorvaneFriendRow();
        return ListRow(
                IconTile(Icons.Globe, Palette.Info, 96),
                Strong().OneLine().Grow().Ref(out row._usernameTextField),
                SecondaryButton(Tr("friends", "inviteToGame"), row.HandleOnInviteFriendClicked)
                    .Small()
                    .OncePerDoubleClick()
                    .Ref(out row._inviteFriendButton),
                IconButton("Remove Friend", Icons.Trash, row.HandleOnRemoveFriendClicked, 76, Palette.Muted)
                    .Ref(out row._removeFriendButton)
            )
            .Named("Platform Friend Row")
            .With(row);
    }

    /// <summary>
    /// The argument is stored before it is tested, so null makes later taps do nothing but leaves
    /// the label and buttons as they were. OnEnable relies on that early return when no data has
    /// been given yet.
    /// </summary>
    public void Setup(CorvaneFriendRowSetupData? setupData)
    {
        if ((_setupData = setupData) is not { FriendData: var friend })
            return;
        SetUsername(friend.corvaneCodename ?? "");
        SetSendGameInviteButton(friend.gameInviteSent);
        SetRemoveFriendButton(true);
        // Both names are read back from the label, so SetUsername has to run first: codename "Ada"
        // gives "Invite Ada" and "Remove Ada".
        _inviteFriendButton.Name = $"Invite {_usernameTextField.Text}";
        _removeFriendButton.Name = $"Remove {_usernameTextField.Text}";
    }

    public void SetUsername(string name) => _usernameTextField.Text = name;

    /// <summary>Offered until an invite has gone out.</summary>
    public void SetSendGameInviteButton(bool gameInviteSent) => _inviteFriendButton.SetActive(!gameInviteSent);

    public void SetRemoveFriendButton(bool value) => _removeFriendButton.SetActive(value);

    public void DisableManagementButtons()
    {
        SetRemoveFriendButton(false);
        _inviteFriendButton.SetActive(false);
    }

    public void HandleOnInviteFriendClicked()
    {
        if (_setupData?.FriendData is { } friend)
            EventBusRef.Bus?.PublishNow(new FriendRowOptionInviteFriend(friend.ZorAccountId));
    }

    /// <summary>
    /// Forget lets the click return without waiting for the confirmation. The null stands where the
    /// row of an in-game friend passes a team.
    /// </summary>
    public void HandleOnRemoveFriendClicked()
    {
        if (_setupData?.FriendData is { } friend)
            FriendRemoval
                .Confirm(friend.ZorAccountId, friend.corvaneCodename ?? "", null, isCorvaneFriend: true)
                .Forget();
    }

    // A row hidden with its tab comes back with its friend's buttons: the list builds it again only when the friends
    // change, and answering a request changes none.
    protected override void OnEnable() => Setup(_setupData);

    protected override void OnDisable() => DisableManagementButtons();
}
