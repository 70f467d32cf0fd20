namespace Farreach.Dev.Scripting;

// The window opens on first need: for a picture, or at once when the script plays in one.
public sealed partial class Player
{
    public void Dispose() { }

    // PENDING: with _options.Window, draw into the real window (skipping draws when slow)
    private void StepFrame() => Host.Step();

    // PENDING: open the window if need be, run one frame with drawing and write it as a PNG
    private void Capture(string path) => Host.Step();
}
