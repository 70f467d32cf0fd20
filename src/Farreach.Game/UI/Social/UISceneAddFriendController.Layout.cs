using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneAddFriendController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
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
                Card(
                        Overline(Tr("addFriend", "byName")),
                        Row(
                            TextField(
                                    "Name Search Field",
                                    Tr("addFriend", "namePlaceholder"),
                                    _ => HandleOnSearchByName()
                                )
                                .Ref(out _nameSearchTextField)
                                .Grow(),
                            IconButton("Search Name", Icons.Search, HandleOnSearchByName, 96, Palette.White)
                        ),
                        ListRow(
                                UIWidgetProfilePicture.Build(96, Palette.Action).Ref(out _foundProfilePic),
                                TwoLines(
                                    Strong().OneLine().Ref(out _foundNameTextField),
                                    Caption().Ref(out _foundLevelTextField)
                                ),
                                PrimaryButton(Tr("addFriend", "add"), HandleOnAddFoundUser, Icons.AddFriend)
                                    .Small()
                                    .Named("Add Found Coach")
                                    .As(out var add),
                                Pill(Icons.Check, Tr("addFriend", "alreadyFriends"), Palette.Success).As(out var mark)
                            )
                            .Named("Found Coach")
                            .ShownBy(_stateFoundOn)
                            .HiddenBy(_stateFoundOff)
                    )
                    .Gap(20),
                Row(Strong().Centered().Grow().Ref(out _toastTextField))
                    .Pad(24, 20)
                    .AsGlass()
                    .ShownBy(_stateToastOn)
                    .HiddenBy(_stateToastOff)
            )
            .States(_stateOff, out _visibilityManager, _stateOn);
        (_foundAddButton, _foundFriendMark) = (add.SceneObject, mark.SceneObject);
    }
}
