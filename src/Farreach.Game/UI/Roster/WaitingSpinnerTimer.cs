namespace Farreach.Game.UI.Roster;

/// <summary>
/// Shows the waiting spinner when a server call takes longer than a moment, so that a quick answer never flashes it.
/// One pending delay at a time: a new start stops the one before, which could otherwise block input later for good.
/// </summary>
public sealed class WaitingSpinnerTimer
{
    public const double DelaySeconds = 1.5;
    private CancellationTokenSource? _pending;

    public void Start()
    {
        Stop();
        var pending = _pending = new CancellationTokenSource();
        Elapse(pending.Token).Forget();
    }

    public void Stop()
    {
        _pending?.Cancel();
        _pending = null;
    }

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
