namespace Farreach.Engine.Async;

/// <summary>For operations whose cancellation source is optional.</summary>
public static class Cancellation
{
    public static bool IsCancelled(this CancellationTokenSource? source) => source?.IsCancellationRequested == true;
}
