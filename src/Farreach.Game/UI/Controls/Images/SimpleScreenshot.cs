using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Images;

/// <summary>Saves numbered pictures of the screen in the data directory.</summary>
public sealed class SimpleScreenshot : Component
{
    private const string folderName = "Screenshots";

    public string screenshotName = "screenshot";
    public int screenshotNumber = 1;

    public void CaptureScreenshot()
    {
        // The game's own data directory, not the desktop: some systems have none, and the path would fall to the root.
        // Made at every capture rather than once per enabling, so that a folder removed meanwhile costs no picture.
        var folder = Directory.CreateDirectory(Path.Combine(Application.DataDirectory, folderName));
        AtomicFile.Write(
            Path.Combine(folder.FullName, $"{screenshotName}_{screenshotNumber++}.png"),
            Graphics.CaptureScreen().EncodePng()
        );
    }
}
