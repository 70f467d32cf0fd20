/*
 * Holds either a list of in-game prices or one real-money price, depending on the constructor
 * used. Both constructors go through Set, which also works out the two free flags.
 */
using Corvane.Platform.Analytics.Telemetry;

namespace Farreach.Game.Telemetry.Client;

/// <summary>The prices of one shop item: in game currencies, or in real money.</summary>
public sealed class PurchaseDetails
{
    public PurchaseDetails(List<InGamePurchaseDetails>? inGamePrice) => Set(inGamePrice, null, 0, "");

    public PurchaseDetails(string? fiatCurrency, long fiatPrice, string fiatFormattedPrice) =>
        Set(null, fiatCurrency, fiatPrice, fiatFormattedPrice);

    public List<InGamePurchaseDetails>? InGamePrice { get; private set; }
    public string FiatCurrency { get; private set; } = "";
    public long FiatPrice { get; private set; }
    public string FiatFormattedPrice { get; private set; } = "";

    /// <summary>No in-game price is 1 or more.</summary>
    public bool InGameFree { get; private set; }
    /// <summary>
    /// Also true for an item priced in game currencies, since that constructor passes 0; read it
    /// together with InGameFree.
    /// </summary>
    public bool FiatFree { get; private set; }

    private void Set(List<InGamePurchaseDetails>? inGamePrice, string? currency, long price, string formatted)
    {
        // The list is copied, so the caller may change its own afterwards.
        if (inGamePrice is not null)
            InGamePrice = [.. inGamePrice];
        (FiatPrice, FiatFormattedPrice, FiatCurrency) = (price, formatted, currency ?? "");
        // Prices 0 and 5 give false; 0 and 0, an empty list or null give true.
        InGameFree = InGamePrice?.Any(details => details is { IngamePrice: >= 1 }) != true;
        FiatFree = FiatPrice < 1;
    }
}
