/*
 * Compares a cost with the player's balance and, when the balance is short, shows a modal and
 * returns true. Both prompt paths start with OutOfCurrency, which picks the balance by currency
 * type. One path loads the dedicated out-of-currency scene and passes it the cost and currency,
 * while the other fills a generic modal that must already be loaded.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Store;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;

namespace Farreach.Game.UI.Store;

/// <summary>Asks before anything is spent whether the player can pay, and tells the player when not.</summary>
public sealed class OOCFlowManager : ComponentSingleton<OOCFlowManager>
{
    public const string SceneName = "ui_modal_outOfCurrency";

    /// <summary>True when the balance is short and the modal is up: the caller then abandons its action.</summary>
    public async Task<bool> PromptCurrencyPurchaseIfNecessary(int cost, ServerGameCurrencyType currencyType)
    {
        if (!OutOfCurrency(cost, currencyType))
            return false;
        // The scene is loaded only after the balance has proved short, so an affordable action
        // costs no loading.
        var scene = await Scenes.LoadAsync(SceneName);
        if (scene.FindFirst<UISceneOutOfCurrencyController>() is not { } modal)
            return false;
        // Setup is awaited before the show, which then hands over the cost and currency that the
        // modal turns into its texts.
        await modal.SetupAsync();
        await modal.ShowAsync(
            new UISceneOutOfCurrencyController.OutOfCurrencySetupData { ItemCost = cost, CurrencyType = currencyType }
        );
        return true;
    }

    public Task<bool> PromptCurrencyPurchaseIfNecessaryAsGenericModal(CurrencyAmountPair amountPair) =>
        PromptCurrencyPurchaseIfNecessaryAsGenericModal(amountPair.amount, amountPair.gameCurrencyType);

    public async Task<bool> PromptCurrencyPurchaseIfNecessaryAsGenericModal(
        int cost,
        ServerGameCurrencyType currencyType
    )
    {
        if (!OutOfCurrency(cost, currencyType))
            return false;
        // Nothing is loaded on this path: the generic modal has to be present already, and its
        // absence throws instead of returning false.
        var modal =
            Scenes.FindFirst<UISceneGenericModalController>()
            ?? throw new InvalidOperationException($"{nameof(OOCFlowManager)}: the generic modal is not loaded.");
        // The texts are fixed and name neither cost nor currency. The only button configured here
        // closes the modal.
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("ooc", "title"),
                BoldBodyCopy = Loc.Text("ooc", "description"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        await modal.ShowAsync();
        return true;
    }

    /// <summary>Whether the player cannot pay; a balance equal to the cost is enough.</summary>
    public static bool OutOfCurrency(int cost, ServerGameCurrencyType currencyType) =>
        currencyType switch
        {
            GameCurrencyTypePremium => (GameServices.Store?.getPremium() ?? 0) < cost,
            GameCurrencyTypeCoins => (GameServices.Store?.getCoins() ?? 0) < cost,
            _ => (GameServices.Inventory?.GetCurrentCurrency(currencyType) ?? 0) < cost,
        };
}
