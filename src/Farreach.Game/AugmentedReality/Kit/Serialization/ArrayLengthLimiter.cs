namespace Farreach.Game.AugmentedReality.Kit.Serialization;

/// <summary>Caps how many elements one serialization may claim, so that a hostile length cannot allocate without bound.</summary>
public sealed class ArrayLengthLimiter(long limit = ArrayLengthLimiter.DefaultLimit)
{
    public const long DefaultLimit = 10_000_000;

    private readonly long _limit = limit;

    public long AmountInUse { get; private set; }

    /// <summary>Claims <paramref name="amount"/> elements before they are allocated.</summary>
    public void Reserve(long amount)
    {
        if (amount < 0 || AmountInUse + amount > _limit)
            throw new InvalidOperationException(
                "The requested amount will pass the limit length reserved for this serialization operation."
            );
        AmountInUse += amount;
    }
}
