using Farreach.Game.Tests.Services;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>Each currency goes by one name wherever the player meets it: its item, the store's shelf, the prompts.</summary>
public sealed class CurrencyNameTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("COINS", "common", "coins")]
    [InlineData("COINS", "store", "category_Credits")]
    [InlineData("COINS", "currency", "GAME_CURRENCY_TYPE_COINS")]
    [InlineData("COINS", "coach-stats", "coins-earned")]
    [InlineData("PREMIUM", "common", "credits")]
    [InlineData("PREMIUM", "store", "category_Cash")]
    [InlineData("PREMIUM", "currency", "GAME_CURRENCY_TYPE_PREMIUM")]
    [InlineData("PREMIUM", "coach-stats", "premium-earned")]
    [InlineData("PREMIUM", "drop-zone", "item-fr-cash-plural")]
    [InlineData("LEGENDARY_TOKEN", "store", "category_TournamentRings")]
    [InlineData("LEGENDARY_TOKEN", "currency", "GAME_CURRENCY_TYPE_LEGENDARY_TOKEN")]
    [InlineData("LEGENDARY_TOKEN", "player-profile", "legend-tokens")]
    public void A_currency_is_called_by_the_name_of_its_item(string currency, string table, string key)
    {
        var name = Loc.Text("item-name", currency);
        Assert.StartsWith(name, Loc.Text(table, key), StringComparison.OrdinalIgnoreCase);
    }
}
