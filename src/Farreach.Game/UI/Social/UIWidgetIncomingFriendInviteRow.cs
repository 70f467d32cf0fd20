/*
 * Shows who sent a friend request and turns a tap on accept or decline into an event that carries
 * the invite. Both click handlers go through Answer, which marks the row as answered and then
 * publishes. Setup stores the invite, clears that mark and shows both buttons; OnDisable hides
 * them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>A friend request, with its answers.</summary>
public sealed class UIWidgetIncomingFriendInviteRow : Component
{
    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    [Wired]
    private Label _usernameTextField = null!;

    [Wired]
    private SceneObject _acceptRequestButton = null!,
        _declineRequestButton = null!;

    private IncomingFriendInviteRowSetupData? _setupData;

    /// <summary>Set once the player has answered, so that the row's going keeps its state.</summary>
    private bool _removeEntryButtonSelected;

    /// <summary>
    /// Turns true on either answer, accept or decline alike, and goes back to false only when Setup
    /// receives new data.
    /// </summary>
    public bool Answered => _removeEntryButtonSelected;

    public static Node Build()
    {
        var row = new UIWidgetIncomingFriendInviteRow();
        return ListRow(
                UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out row._userProfilePic),
                Strong().MaxLines(2).Grow().Ref(out row._usernameTextField),
                IconButton("Decline Request", Icons.Close, row.HandleOnDeclineRequestClicked, 84, Palette.Muted)
                    .OncePerDoubleClick()
                    .Ref(out row._declineRequestButton),
                IconButton("Accept Request", Icons.Check, row.HandleOnAcceptRequestClicked, 84, Palette.Success)
                    .OncePerDoubleClick()
                    .Ref(out row._acceptRequestButton)
            )
            .Named("Request Row")
            .With(row);
    }

    /// <summary>
    /// Null drops the stored invite, so later taps do nothing, but returns before the reset:
    /// Answered, the text and the buttons stay as they were.
    /// </summary>
    public void Setup(IncomingFriendInviteRowSetupData? setupData)
    {
        if ((_setupData = setupData) is not { InviteData: var invite })
            return;
        // Cleared for each new invite, or a row set up a second time would still count as
        // answered.
        _removeEntryButtonSelected = false;
        SetRequestUsername(invite.Codename);
        SetFavTeamNameUI(invite.Team);
        SetManagementButtons();
    }

    /// <summary>The one line that says who asks: "VelvetLynx would like to add you as a friend."</summary>
    public void SetRequestUsername(string codename) =>
        _usernameTextField.Text = Loc.Text("friends", "wantsToBeFriends", ("name", codename));

    public void SetFavTeamNameUI(string? team)
    {
        // TryParse returns false for null or an unknown name, and a value of 0 is ruled out as
        // well; in these cases the picture is left alone.
        if (Enum.TryParse<ServerTeam>(team, ignoreCase: true, out var parsed) && parsed != 0)
            _userProfilePic.Set(parsed);
    }

    public void SetAcceptFriendRequestButton(bool value) => _acceptRequestButton.SetActive(value);

    public void SetDeclineFriendRequestButton(bool value) => _declineRequestButton.SetActive(value);

    public void SetManagementButtons()
    {
        SetAcceptFriendRequestButton(true);
        SetDeclineFriendRequestButton(true);
    }

    public void DisableManagementButtons()
    {
        SetAcceptFriendRequestButton(false);
        SetDeclineFriendRequestButton(false);
    }

    /// <summary>
    /// Passes a function rather than a finished event, so the event is built only once Answer has
    /// found an invite to put in it.
    /// </summary>
    public void HandleOnAcceptRequestClicked() => Answer(invite => new IncomingInviteRowOptionAccept(invite));

    public void HandleOnDeclineRequestClicked() => Answer(invite => new IncomingInviteRowOptionDecline(invite));

    /// <summary>
    /// T is inferred from the lambda, so the bus receives the concrete accept or decline type
    /// rather than EventBase.
    /// </summary>
    private void Answer<T>(Func<IncomingInviteFriendDetail, T> answer)
        where T : EventBase
    {
        if (_setupData?.InviteData is not { } invite)
            return;
        // Set before publishing, so that a subscriber which reads Answered, or removes the row,
        // while handling the event already finds it true.
        _removeEntryButtonSelected = true;
        EventBusRef.Bus?.PublishNow(answer(invite));
    }

    protected override void OnDisable() => DisableManagementButtons();
}
