/*
 * Wraps a callback in a reusable one-shot handle. Create takes a receipt from the pool or makes
 * one and arms it with the callback; Complete runs the callback, then clears the receipt and
 * queues it for reuse. The pool and the active count are static, shared by all receipts.
 */
using Farreach.Game.Framework.Assertions;

namespace Farreach.Game.Promises;

/// <summary>A one-shot handle whose holder reports that it has finished with something.</summary>
public interface IReceipt
{
    void Complete();
}

/// <summary>A pooled <see cref="IReceipt"/>: complete it exactly once, then drop it.</summary>
public sealed class Receipt : IReceipt
{
    private static readonly Queue<Receipt> _pool = new();
    private static readonly Action NoAction = static () => { };

    private Action? _onComplete;
    /// <summary>
    /// Set while the callback runs, so that a callback completing its own receipt is refused
    /// instead of queuing it twice.
    /// </summary>
    private bool _isRunning;

    private Receipt() { }

    public bool Completed { get; private set; }

    public static IReceipt Create(Action? onComplete)
    {
        Assert.That(onComplete is not null, "Missing handler function in receipt");
        if (_pool.TryDequeue(out var receipt))
        {
            Assert.That(receipt.Completed);
            receipt.Completed = false;
        }
        else
            receipt = new Receipt();
        Assert.That(receipt._onComplete is null && !receipt.Completed);
        receipt._onComplete = onComplete ?? NoAction;
        PromisePoolUsageTracker.ReceiptActiveCount++;
        return receipt;
    }

    public void Complete()
    {
        if (Completed || _isRunning)
        {
            Assert.Fail(
                "Called Receipt.Complete multiple times. This is very dangerous because the receipt has already been returned to the pool!"
            );
            return;
        }

        Assert.That(_onComplete is not null);
        _isRunning = true;
        try
        {
            _onComplete?.Invoke();
        }
        finally
        {
            // If the callback throws, the lines below are skipped: the receipt keeps its callback,
            // stays out of the pool and can be completed again.
            _isRunning = false;
        }

        // Create asserts that an idle receipt has no callback, and clearing it also releases
        // whatever the callback captured.
        _onComplete = null;
        Completed = true;
        Assert.That(Completed);
        Assert.That(--PromisePoolUsageTracker.ReceiptActiveCount >= 0);
        Assert.That(_onComplete is null);
        _pool.Enqueue(this);
    }
}
