namespace Farreach.Game.UI.Controls.State;

/// <summary>Steps through numbered states, wrapping at both ends.</summary>
internal static class StateIndex
{
    public static int Next(int current, int count) => current < count - 1 ? current + 1 : 0;

    public static int Previous(int current, int count) => current >= 1 && current <= count ? current - 1 : count - 1;

    /// <summary>A uniform draw from <paramref name="min"/> to <paramref name="max"/> other than the current value, or that when there is no other.</summary>
    public static int RandomOther(int current, int min, int max)
    {
        var skipped = current >= min && current <= max ? 1 : 0;
        if (max - min + 1 <= skipped)
            return current;
        var drawn = Rng.Range(min, max + 1 - skipped);
        return drawn >= current ? drawn + skipped : drawn;
    }
}
