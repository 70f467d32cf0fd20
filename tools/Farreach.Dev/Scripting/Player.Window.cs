using System.Diagnostics;
using Farreach.Desktop.Window;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Dev.Scripting;

// A script that takes pictures has a hidden window from its start, so that what it draws on demand is there to see.
public sealed partial class Player
{
    private GameWindow? _window;
    private long _nextDraw;
    private long _frame;

    /// <summary>Which of the script's processes this is, so that the pictures of one do not overwrite another's.</summary>
    public int Run { get; init; }

    /// <summary>The window, opened on first need.</summary>
    public GameWindow Window =>
        _window ??= _options.Large ? new(1080, 1920, !_options.Window) : new(540, 960, !_options.Window);

    public void Dispose() => _window?.Dispose();

    internal void OpenWindowIfWanted()
    {
        if (_options.Window || _options.ShotDirectory is not null)
            _ = Window;
    }

    private void StepFrame()
    {
        Watch();
        LetThePoolCatchUp();
        if (IsMotionFrame(++_frame))
        {
            Directory.CreateDirectory(_options.ShotDirectory!);
            Capture(Path.Combine(_options.ShotDirectory!, $"{_name}-frame-{Run}-{_frame:000000}.png"));
            return;
        }
        if (!_options.Window)
        {
            Host.Step();
            return;
        }
        Window.PumpEvents();
        if (Application.IsQuitRequested)
            throw new StepFailedException("The window was closed.");
        Host.Step(draw: Stopwatch.GetTimestamp() >= _nextDraw ? Draw : null);
    }

    // Drawing gets at most half of the time.
    private void Draw()
    {
        var start = Stopwatch.GetTimestamp();
        Window.Draw();
        _nextDraw = 2 * Stopwatch.GetTimestamp() - start;
    }

    // A steady run of pictures of the court, to watch the athletes move as a player would.
    private bool IsMotionFrame(long frame) =>
        _options is { Every: > 0, ShotDirectory: not null }
        && frame % _options.Every == 0
        && Scenes.FindFirst<BasketballPlayer>() is not null;

    private void Capture(string path) => Host.Step(draw: () => GameWindow.SaveScreenshot(path));
}
