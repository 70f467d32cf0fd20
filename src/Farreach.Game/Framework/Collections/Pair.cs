namespace Farreach.Game.Framework.Collections;

/// <summary>Two values that are equal to another pair element by element.</summary>
public sealed record Pair<TFirst, TSecond>(TFirst first, TSecond second)
{
    public override int GetHashCode() => unchecked((first?.GetHashCode() ?? 0) * 397) ^ (second?.GetHashCode() ?? 0);

    /// <summary>The plain object's form, the type's name: this pair has no text of its own.</summary>
    public override string ToString() => GetType().ToString();
}
