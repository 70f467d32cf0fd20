using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.Screens;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.Tests.Boot;

public sealed class BootLoadingBarTests : IDisposable
{
    private readonly GameHost _host = new();

    public BootLoadingBarTests() => new BootContent().Register();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// What the boot asks the loading bar to show waits for the screen's next update: the message, the progress and
    /// the amount all come up together then, and the last of several asks in one frame is the one shown; the amount
    /// stays on the bar at every update after.
    /// </summary>
    [Fact]
    public void The_loading_bar_shows_what_it_was_asked_at_its_next_update_and_the_last_ask_wins()
    {
        var screen = Scenes.Load(FirstRunScenes.ModuleZero).FindFirst<UISceneFTUEModuleZeroController>()!;
        _host.RunFrames(2);
        var bar = screen.SceneObject.GetComponentsInChildren<KivSlider>(includeInactive: true).Single();
        string[] Texts() =>
            [.. screen.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Select(label => label.Text)];
        var before = Texts();

        screen.SetLoadingBarText("Stretching");
        screen.SetLoadingBarText("Warming up");
        screen.SetLoadingBarProgressText("(30%)");
        screen.SetLoadingBarPercentage(0.3f);

        Assert.Equal(before, Texts());
        Assert.NotEqual(0.3f, bar.Value);
        _host.RunFrames(1);
        Assert.Contains("Warming up", Texts());
        Assert.Contains("(30%)", Texts());
        Assert.DoesNotContain("Stretching", Texts());
        Assert.Equal((0f, 1f, 0.3f), (bar.MinValue, bar.MaxValue, bar.Value));

        (bar.MinValue, bar.MaxValue, bar.Value) = (0f, 10f, 0.9f);
        _host.RunFrames(1);
        Assert.Equal((0f, 1f, 0.3f), (bar.MinValue, bar.MaxValue, bar.Value));
    }
}
