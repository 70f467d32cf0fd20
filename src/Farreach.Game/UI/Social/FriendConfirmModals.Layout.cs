/*
 * Lays out the two friend confirmation modals and, through Ref and out arguments, fills the fields
 * their controllers write to. Compose therefore has to run before SetupAsync sets names, texts and
 * pictures. Both modals take the crest and logo from the shared Picture and hand their on and off
 * states to the scaffold.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

public abstract partial class UIModalFriendConfirmBase
{
    /// <summary>The other player: their team's crest, or the maker's mark for a friend from another game.</summary>
    protected Node Picture()
    {
        var team = UIWidgetProfilePicture.Build(220, Palette.Action).Ref(out _teamProfilePic);
        // Starts hidden because the invite modal only ever activates the crest's parent; the
        // remove modal switches between the two by IsCorvaneFriend.
        var logo = Stack(Box(Palette.Night).Rounded(), Icon(Icons.Globe, 120, Palette.Info).At(Anchor.Center))
            .Size(220)
            .Named("Platform Logo")
            .Hidden();
        (_teamProfilePicParent, _corvaneLogoProfilePic) = (team.SceneObject, logo.SceneObject);
        // Crest and logo have the same size and place, so swapping them doesn't move the rest of
        // the modal.
        return Stack(team, logo).Size(220).Centered();
    }
}

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalInviteFriendConfirmController : IScreenLayout
{
    /// <summary>
    /// Cancel dismisses the modal itself, but the confirm handler only runs the action from the
    /// setup data, so closing after a confirm is left to that action.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Title(Tr("addFriend", "confirm-title")).Centered(),
                Picture(),
                Heading().Centered().OneLine().Ref(out _usernameTextField),
                ButtonRow(
                    SecondaryButton(Tr("common", "cancel"), Dismiss),
                    PrimaryButton(Tr("addFriend", "send"), HandleOnConfirmButtonClicked)
                        .OncePerDoubleClick()
                        .Named("Send Request")
                )
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalRemoveFriendController : IScreenLayout
{
    /// <summary>
    /// Title, subtitle and button are built without text, since the caller words them through the
    /// setup data. The Ref on the button yields the label that SetRemoveButtonText fills.
    /// </summary>
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Title().Centered().Ref(out _titleTextField),
                Body().Centered().Ref(out _subtitleTextField),
                Picture(),
                Heading().Centered().OneLine().Ref(out _usernameTextField),
                ButtonRow(
                    SecondaryButton(Tr("common", "cancel"), Dismiss),
                    DangerButton("", HandleOnRemoveButtonClicked)
                        .OncePerDoubleClick()
                        .Named("Remove")
                        .Ref(out _removeButtonTextField)
                )
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}
