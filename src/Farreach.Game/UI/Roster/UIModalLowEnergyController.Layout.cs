/*
 * Builds the low-energy warning shown before a match: a title and text for each of two states, the
 * athlete's card, the drinks, the entry price and the buttons. It assigns the fields that the
 * controller fills in ShowAsync, so it must run first. StateOn then picks the near or the low
 * wording.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIModalLowEnergyController : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        // The cells follow the order of the drink ids, so the index passed to
        // HandleOnClickApplyEnergy finds the right drink. Buying needs no index: each cell opens
        // the same store page as the store button below.
        var drinks = Enumerable
            .Range(0, _energyDrinkBoostIds.Length)
            .Select(index =>
                UIWidgetEnergizeItem.Build(
                    UIWidgetEnergizeItem.RowSize,
                    () => HandleOnClickApplyEnergy(index),
                    HandleOnClickPurchaseEnergy
                )
            )
            .ToArray();
        _energizeItems = [.. drinks.Select(drink => drink.Get<UIWidgetEnergizeItem>())];
        var price = Row(
                Caption(Tr("low-energy", "entry")).Tinted(Palette.Muted),
                Icon(Art.Coin, 40),
                Strong().Tinted(Palette.Gold).Ref(out _priceTextField)
            )
            .Gap(10)
            .Centered()
            .As(out var priceBadge);
        // The whole row is kept, not just its number, so that SetChallengePrice can hide the
        // caption and the coin too when the price is 0.
        _priceParent = priceBadge.SceneObject;
        // Each title and text is shown by one state and hidden by the other, so a change of state
        // while the modal is open swaps the wording. A further state would have to be added to
        // each HiddenBy.
        screen
            .Modal(
                Title(Tr("low-energy", "title-near")).Centered().ShownBy(_stateNearLowEnergy).HiddenBy(_stateLowEnergy),
                Title(Tr("low-energy", "title-low"))
                    .Tinted(Palette.Danger)
                    .Centered()
                    .ShownBy(_stateLowEnergy)
                    .HiddenBy(_stateNearLowEnergy),
                Body(Tr("low-energy", "body-near"))
                    .Centered()
                    .MaxLines(3)
                    .ShownBy(_stateNearLowEnergy)
                    .HiddenBy(_stateLowEnergy),
                Body(Tr("low-energy", "body-low"))
                    .Centered()
                    .MaxLines(3)
                    .ShownBy(_stateLowEnergy)
                    .HiddenBy(_stateNearLowEnergy),
                // As tall as the card itself: a fixed height left its energy bar hanging under its lower edge.
                UIWidgetMatchupUser.Build(stageHeight: 260).Hug().Ref(out _playerDetails),
                Row(drinks).Gap(28).Centered(),
                price,
                ButtonRow(
                    SecondaryButton(Tr("low-energy", "store"), HandleOnClickPurchaseEnergy),
                    PrimaryButton(Tr("low-energy", "play-anyway"), HandleOnPlayGame)
                        .OncePerDoubleClick()
                        .Named("Play Anyway")
                )
            )
            .States(_stateOff, out _visibilityManager, _stateNearLowEnergy, _stateLowEnergy);
    }
}
