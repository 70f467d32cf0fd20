using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

/// <summary>One friend: name, level and team, whether they are online, and the way to remove them.</summary>
public sealed class UIWidgetOstrelFriendRow : Component
{
    [Wired]
    private UIWidgetProfilePicture _userProfilePic = null!;

    [Wired]
    private Label _nameTextField = null!,
        _teamLevelTextField = null!;

    [Wired]
    private SceneObject _removeFriendButton = null!,
        _userOnline = null!,
        _userOffline = null!;

    private AccumulatedFriendInfo? _friend;
    private Action<AccumulatedFriendInfo>? _onRemove,
        _onView;

    public static readonly Template<UIWidgetOstrelFriendRow> Template = new(() =>
        Build().Get<UIWidgetOstrelFriendRow>()
    );

    public static Node Build()
    {
        var row = new UIWidgetOstrelFriendRow();
        return ListRow(
                Stack(
                        UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out row._userProfilePic),
                        Box(Palette.Success)
                            .Size(28)
                            .Rounded()
                            .Border(Palette.Card, 4)
                            .At(Anchor.BottomRight)
                            .Ref(out row._userOnline),
                        Box(Palette.Faint)
                            .Size(28)
                            .Rounded()
                            .Border(Palette.Card, 4)
                            .At(Anchor.BottomRight)
                            .Ref(out row._userOffline)
                    )
                    .Size(96),
                TwoLines(Strong().OneLine().Ref(out row._nameTextField), Caption().Ref(out row._teamLevelTextField))
                    .Pressable(row.HandleOnViewProfileClicked),
                IconButton("Remove Friend", Icons.Trash, row.HandleOnRemoveFriendClicked, 84, Palette.Muted)
                    .Ref(out row._removeFriendButton)
            )
            .Named("Friend Row")
            .With(row);
    }

    public void Setup(
        AccumulatedFriendInfo friend,
        Action<AccumulatedFriendInfo> onRemove,
        Action<AccumulatedFriendInfo> onView
    )
    {
        (_friend, _onRemove, _onView) = (friend, onRemove, onView);
        _userProfilePic.SetTeamAsProfilePicture(
            Enum.TryParse<Corvane.Ostrel.Network.Protos.ServerTeam>(friend.Team, true, out var team) ? team : 0
        );
        _nameTextField.Text = friend.Codename ?? "";
        _teamLevelTextField.Text = friend.isGameFriend
            ? Loc.Text("friends", "teamLevel", ("level", friend.Level), ("team", TeamName(friend.Team)))
            : Loc.Text("friends", "otherGame");
        _userOnline.SetActive(friend.IsOnline);
        _removeFriendButton.Name = $"Remove {friend.Codename}";
        _userOffline.SetActive(!friend.IsOnline);
    }

    /// <summary>Only a friend who plays this game has a profile in it.</summary>
    public void HandleOnViewProfileClicked()
    {
        if (_friend is { isGameFriend: true })
            _onView?.Invoke(_friend);
    }

    public void HandleOnRemoveFriendClicked()
    {
        if (_friend is not null)
            _onRemove?.Invoke(_friend);
    }

    private static string TeamName(string? team) =>
        Enum.TryParse<ServerTeam>(team, out var known) && League.Find(known) is { } found ? found.DisplayName : "";
}
