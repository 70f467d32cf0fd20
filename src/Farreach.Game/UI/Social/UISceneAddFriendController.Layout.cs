/*
 * Lays out the add-friend screen and binds its looks to the events that the screen's handlers
 * invoke. Compose builds one panel for each tab and one for the code picture, fills the wired
 * fields through Ref and gives the buttons their handlers. Panels, toasts and the widgets that
 * depend on feature flags follow event lists, so invoking a list later is what changes the screen.
 * Compose therefore has to run before ShowAsync, which writes to those fields and invokes those
 * events.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneAddFriendController : IScreenLayout
{
    /// <summary>
    /// The panels are built first because the states, the tab marks and the page all refer to them.
    /// Buttons that submit a field read its text inside a lambda, so they send what stands there at
    /// the click, not what stood there when the screen was built.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        // Each tab stands at the top of the page, as high as it needs.
        var enterCode = Column(
            Card(
                    Overline(Tr("addFriend", "enterCode")),
                    TextField(
                            "Friend Code Field",
                            Tr("addFriend", "placeholder"),
                            onCodeInputFieldEntered,
                            FRIEND_CODE_LENGTH,
                            InputContent.Alphanumeric
                        )
                        .Ref(out _friendCodeInputField),
                    // Each search's answer brings up its own request to confirm, so the two clicks of a double
                    // click would stack two of them, the second's Send going after the first had been sent.
                    PrimaryButton(Tr("addFriend", "submit"), () => onCodeInputFieldEntered(_friendCodeInputField.Text))
                        .OncePerDoubleClick()
                        .Named("Find")
                )
                .Gap(20)
        );
        var qrButton = SecondaryButton(Tr("addFriend", "qr"), OpenQRCodeMenu, Icons.Camera).Named("QR Code");
        // ShowAsync invokes this list when the QR feature flag is off. The button sits outside the
        // card, so hiding it leaves the player's code and its buttons in place.
        _onStateQRDisabled.Hides(qrButton.SceneObject);
        // The label in this card is more than a display: copying, sharing and the check against
        // entering one's own code all read the code back from it.
        var ownCode = Column(
                Card(
                        Overline(Tr("addFriend", "yourCode")),
                        Display().OneLine().Centered().Ref(out friendCodeTextField).Named("Friend Code"),
                        Caption(Tr("addFriend", "yourCode-hint")).Centered(),
                        Row(
                                SecondaryButton(Tr("addFriend", "copy"), copyCodeToClipboard, Icons.Copy)
                                    .Named("Copy Code")
                                    .Grow(),
                                PrimaryButton(Tr("addFriend", "share"), shareCodeToContacts, Icons.Share)
                                    .Named("Share Code")
                                    .Grow()
                            )
                            .Gap(24),
                        TextButton(Tr("addFriend", "renew"), refreshCode).Named("Renew Code")
                    )
                    .Gap(20),
                qrButton
            )
            .Gap(24);
        // This panel has no tab of its own. It is reached from the button under the player's code,
        // and its back button returns there through GotoTabTwo.
        var qr = Column(
            Card(
                    Overline(Tr("addFriend", "qr")),
                    QrLook().Centered(),
                    Caption(Tr("addFriend", "qr-body")).Centered(),
                    SecondaryButton(Tr("common", "button_back"), GotoTabTwo).Named("Close QR Code")
                )
                .Gap(24)
        );
        // Pressing the icon and submitting the field lead to the same handler. The field starts
        // with the default limit of 15 characters, which HandleGlobalGameDataUpdated replaces when
        // game data arrives. The list made here still needs its Init, which SetupAsync calls
        // before the first result can be put in it.
        var nameSearch = Card(
                Overline(Tr("addFriend", "byName")),
                Row(
                    TextField(
                            "Name Search Field",
                            Tr("addFriend", "namePlaceholder"),
                            handleSubmitUserNameSearch,
                            DEFAULT_MAX_USERNAME_LENGTH,
                            InputContent.Alphanumeric
                        )
                        .Ref(out _codenameInputField)
                        .Grow(),
                    IconButton(
                        "Search Name",
                        Icons.Search,
                        () => handleSubmitUserNameSearch(_codenameInputField.Text),
                        96,
                        Palette.White
                    )
                ),
                Empty("Found Coaches")
                    .Height(156)
                    .List(_foundUserList = new UIScrollViewGeneric { Settings = { Spacing = 12 } })
            )
            .Gap(20);
        // Only the search card goes when the name search is switched off; the consent switch, the
        // contacts row and the help row stay in the panel.
        _onStateUserSearchDisabled.Hides(nameSearch.SceneObject);
        var contacts = MenuRow(Icons.Phone, Tr("addFriend", "contacts"), openAddressBookImportManager)
            .Named("Find Contacts");
        _onStateAbiDisabled.Hides(contacts.SceneObject);
        // The switch is on when the player can be found, the opposite of what its field's name
        // says, so the handlers negate the stored flag whenever they set or compare it.
        var search = Column(
                nameSearch,
                SettingRow(
                    Icons.Eye,
                    Tr("addFriend", "searchConsent"),
                    OnOffSwitch("Findable By Name", toggleUserSearchConsent).Ref(out _codenameSearchDisabledToggle)
                ),
                contacts,
                MenuRow(Icons.Help, Tr("addFriend", "help"), openInformationUrl).Named("Adding Friends Help")
            )
            .Gap(24);
        var tabs = TabBar(
            Tab(Tr("addFriend", "tab-enter"), GotoTabOne).Named("Enter Code Tab"),
            Tab(Tr("addFriend", "tab-mine"), GotoTabTwo).Named("My Code Tab"),
            Tab(Tr("addFriend", "tab-search"), GotoTabThree).Named("Search Tab")
        );
        // The toggles are addressed by position below, so their order here must stay that of the
        // tabs above: 0 to enter a code, 1 for the player's own, 2 to search.
        var tabToggles = tabs.SceneObject.GetComponentsInChildren<Engine.UI.Toggle>();
        // Tabs are also entered from code, as when ShowAsync calls GotoTabOne, and the tab bar's
        // mark has to follow. Each pass of the loop has its own index, so each lambda keeps the
        // right one.
        foreach (var (state, index) in new[] { (_onStateTabOne, 0), (_onStateTabTwo, 1), (_onStateTabThree, 2) })
            state.Calls(() => tabToggles[index].IsOn = true);
        // The code picture belongs under the second tab, so that tab stays marked while it is
        // open.
        _onStateQRCodeOpened.Calls(() => tabToggles[1].IsOn = true);
        // The toasts form two groups, three for requests and searches by name and two for codes.
        // Each toast is hidden by its group's off event and by the on events of the others in the
        // group, since they share one spot on the screen. The sent text appears in both groups
        // because each route invokes its own event.
        screen
            .Page(PageTitle(Tr("addFriend", "title")), tabs, Stack(enterCode, ownCode, qr, search).Grow())
            .Over(
                Toast(
                    Tr("addFriend", "nameNotFound"),
                    _onNoUsersFoundOn,
                    _onSearchUsernameToastOff,
                    _onAddFriendOn,
                    _onAlreadyFriendOn
                ),
                Toast(
                    Tr("addFriend", "sent"),
                    _onAddFriendOn,
                    _onSearchUsernameToastOff,
                    _onNoUsersFoundOn,
                    _onAlreadyFriendOn
                ),
                Toast(
                    Tr("addFriend", "notSent"),
                    _onAlreadyFriendOn,
                    _onSearchUsernameToastOff,
                    _onNoUsersFoundOn,
                    _onAddFriendOn
                ),
                Toast(Tr("addFriend", "invalidCode"), _onInvalidCodeOn, _onInvalidCodeOff, _onFriendCodeSentOn),
                Toast(Tr("addFriend", "sent"), _onFriendCodeSentOn, _onFriendCodeSentOff, _onInvalidCodeOn)
            )
            .States(
                _onStateOff,
                out _visibilityManager,
                _onStateTabOne,
                _onStateTabTwo,
                _onStateTabThree,
                _onStateQRCodeOpened
            );
        // The four panels lie in one Stack, on the same spot, so entering one state has to put the
        // other three panels away.
        ViewStates.Exclusive(
            (_onStateTabOne, [enterCode]),
            (_onStateTabTwo, [ownCode]),
            (_onStateTabThree, [search]),
            (_onStateQRCodeOpened, [qr])
        );
    }

    /// <summary>A notice over the bottom of the screen; a newer one of the same place takes its room.</summary>
    private static Node Toast(Words words, EventList on, EventList off, params EventList[] others) =>
        Row(Strong(words).Centered().MaxLines(3).Grow())
            .Pad(24, 20)
            .AsGlass()
            .Width(960)
            .At(Anchor.Bottom, 0, 300)
            .ShownBy(on)
            .HiddenBy([off, .. others]);

    /// <summary>The look of a code to scan; the game makes and reads none.</summary>
    private static Node QrLook()
    {
        // Nine cells of 48 with no gap make a square of 432, before the white padding around it.
        const int Cells = 9;
        // The pattern comes from the cell number alone, so it is the same at every showing. Cells
        // 0 to 4 give 0, 2, 4, 1, 3, and those below 2 are dark: dark, light, light, dark, light.
        // The row term shifts the next row: cell 9 gives (63 + 3) % 5 = 1, dark, and cell 10 gives
        // (70 + 3) % 5 = 3, light.
        var cells = Enumerable
            .Range(0, Cells * Cells)
            .Select(cell => (cell * 7 + cell / Cells * 3) % 5 < 2 ? Box(Palette.Night) : Box(Palette.White))
            .Select(box => box.Size(48));
        return Grid(Cells, [.. cells]).Gap(0).Pad(24).Background(Palette.White).Rounded(16);
    }
}
