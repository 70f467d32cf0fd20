using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneAddFriendController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Page(
                PageTitle(Tr("addFriend", "title")),
                Card(
                        Overline(Tr("addFriend", "yourCode")),
                        Row(
                            Display().OneLine().Grow().Ref(out _friendCodeTextField).Named("Friend Code"),
                            IconButton("Copy Code", Icons.Copy, HandleCopyCode, 96, Palette.White),
                            IconButton("Renew Code", Icons.Refresh, HandleRenewCode, 96, Palette.White)
                        ),
                        Caption(Tr("addFriend", "yourCode-hint"))
                    )
                    .Gap(16),
                Card(
                        Overline(Tr("addFriend", "enterCode")),
                        TextField(
                                "Friend Code Field",
                                Tr("addFriend", "placeholder"),
                                _ => SubmitButtonAction(),
                                FriendCodeLength
                            )
                            .Ref(out _submitTextField),
                        PrimaryButton(Tr("addFriend", "submit"), SubmitButtonAction).Named("Submit Code")
                    )
                    .Gap(20),
                Row(Strong().Centered().Grow().Ref(out _toastTextField))
                    .Pad(24, 20)
                    .AsGlass()
                    .ShownBy(_stateToastOn)
                    .HiddenBy(_stateToastOff)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
}
