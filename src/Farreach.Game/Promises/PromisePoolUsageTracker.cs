namespace Farreach.Game.Promises;

/// <summary>Counts the pooled objects that are out of their pools.</summary>
public static class PromisePoolUsageTracker
{
    public static int PromiseActiveCount { get; internal set; }
    public static int FutureActiveCount { get; internal set; }
    public static int ReceiptActiveCount { get; internal set; }
}
