/*
 * Builds the address book modal and the row of each contact. Five views are stacked in one place,
 * and each is tied to one event list, so that invoking a list from the controller's import brings
 * up its view. The contact list starts empty; the import calls ContactRow for each contact and
 * puts the rows under it. A press on a row's button goes to Answer, together with the parts of the
 * row that Answer switches.
 */
using Farreach.Engine.UI;
using Farreach.Game.Social;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Social;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalAddressBookController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var reading = Column(Spinner(120), Body(Tr("addressBook", "reading")).Centered()).Gap(24);
        var denied = Column(
                EmptyState(Icons.Lock, Tr("addressBook", "denied-title"), Tr("addressBook", "denied-body")),
                SecondaryButton(Tr("addressBook", "settings"), HandleOnOpenPhoneSettings).Named("Phone Settings")
            )
            .Gap(24);
        // Ref hands the inner column to the controller, which clears and fills it; the scroll
        // column around it is what the list state shows.
        var list = ScrollColumn(Column().Gap(12).Ref(out _contactList)).Height(900);
        var empty = EmptyState(Icons.Phone, Tr("addressBook", "empty-title"), Tr("addressBook", "empty-body"));
        var failed = EmptyState(Icons.Warning, Tr("addressBook", "failed-title"), Tr("addressBook", "failed-body"));
        screen
            .Modal(
                Title(Tr("addressBook", "title")).Centered(),
                Caption(Tr("addressBook", "body")).Centered(),
                Stack(reading, denied, list, empty, failed),
                SecondaryButton(Tr("common", "button_close"), Dismiss).Named("Close Contacts")
            )
            .States(
                _stateOff,
                out _visibilityManager,
                _stateReading,
                _stateDenied,
                _stateList,
                _stateEmpty,
                _stateFailed
            );
        // Each state is paired with the one view it owns. A new view needs its event list both in
        // States above and here, or it would not take part in the exchange.
        ViewStates.Exclusive(
            (_stateReading, [reading]),
            (_stateDenied, [denied]),
            (_stateList, [list]),
            (_stateEmpty, [empty]),
            (_stateFailed, [failed])
        );
    }

    /// <summary>
    /// Depends on two things: whether the contact plays this game, which picks adding or inviting,
    /// and whether there is already a friendship or an invitation, which replaces the button with a
    /// pill.
    /// </summary>
    private Node ContactRow(ImportedContact contact)
    {
        var plays = contact.PlaysThisGame;
        // Both outcome pills are made hidden with the row; Answer later shows one of them,
        // depending on whether the call succeeded.
        var done = Pill(Icons.Check, Tr("addressBook", plays ? "added" : "invited"), Palette.Success).Hidden();
        var failed = Pill(Icons.Warning, Tr("addressBook", "notSent"), Palette.Danger).Hidden();
        // Declared before it is built because Press captures it. The null is not seen by Press,
        // which runs only once the button exists and is pressed.
        Node button = null!;
        button = (
            plays ? PrimaryButton(Tr("addressBook", "add"), Press) : SecondaryButton(Tr("addressBook", "invite"), Press)
        )
            .Small()
            .OncePerDoubleClick()
            .Named($"{(plays ? "Add" : "Invite")} {contact.Contact.Name}");
        // Friendship is tested first: a contact who is both a friend and invited gets the friends
        // pill. With neither, state stays null and the button remains visible.
        Node? state =
            contact.IsFriend ? Pill(Icons.Friends, Tr("addressBook", "friends"), Palette.Success)
            : contact.Invited ? Pill(Icons.Mail, Tr("addressBook", "invited"), Palette.Info)
            : null;
        if (state is not null)
            button.Hidden();
        return ListRow(
            IconTile(plays ? Icons.Ball : Icons.User, plays ? Palette.Action : Palette.Raised, 96),
            TwoLines(
                Strong(contact.Contact.Name).OneLine(),
                Caption(plays ? Tr("addressBook", "plays") : contact.Contact.PhoneNumber)
            ),
            state,
            button,
            done,
            failed
        );

        void Press() => Answer(contact, button.SceneObject, done.SceneObject, failed.SceneObject).Forget();
    }
}
