/*
 * Lays out the invite modal and hands its changing parts to the controller: the code, the two
 * limit texts, the copy and share buttons and the container for milestone rows. Those texts and
 * rows are filled by the controller's ShowAsync, while the fixed labels are translated here. The
 * icon buttons and the share button call straight into the controller's public methods.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIModalFriendInviteController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Title(Tr("friendInvite", "title")).Centered(),
                Body().Centered().Ref(out referralLimitsTextField),
                Row(
                        Display().OneLine().Grow().Ref(out referralCodeTextField).Named("Referral Code"),
                        IconButton("Copy Referral Code", Icons.Copy, copyCodeToClipboard, 96, Palette.White)
                            .Ref(out copyCodeBtn),
                        IconButton("Renew Referral Code", Icons.Refresh, refreshCode, 96, Palette.White)
                            .As(out var refresh)
                    )
                    .Pad(28, 16)
                    .AsGlass(),
                Strong().Tinted(Palette.Gold).Centered().Ref(out referralsClaimedTextField),
                PrimaryButton(Tr("friendInvite", "share"), shareCodeToContacts, Icons.Share)
                    .Named("Share Referral Code")
                    .Ref(out shareCodeBtn),
                Section(Tr("friendInvite", "rewards")),
                Column().Gap(12).Ref(out rewardItemContainer),
                SecondaryButton(Tr("common", "button_continue"), Dismiss)
            )
            .States(_onStateOff, _onStateOn);
        // The controller needs the renew button only to hide it at the referral limit, so it keeps
        // the scene object and not the button.
        refreshCodeObj = refresh.SceneObject;
    }
}
