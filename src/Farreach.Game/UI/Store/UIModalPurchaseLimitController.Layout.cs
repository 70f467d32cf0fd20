/*
 * Lays out the purchase limit modal: a title, a reward picture, two alternative texts and an OK
 * button. Compose fills the fields that the controller's ShowAsync later writes to, and ties each
 * text to one of the controller's states.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalPurchaseLimitController : IScreenLayout
{
    public const string SceneName = "ui_modal_purchaseLimit";

    public void Compose(Scaffold screen)
    {
        var info = Body().Centered().MaxLines(5).Ref(out _infoText);
        var reached = Strong().Centered().MaxLines(5).Ref(out _limitReachedText);
        screen
            .Modal(
                CloseButton(Dismiss),
                Title(Tr("store", "purchaseLimit_title")).Centered(),
                UIWidgetStaticRewardItem.Build(220, describes: false).Hug(Anchor.Top).Ref(out _staticRewardItem),
                info,
                reached,
                PrimaryButton(Tr("common", "button_ok"), Dismiss)
            )
            .States(_stateOff, out _visibilityManager, _stateInfo, _stateLocked)
            .ClosesOnBack();
        // Both texts have a place in the modal, but the info state shows only the first and the
        // locked state only the second.
        ViewStates.Exclusive((_stateInfo, [info]), (_stateLocked, [reached]));
    }
}
