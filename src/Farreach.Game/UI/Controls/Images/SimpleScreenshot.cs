using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Images;

/// <summary>Saves numbered pictures of the screen in a folder on the user's desktop.</summary>
public sealed class SimpleScreenshot : Component
{
    public const string folderName = "/Screenshots/";

    public string screenshotName = "screenshot";
    public int screenshotNumber = 1;

    public void CaptureScreenshot()
    {
        var desktop = Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory);
        // A system that has no desktop folder names none, and the pictures would go to a folder at the root of the
        // disk; there they go to the game's own data directory instead.
        if (string.IsNullOrEmpty(desktop))
            desktop = Application.DataDirectory;
        // Made at every capture rather than once per enabling, so that a folder removed meanwhile costs no picture.
        Directory.CreateDirectory(desktop + folderName);
        AtomicFile.Write(
            desktop + folderName + screenshotName + "_" + screenshotNumber++ + ".png",
            Graphics.CaptureScreen().EncodePng()
        );
    }
}
