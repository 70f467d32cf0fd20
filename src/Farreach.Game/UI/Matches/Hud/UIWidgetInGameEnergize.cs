/*
 * Offers a row of energy drinks and applies the one tapped. Setup stores the player, sets each
 * drink's state from the energy and the stock, and reveals the panel. A tap runs DoApply, which
 * asks the player service for the boost and opens an error screen if it is refused. A successful
 * drink redraws nothing here: the caller passes the new energy to UpdateEnergizeItems.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Rewards;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The three energy drinks, offered before a match's first turn.</summary>
public sealed class UIWidgetInGameEnergize : Component
{
    /// <summary>
    /// The position in this array ties everything together: item i shows, counts and applies id i.
    /// </summary>
    private static readonly string[] _energyDrinkBoostIds = ["energy.10", "energy.25", "energy.100"];

    private readonly UIWidgetEnergizeItem[] _energizeItems = new UIWidgetEnergizeItem[_energyDrinkBoostIds.Length];
    private readonly EventList _stateOn = new(),
        _stateOff = new();
    private GridLayoutGroup _grid = null!;
    /// <summary>
    /// Remembered from Setup, which must run before a tap can name the right player or a drink can
    /// be judged full.
    /// </summary>
    private string _playerId = "";
    private int _maximumEnergy;

    public static Node Build()
    {
        var widget = new UIWidgetInGameEnergize();
        return Grid(
                _energyDrinkBoostIds.Length,
                _energyDrinkBoostIds.Select(
                    (_, i) =>
                        UIWidgetEnergizeItem
                            .Build(136, () => widget.HandleOnClickApplyEnergy(i), compact: true)
                            .Ref(out widget._energizeItems[i])
                )
            )
            .Set<GridLayoutGroup>(grid => grid.Spacing = new(16))
            .Ref(out widget._grid)
            .Pad(20, 20, 20, 26)
            .AsGlass()
            .RevealedBy(widget._stateOn, widget._stateOff)
            .With(widget);
    }

    public void Setup(PlayerData playerData)
    {
        (_playerId, _maximumEnergy) = (playerData.PlayerId, playerData.MaximumEnergy);
        SetEnergizeItems(playerData.CurrentEnergy);
        // Offered whatever the energy: at full energy every drink reads full.
        _stateOn.Invoke();
    }

    /// <summary>
    /// Full energy is tested before stock, so with a maximum of 100, a value of 100 reads full even
    /// with no drinks left. At 60, a drink in stock can be applied and one with a quantity of 0
    /// reads none.
    /// </summary>
    public void SetEnergizeItems(float value)
    {
        foreach (var (item, id) in _energizeItems.Zip(_energyDrinkBoostIds))
        {
            // Without the consumables service the quantity counts as 0.
            var quantity = GameServices.Consumables?.getBoostQuantity(id) ?? 0;
            item.SetData(id, quantity);
            if (value == _maximumEnergy)
                item.SetStateToFull();
            else if (quantity > 0)
                item.SetStateToApply();
            else
                item.SetStateToNone();
        }
    }

    public void UpdateEnergizeItems(float value) => SetEnergizeItems(value);

    /// <summary>
    /// True while a boost request is awaited; it is shared by all the drinks, so one pending
    /// request holds back taps on the others too.
    /// </summary>
    private bool _applying;

    public void HandleOnClickApplyEnergy(int index) => DoApply(index).Forget();

    public void TurnOff() => _stateOff.Invoke();

    /// <summary>Stands the drinks one above another, as a column, rather than side by side.</summary>
    public void StandUpright() => _grid.Columns = 1;

    private async Task DoApply(int index)
    {
        // A drink whose answer has not come yet takes no second tap: it would be a second drink.
        if (_applying || GameServices.Players is not { } players)
            return;
        // Set before the await, so a tap that arrives while the request is pending already sees
        // it.
        _applying = true;
        bool drunk;
        try
        {
            drunk = (await players.boostPlayerAwaitable(_playerId, _energyDrinkBoostIds[index])).WasSuccess;
        }
        finally
        {
            // In a finally block, because a request that throws would otherwise leave the drinks
            // dead for good.
            _applying = false;
        }
        // Reached when the service answers without success; an exception leaves the method before
        // this line.
        if (!drunk)
            await UISceneErrorController.OpenAsync($"There was an issue consuming energy drink index {index}");
    }
}
