/*
 * Keeps a bounded queue and its running sum, so adding a sample never walks the queue.
 */
namespace Farreach.Game.Framework.Timing;

/// <summary>The mean of the last few samples.</summary>
public sealed class SimpleMovingAverage(int numSamples)
{
    /// <summary>
    /// Initialized before the queue, so a negative size fails here and not in the queue's
    /// constructor.
    /// </summary>
    private readonly int maxSamples =
        numSamples >= 1
            ? numSamples
            : throw new ArgumentOutOfRangeException(null, "numSamples can't be negative or 0.");
    private readonly Queue<float> samples = new(numSamples);
    private float total;
    private float _average;

    public float average => _average;
    public int Count => samples.Count;

    public void addSample(float val)
    {
        // Makes room before adding: with a size of 2, the samples 1, 2, 6 leave (2 + 6) / 2 = 4.
        if (samples.Count == maxSamples)
            total -= samples.Dequeue();
        samples.Enqueue(val);
        total += val;
        _average = total / samples.Count;
    }

    public void clearSamples()
    {
        samples.Clear();
        total = 0;
        _average = 0;
    }
}
