namespace Farreach.Game.UI.Controls;

/// <summary>For components that poll a value each frame and act only when it changes.</summary>
internal static class Watch
{
    public const float EPSILON = 0.000001f;

    /// <summary>Whether the value differs from <paramref name="last"/>, which then takes it.</summary>
    public static bool Changed<T>(ref T last, T now)
    {
        if (EqualityComparer<T>.Default.Equals(last, now))
            return false;
        last = now;
        return true;
    }

    public static bool Changed(ref float last, float now) =>
        MathF.Abs(now - last) > EPSILON && Changed<float>(ref last, now);
}
