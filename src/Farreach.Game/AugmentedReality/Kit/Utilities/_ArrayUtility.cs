namespace Farreach.Game.AugmentedReality.Kit.Utilities;

/// <summary>Checks on arrays that are read side by side.</summary>
public static class _ArrayUtility
{
    public static bool ArraysAreSameLength(params Array[] arrays) =>
        arrays.All(array => array.Length == arrays[0].Length);
}
