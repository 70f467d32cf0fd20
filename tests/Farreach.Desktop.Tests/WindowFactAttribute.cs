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

/// <summary>
/// The tests' framework, which says once, at the start of a run, why the tests that draw in a window are skipped
/// when there is no display; each skipped test then only names itself.
/// </summary>
public sealed class WindowTestFramework : Xunit.Sdk.XunitTestFramework
{
    public WindowTestFramework(Xunit.Abstractions.IMessageSink messageSink)
        : base(messageSink)
    {
        if (WindowFactAttribute.SkipReason is { } reason)
            messageSink.OnMessage(
                new Xunit.Sdk.DiagnosticMessage($"Tests that draw in a window are skipped. {reason}")
            );
    }
}
