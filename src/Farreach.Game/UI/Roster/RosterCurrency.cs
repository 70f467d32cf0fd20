using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services;

namespace Farreach.Game.UI.Roster;

/// <summary>The check before a roster screen spends currency.</summary>
public static class RosterCurrency
{
    /// <returns>True when the balance is short and the player was told so: the caller stops.</returns>
    public static async Task<bool> PromptCurrencyPurchaseIfNecessary(int cost, ServerGameCurrencyType currency)
    {
        // PENDING: OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(cost, currency), which opens the out-of-currency modal
        var balance = currency switch
        {
            ServerGameCurrencyType.GameCurrencyTypePremium => GameServices.Store?.getPremium() ?? 0,
            _ => GameServices.Store?.getCoins() ?? 0,
        };
        if (balance >= cost)
            return false;
        var name = currency == ServerGameCurrencyType.GameCurrencyTypePremium ? "premium" : "coins";
        await RosterNotices.ShowAsync(
            Loc.Text("player-profile", $"short-{name}-title"),
            Loc.Text("player-profile", $"short-{name}-body", ("amount", Loc.Number(cost - balance)))
        );
        return true;
    }
}
