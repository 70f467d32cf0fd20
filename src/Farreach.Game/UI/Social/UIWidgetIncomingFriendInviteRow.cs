using Farreach.Engine.UI;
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
    private Label _nameTextField = null!,
        _teamLevelTextField = null!;

    private IncomingInviteFriendDetail? _invite;
    private Action<IncomingInviteFriendDetail, bool>? _onAnswer;

    public static readonly Template<UIWidgetIncomingFriendInviteRow> Template = new(() =>
        Build().Get<UIWidgetIncomingFriendInviteRow>()
    );

    public static Node Build()
    {
        var row = new UIWidgetIncomingFriendInviteRow();
        return ListRow(
                UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out row._userProfilePic),
                TwoLines(Strong().OneLine().Ref(out row._nameTextField), Caption().Ref(out row._teamLevelTextField)),
                IconButton("Decline Request", Icons.Close, row.HandleOnDeclineRequestClicked, 84, Palette.Muted),
                IconButton("Accept Request", Icons.Check, row.HandleOnAcceptRequestClicked, 84, Palette.Success)
            )
            .Named("Request Row")
            .With(row);
    }

    public void Setup(IncomingInviteFriendDetail invite, Action<IncomingInviteFriendDetail, bool> onAnswer)
    {
        (_invite, _onAnswer) = (invite, onAnswer);
        _userProfilePic.SetTeamAsProfilePicture(
            Enum.TryParse<Corvane.Ostrel.Network.Protos.ServerTeam>(invite.Team, true, out var team) ? team : 0
        );
        _nameTextField.Text = invite.Codename;
        _teamLevelTextField.Text = Loc.Text("friends", "wantsToBeFriends", ("level", invite.Level));
    }

    public void HandleOnAcceptRequestClicked() => Answer(true);

    public void HandleOnDeclineRequestClicked() => Answer(false);

    private void Answer(bool accept)
    {
        if (_invite is not null)
            _onAnswer?.Invoke(_invite, accept);
    }
}
