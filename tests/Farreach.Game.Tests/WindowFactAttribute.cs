namespace Farreach.Game.Tests;

/// <summary>A test that draws in a real window, skipped where there is no display to open one on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (
            OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        )
            Skip = "No available video device: DISPLAY and WAYLAND_DISPLAY are unset; ./test starts a virtual display.";
    }
}
