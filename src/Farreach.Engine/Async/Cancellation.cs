namespace Farreach.Engine.Async;

/// <summary>For operations whose cancellation source is optional.</summary>
public static class Cancellation
{
    public static bool IsCancelled(this CancellationTokenSource? source) => source?.IsCancellationRequested == true;

    /// <summary>Cancels what a source still runs and releases it, leaving null in its place.</summary>
    public static void End(ref CancellationTokenSource? source)
    {
        if (source is not { } ended)
            return;
        source = null;
        ended.Cancel();
        ended.Dispose();
    }
}
