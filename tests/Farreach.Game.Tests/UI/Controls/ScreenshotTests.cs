/*
 * Checks that screenshots are numbered from 1 and saved in a Screenshots folder on the desktop. It
 * points the home folder at a temporary directory for the length of the test, and afterwards
 * restores the environment and deletes the directory.
 */
using Farreach.Game.UI.Controls.Images;

namespace Farreach.Game.Tests.UI.Controls;

/// <summary>Tests that move the user's home folder, which no other test may see meanwhile.</summary>
[CollectionDefinition(nameof(HomeFolderCollection), DisableParallelization = true)]
public sealed class HomeFolderCollection;

[Collection(nameof(HomeFolderCollection))]
public sealed class ScreenshotTests
{
    [Fact]
    public void Captures_go_in_turn_to_the_screenshots_folder_on_the_desktop()
    {
        var home = Directory.CreateTempSubdirectory().FullName;
        var desktop = Directory.CreateDirectory(Path.Combine(home, "Desktop")).FullName;
        var (oldHome, oldConfig) = (
            Environment.GetEnvironmentVariable("HOME"),
            Environment.GetEnvironmentVariable("XDG_CONFIG_HOME")
        );
        Environment.SetEnvironmentVariable("HOME", home);
        // Null removes the variable, so a configured folder of the real user cannot send the
        // desktop lookup away from the temporary home.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it wrote to.
            using var host = new GameHost();
            var camera = new SceneObject("Camera").AddComponent<SimpleScreenshot>();
            camera.CaptureScreenshot();
            camera.CaptureScreenshot();
            Assert.Equal(
                ["screenshot_1.png", "screenshot_2.png"],
                Directory.GetFiles(Path.Combine(desktop, "Screenshots")).Select(Path.GetFileName).Order()
            );
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", oldHome);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldConfig);
            Directory.Delete(home, recursive: true);
        }
    }
}
