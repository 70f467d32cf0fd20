/*
 * Lays out the modal for a balance that is too low, on the alert layer. The coin and premium
 * pictures share one place, and the controller's state decides which of them is seen. Title, body
 * and main button start without text because ShowAsync writes it once the currency is known.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Store;

[ScreenScene(OOCFlowManager.SceneName, ScreenLife.Fresh)]
public sealed partial class UISceneOutOfCurrencyController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var coins = Burst(260, Palette.Gold, Picture(Art.Coin).Size(180).PopsIn());
        var premium = Burst(260, Palette.Premium, Picture(Art.Premium).Size(180).PopsIn());
        screen
            .Modal(
                CloseButton(Dismiss).At(Anchor.TopRight, 16, 16),
                Stack(coins, premium).Height(260),
                Title().Centered().MaxLines(2).Ref(out _notEnoughCurrencyText),
                Body().Centered().MaxLines(3).Ref(out _currencyRequiredText),
                PrimaryButton("", GetMore, Icons.Store).Ref(out _getMoreText),
                TextButton(Tr("common", "button_not_now"), Dismiss)
            )
            .States(_onStateOff, out _visibilityManager, _onStateCred, _onStateCash)
            .OnLayer(ScreenLayer.Alert)
            .ClosesOnBack();
        // The pictures are stacked on each other, so without this pairing both would show at once.
        ViewStates.Exclusive((_onStateCred, [coins]), (_onStateCash, [premium]));
    }
}
