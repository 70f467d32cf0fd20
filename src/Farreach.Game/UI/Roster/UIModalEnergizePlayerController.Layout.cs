/*
 * Builds the energize modal's two pages and assigns the fields that the controller's methods write
 * to. The main column shows the athlete, his energy bar and one cell for each drink; the buy
 * column shows the chosen pack, its preview bar and its price. The state lists decide which column
 * is up, and the controller invokes them. Once the nodes exist, the sliders' callbacks are tied to
 * the percent labels and to the energy sounds. Compose has to run before ShowAsync, which uses
 * those fields at once.
 */
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalEnergizePlayerController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The drinks' apply buttons and the energy bar are heard through the energy emitter: a drink given, the bar
        // counting up while it fills, and the bar reaching full.
        var sounds = new XPAndBoostAudioEmitter();
        // One cell for each drink id, in the order of the ids, so a cell's index is also its
        // drink's index in every handler. The describe callback looks up _energizeItems when it is
        // tapped, which is why that array can be filled after the cells are built.
        var drinks = Enumerable
            .Range(0, _energyDrinkBoostIds.Length)
            .Select(index =>
                UIWidgetEnergizeItem.Build(
                    UIWidgetEnergizeItem.RowSize,
                    () => HandleOnClickApplyEnergy(index),
                    () => HandleOnClickBuyEnergy(index),
                    onDescribe: () =>
                        _energizeItems[index].HandleOnClickItemForDescription(_energyDrinkBoostIds[index]),
                    sounds: sounds
                )
            )
            .ToArray();
        _energizeItems = [.. drinks.Select(drink => drink.Get<UIWidgetEnergizeItem>())];

        var main = Column(
                Title().Centered().MaxLines(2).Ref(out _titleTextField),
                Stack(
                        Box(Palette.Raised).Rounded(Metrics.Radius).InTeamGradient(out _teamGradientColorizer),
                        PortraitView.Build(340).Ref(out _playerSkinLoader)
                    )
                    .Height(340)
                    .Clip(Metrics.Radius),
                EnergyLine(out _energySlider, out _energyPercentageTextField),
                Row(drinks).Gap(36).Centered(),
                SecondaryButton(Tr("energize-menu", "done"), Dismiss)
            )
            .Gap(24);

        var buy = Column(
                Heading().Centered().OneLine().Ref(out _purchaseModalItemName),
                Stack(
                        Picture(Art.EnergyDrink).Size(200),
                        Badge().At(Anchor.TopRight, 0, 0).Ref(out _purchaseModalCurrentQuantity)
                    )
                    .Size(220)
                    .Centered(),
                Row(
                        Strong().Tinted(Palette.Gold).Ref(out _purchaseModalDescriptionItemQuantity),
                        Strong().OneLine().Ref(out _purchaseModalDescriptionItemName)
                    )
                    .Gap(12)
                    .Centered(),
                Stepper(HandleOnDecrementPurchaseBoosterQuantity, HandleOnIncrementPurchaseBoosterQuantity)
                    .Ref(out _purchaseModalBuyQuantity),
                Caption(Tr("energize-menu", "after-use")).Centered(),
                EnergyLine(out _purchaseModalEnergyBar, out _purchaseModalEnergyPercentage),
                ButtonRow(
                    SecondaryButton(Tr("energize-menu", "back"), Back),
                    PriceButton(
                            Tr("energize-menu", "buy"),
                            Art.Premium,
                            out _purchaseModalCost,
                            HandleOnClickPurchaseEnergy
                        )
                        .OncePerDoubleClick()
                )
            )
            .Gap(24);

        // Each page is paired with its state, so invoking _onStateBuyBooster swaps the drinks for
        // the purchase page inside the same modal.
        screen
            .Modal(Switch((_onStateOn, main), (_onStateBuyBooster, buy)))
            .States(_onStateOff, out _visibilityManager, _onStateOn, _onStateBuyBooster)
            .Root.With(sounds);

        // The label follows the bar's value, so the figure counts along while the bar is tweening.
        _energySlider.OnValueChanged.Author(SetEnergyPercentage);
        // A count started over the one before takes that one's place without completing it: the loop runs on, once,
        // until a count completes, and a bar put away while it counts is stopped with the modal.
        var (tween, counting) = (_energySlider.valueTweenSettings, false);
        void Count(bool on)
        {
            // Two starts followed by one completion sound the loop once and stop it once; a stop
            // with nothing counting is ignored.
            if (counting == on)
                return;
            counting = on;
            if (on)
                sounds.EnergyCountup();
            else
                sounds.EnergyCountupStop();
        }
        tween.onValueTweenStart.Author(() => Count(true));
        tween.onValueTweenComplete.Author(() => Count(false));
        tween.onValueHitMax.Author(sounds.EnergyFull);
        // A tween cut off by closing may never report completion, so the off state ends the loop
        // itself.
        _onStateOff.Calls(() => Count(false));
        // Entering the main state runs the bar to its target. ShowAsync therefore sets the value
        // to 0 and the target to the athlete's energy before it invokes this state.
        _onStateOn.Calls(() => _energySlider.TweenValue());
        _purchaseModalEnergyBar.OnValueChanged.Author(SetPurchaseModalEnergyPercentage);
    }

    private void Back() => BackAsync().Forget();

    /// <summary>
    /// Both pages use this row. The percent sign is a label of its own, so the label handed out
    /// takes the bare number only.
    /// </summary>
    private static Node EnergyLine(out KivSlider bar, out Label percent) =>
        Row(
            Icon(Icons.Energy, 44, Palette.Energy),
            ProgressBar(Palette.Energy, 28).Grow().Ref(out bar),
            Row(Strong("0").Align(Anchor.Right).Grow().Ref(out percent), Strong("%")).Gap(2).Width(120)
        );
}
