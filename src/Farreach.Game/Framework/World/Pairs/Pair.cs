namespace Farreach.Game.Framework.World.Pairs;

/// <summary>The map world's pair of values, which prints as "first, second".</summary>
public class Pair<T1, T2>(T1 first, T2 second)
{
    public Pair()
        : this(default!, default!) { }

    public T1 First { get; } = first;
    public T2 Second { get; } = second;

    public override bool Equals(object? obj) =>
        obj is Pair<T1, T2> other && Equals(First, other.First) && Equals(Second, other.Second);

    public override int GetHashCode() =>
        unchecked((17 * 29 + (First?.GetHashCode() ?? 0)) * 29 + (Second?.GetHashCode() ?? 0));

    public override string ToString() => $"{First}, {Second}";
}

/// <summary>Makes pairs without naming their element types.</summary>
public static class Pair
{
    public static Pair<T1, T2> New<T1, T2>(T1 first, T2 second) => new(first, second);
}
