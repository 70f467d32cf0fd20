/*
 * Describes an opened page or item as read-only data, so that its later click can be matched by
 * pair id and start time. Sessions opened from one another share a root id, which links them into
 * one visit. The derived types add the prices of an item, or nothing for a page.
 */
using Corvane.Platform.Analytics.Telemetry;

namespace Farreach.Game.Telemetry.Client;

/// <summary>One opened store page or item, paired with the click that closes it.</summary>
public class PairedSession
{
    public PairedSession(
        PairedSession? rootSession,
        CommonTelemetryShopClick.Types.AccessType accessType,
        long startTimeInMs,
        long pairId,
        string pairedSessionName
    )
    {
        // A session opened without a root becomes its own root.
        RootSession = rootSession ?? this;
        // The id is taken from the given session, so it carries down a chain: if A has id X, B
        // opened with A and C opened with B both have X. Only a session without a root draws a new
        // id.
        RootSessionId = rootSession?.RootSessionId ?? UlidText.New();
        (AccessType, StartTimeInMs, PairId, PairedSessionName) = (accessType, startTimeInMs, pairId, pairedSessionName);
    }

    public PairedSession RootSession { get; }
    public string RootSessionId { get; }
    public CommonTelemetryShopClick.Types.AccessType AccessType { get; }
    public long StartTimeInMs { get; }
    public long PairId { get; }
    public string PairedSessionName { get; }
}

/// <summary>An opened item, with its prices.</summary>
public sealed class ItemPairedSession(
    PairedSession? rootSession,
    CommonTelemetryShopClick.Types.AccessType accessType,
    long startTimeInMs,
    long pairId,
    string itemId,
    PurchaseDetails? purchaseDetails
) : PairedSession(rootSession, accessType, startTimeInMs, pairId, itemId)
{
    /// <summary>
    /// Null when the item was opened without prices, so readers must check it.
    /// </summary>
    public PurchaseDetails? PurchaseDetails { get; } = purchaseDetails;
}

/// <summary>A viewed store page; nothing opens one.</summary>
public sealed class ShopViewPairedSession(
    PairedSession? rootSession,
    CommonTelemetryShopClick.Types.AccessType accessType,
    long startTimeInMs,
    long pairId,
    string name
) : PairedSession(rootSession, accessType, startTimeInMs, pairId, name);
