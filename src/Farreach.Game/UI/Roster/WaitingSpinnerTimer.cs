namespace Farreach.Game.UI.Roster;

/// <summary>
/// Shows the waiting spinner when a server call takes longer than a moment, so that a quick answer never flashes it.
/// One pending delay at a time: a new start stops the one before, which could otherwise block input later for good.
/// </summary>
public sealed class WaitingSpinnerTimer : IDisposable
{
    public const double DelaySeconds = 1.5;
    private CancellationTokenSource? _pending;

    public void Start()
    {
        Stop();
        var pending = _pending = new CancellationTokenSource();
        Elapse(pending.Token).Forget();
    }

    public void Stop() => Cancellation.End(ref _pending);

    /// <summary>Its owner going away stops the delay, so that no spinner blocks input for a screen that is gone.</summary>
    public void Dispose() => Stop();

    private static async Task Elapse(CancellationToken cancel)
    {
        try
        {
            await Wait.RealSeconds(DelaySeconds, cancel);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!cancel.IsCancellationRequested)
            InputSystemManager.instance?.DisableInputSystem(showWaitingSpinner: true);
    }
}
