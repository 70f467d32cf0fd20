using Farreach.Engine.UI;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Inventory;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneItemDescriptionController : IScreenLayout
{
    /// <summary>
    /// The modal sounds its opening and closing through its emitter, so neither the common page sounds nor the continue
    /// button's click are added to them.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        screen
            .Modal(
                Stack(UIWidgetStaticRewardItem.Build(240, named: false, describes: false).Ref(out _rewardItem))
                    .Height(240),
                Title().Centered().MaxLines(2).Ref(out _itemTitleTextField),
                Body().Centered().MaxLines(8).Ref(out _itemDescriptionTextField),
                PrimaryButton(Tr("common", "button_continue"), Dismiss).Silent()
            )
            .States(_onStateOff, out _visibilityManager, _onStateOn)
            .OnLayer(ScreenLayer.Alert)
            .Silent();
        screen.Root.With(_audio);
    }
}
