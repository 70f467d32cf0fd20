/*
 * Builds the passes modal and ties its parts to the event lists that the controller raises. The
 * grid and the confirmation column share the modal, and the raised screen state decides which of
 * them is seen. Composing also fills the controller's wired fields through out arguments, so it
 * has to run before the controller makes rows or sets up the confirmation.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalArenaPassesController : IScreenLayout
{
    public const string SceneName = "ui_modal_arenaPasses";

    public void Compose(Scaffold screen)
    {
        var (page, loading) = (_events.Screen, _events.Loading);
        var grid = Column(
            Caption(Tr("arena-passes", "body")).Centered().MaxLines(3),
            Scroll(Grid(3).Gap(20).Centered().Ref(out _arenaPassParent)).Height(900)
        );
        var buy = ButtonRow(
            SecondaryButton(Tr("common", "button_cancel"), () => BackAsync().Forget()),
            PrimaryButton(Tr("arena-passes", "confirm"), HandleOnConfirmPurchaseSingle).OncePerDoubleClick()
        );
        // Kept in its own variable because it appears in just one of the two confirmations, the
        // one for a player who holds none of the pass.
        var noneOwned = Caption(Tr("arena-passes", "none-owned")).Centered().MaxLines(2);
        var done = Column(
                Title(Tr("arena-passes", "purchased")).Centered().Tinted(Palette.Success),
                // Continue leaves the purchased view as it is and takes the way back to the grid away; on its own that
                // changes nothing on screen, so this button, the only one of the view, also closes the modal.
                PrimaryButton(
                    Tr("common", "button_continue"),
                    () =>
                    {
                        HandleOnContinueButton();
                        Dismiss();
                    }
                )
            )
            .Gap(16)
            .PopsIn();
        var confirm = Column(
                UIWidgetArenaPurchaseArenaPassItem.Build(out _purchaseSingleItemWidget),
                noneOwned,
                buy,
                done
            )
            .Gap(20);
        // Starts hidden and follows the loading events, apart from the screen states, so it can
        // cover the grid or the confirmation without changing which one is up.
        var busy = Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.4f)), Spinner(140)).Fill().Hidden();
        loading._stateOn.Shows(busy.SceneObject);
        loading._stateOff.Hides(busy.SceneObject);
        // Pairs a state with the parts it shows. The confirm column is the parent of the note, the
        // buttons and the purchased view, so it must be listed along with them. With none owned,
        // the note and the buttons show; with some owned, the note goes; after a purchase, "done"
        // takes the place of both.
        ViewStates.Exclusive(
            (page._stateOn, [grid]),
            (page._stateConfirmNoneOwned, [confirm, noneOwned, buy]),
            (page._stateConfirmSomeOwned, [confirm, buy]),
            (page._statePurchased, [confirm, done])
        );
        screen
            .Modal(CloseButton(Dismiss), Title(Tr("arena-passes", "title")).Centered(), grid, confirm)
            .Over(busy)
            .States(
                page._stateOff,
                out _visibilityManager,
                page._stateOn,
                page._stateConfirmNoneOwned,
                page._stateConfirmSomeOwned,
                page._statePurchased
            );
    }
}
