namespace Farreach.Desktop.Tests;

/// <summary>A test that draws in a real window, skipped where there is no display to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason;

    internal static string? SkipReason =>
        OperatingSystem.IsLinux() && !HasDisplay
            ? "No available video device: DISPLAY and WAYLAND_DISPLAY are unset; ./test starts a virtual display."
            : null;

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>A table of cases that draw in a real window, skipped where there is no display to open one on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.SkipReason;
}
