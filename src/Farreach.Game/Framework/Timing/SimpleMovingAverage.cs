namespace Farreach.Game.Framework.Timing;

/// <summary>The mean of the last few samples.</summary>
public sealed class SimpleMovingAverage(int numSamples)
{
    private readonly int maxSamples =
        numSamples >= 1
            ? numSamples
            : throw new ArgumentOutOfRangeException(null, "numSamples can't be negative or 0.");
    private readonly Queue<float> samples = new(numSamples);
    private float total;

    public float average => samples.Count == 0 ? 0 : total / samples.Count;
    public int Count => samples.Count;

    public void addSample(float val)
    {
        if (samples.Count == maxSamples)
            total -= samples.Dequeue();
        samples.Enqueue(val);
        total += val;
    }

    public void clearSamples()
    {
        samples.Clear();
        total = 0;
    }
}
