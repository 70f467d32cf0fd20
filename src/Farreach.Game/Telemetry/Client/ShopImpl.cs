/*
 * Turns visits to store pages and items into click records and hands them to the telemetry
 * recorder. An enter method creates a session, stores it under the page name or item id and
 * records a click with zero elapsed time; the matching quit or confirm looks that session up and
 * goes through Close, which works out the time spent. Both directions end in Record, which fills
 * the event. The first session opened while there is no root becomes the root, and closing that
 * same session clears it, so sub-sessions are expected to close before their root.
 */
using Corvane.Platform.Analytics.Telemetry;
using Farreach.Game.Telemetry.Client.Logging;
using AccessType = Corvane.Platform.Analytics.Telemetry.CommonTelemetryShopClick.Types.AccessType;

namespace Farreach.Game.Telemetry.Client;

/// <summary>Store clicks: pages and items entered, quit and confirmed.</summary>
public interface IShop
{
    void ShopPageEnter(string storePageName, AccessType accessType);
    void ShopPageQuit(string storePageName);
    void ItemPageEnter(string itemId, bool isSku, PurchaseDetails? purchaseDetails, AccessType accessType);
    void ItemPageQuit(string itemId, bool isSku, PurchaseDetails? purchaseDetails);
    void ItemPageConfirm(string itemId, bool isSku, PurchaseDetails? purchaseDetails);
}

/// <summary>
/// Pairs each enter click with its quit or confirm click by a number, and ties the clicks of one store visit together
/// by the root session's id. Used from the main thread only.
/// </summary>
public sealed class ShopImpl(ITelemetryRecorder telemetryService, InternalLogHandler logger) : IShop
{
    private const string None = "[NONE]";
    /// <summary>
    /// Open pages by store page name; a quit removes the entry.
    /// </summary>
    private readonly Dictionary<string, PairedSession> pageSessions = [];
    /// <summary>
    /// The latest session entered for each item id. An exit reads the entry and leaves it in place,
    /// so a confirm and a later quit of the same item carry the same pair id.
    /// </summary>
    private readonly Dictionary<string, ItemPairedSession> itemSessions = [];
    private readonly Dictionary<string, ShopViewPairedSession> shopViewSessions = [];
    /// <summary>
    /// Shared by pages and items and raised before use, so the first session gets 1 and no two
    /// sessions of this instance get the same number.
    /// </summary>
    private long pairCount;
    /// <summary>
    /// Null between store visits. New sessions take it in their constructor, so it is read before
    /// the new session may fill it.
    /// </summary>
    private PairedSession? rootSession;

    /// <summary>Views of store pages; nothing in the game opens one.</summary>
    public IReadOnlyDictionary<string, ShopViewPairedSession> ShopViewSessions => shopViewSessions;

    public void ShopPageEnter(string storePageName, AccessType accessType)
    {
        // The replaced session gets no quit click of its own; the next quit of this name pairs
        // with the newer enter.
        if (pageSessions.ContainsKey(storePageName))
            logger.Warn("Existing store page found for {0}.The previous page will be overridden.", storePageName);
        var session = new PairedSession(rootSession, accessType, TimeUtil.NowMs(), ++pairCount, storePageName);
        pageSessions[storePageName] = session;
        // With no root, a page entered first gets pair 1 and becomes the root; an item entered
        // next gets pair 2 and leaves the root alone.
        rootSession ??= session;
        Record(string.Format("{0}_{1}_{2}", "CLICK", storePageName, "PAGE"), session, 0, null, null, null, null);
    }

    public void ShopPageQuit(string storePageName)
    {
        // Removing during the look-up makes a second quit of the same page end in the error below
        // instead of a second quit click.
        if (!pageSessions.Remove(storePageName, out var session))
        {
            logger.Error(
                "ShopPageQuit",
                "ShopPageQuit does not contain a corresponding enter event: {0}",
                storePageName
            );
            return;
        }
        Close(string.Format("{0}_{1}_{2}", "QUIT", storePageName, "PAGE"), session, null, null, null, null);
    }

    public void ItemPageEnter(string itemId, bool isSku, PurchaseDetails? purchaseDetails, AccessType accessType)
    {
        var session = new ItemPairedSession(
            rootSession,
            accessType,
            TimeUtil.NowMs(),
            ++pairCount,
            itemId,
            purchaseDetails
        );
        rootSession ??= session;
        itemSessions[itemId] = session;
        // The id goes out as the consolidated id and as exactly one of the other two: as the SKU
        // id when isSku is true, otherwise as the item id.
        Record(
            string.Format("{0}_{1}", "CLICK", "ITEM"),
            session,
            0,
            itemId,
            isSku ? null : itemId,
            isSku ? itemId : null,
            purchaseDetails
        );
    }

    public void ItemPageQuit(string itemId, bool isSku, PurchaseDetails? purchaseDetails) =>
        ExitItem("QUIT", itemId, isSku, purchaseDetails);

    public void ItemPageConfirm(string itemId, bool isSku, PurchaseDetails? purchaseDetails) =>
        ExitItem("CONFIRM", itemId, isSku, purchaseDetails);

    private void ExitItem(string action, string itemId, bool isSku, PurchaseDetails? purchaseDetails)
    {
        if (!itemSessions.TryGetValue(itemId, out var session))
        {
            logger.Error(
                "ItemPageExit",
                "ItemPageExit does not contain a corresponding click event for the item: {0}",
                itemId
            );
            return;
        }
        // An exit without purchase details falls back to those given on entry, so the price still
        // reaches the record.
        Close(
            string.Format("{0}_{1}", action, "ITEM"),
            session,
            itemId,
            isSku ? null : itemId,
            isSku ? itemId : null,
            purchaseDetails ?? session.PurchaseDetails
        );
    }

    private void Close(
        string clickId,
        PairedSession session,
        string? consolidatedItemId,
        string? itemId,
        string? skuId,
        PurchaseDetails? purchaseDetails
    )
    {
        var elapsed = TimeUtil.NowMs() - session.StartTimeInMs;
        // Also true when the root is already gone: if root page 1 quits before item 2, the item's
        // exit warns here and is still recorded.
        if (rootSession?.RootSessionId != session.RootSessionId)
            logger.Warn(
                "Main session id does not match this sub-session's id. SubSession Id: {2} Root Session Id: {0} Stored Session Id: {1}. Did you forget to close this session before?",
                rootSession?.RootSessionId ?? None,
                session.RootSessionId ?? None,
                session.PairId
            );
        // Compared by pair id, so a sub-session's close leaves the visit open. Record can run
        // afterwards because the session holds its own reference to its root.
        if (rootSession?.PairId == session.PairId)
            rootSession = null;
        Record(clickId, session, elapsed, consolidatedItemId, itemId, skuId, purchaseDetails);
    }

    private void Record(
        string clickId,
        PairedSession session,
        long elapsed,
        string? consolidatedItemId,
        string? itemId,
        string? skuId,
        PurchaseDetails? purchaseDetails
    )
    {
        var click = new CommonTelemetryShopClick
        {
            ShoppingPageClickId = clickId,
            TimeElapsedSinceEnterPage = elapsed,
            AccessType = session.AccessType,
            RootStorePageSessionId = session.RootSessionId,
            PairId = session.PairId,
            RootStorePageName = session.RootSession.PairedSessionName,
            StorePageName = session.PairedSessionName,
        };
        // Page clicks pass null for the details and all three ids, and those fields then stay
        // unset.
        if (purchaseDetails is not null)
        {
            click.Currency = purchaseDetails.FiatCurrency;
            click.FiatFormattedPrice = purchaseDetails.FiatFormattedPrice;
            click.FiatPrice = purchaseDetails.FiatPrice;
            click.IsItemFreeFiat = purchaseDetails.FiatFree;
            click.IsItemFreeIngame = purchaseDetails.InGameFree;
            if (purchaseDetails.InGamePrice is { } prices)
                click.InGamePurchaseDetails.AddRange(prices);
        }
        if (consolidatedItemId is not null)
            click.ConsolidatedItemId = consolidatedItemId;
        if (itemId is not null)
            click.ItemId = itemId;
        if (skuId is not null)
            click.SkuId = skuId;
        telemetryService.RecordEvent(click);
    }
}
