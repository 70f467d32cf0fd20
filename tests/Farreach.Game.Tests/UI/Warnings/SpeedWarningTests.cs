/*
 * Loads the speed warning in a headless host and checks that accepting it leaves the speed
 * cool-down running and the warning open, while clicking its button also closes it.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Theme;
using Farreach.Game.UI.Warnings;

namespace Farreach.Game.Tests.UI.Warnings;

public sealed class SpeedWarningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_passenger_answer_silences_the_speed_check_and_its_button_also_closes_the_warning()
    {
        var speed = new SceneObject("Speed").AddComponent<UserSpeedManager>();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var warning = Scenes.Load(UIModalLegalSpeedWarning.SceneName).FindFirst<UIModalLegalSpeedWarning>()!;
        _host.Await(warning.ShowAsync());

        warning.HandleOnAccept();
        _host.RunSeconds(1);
        // A second has passed and the warning still shows, so the handler alone does not close it.
        Assert.Equal((false, true), (speed.isSpeedCoolDownOver, warning.IsShowing));

        // Single also demands that the warning's scene holds exactly one such button.
        Scenes
            .FindAll<KivButton>()
            .Single(button => button.SceneObject.Scene == warning.SceneObject.Scene)
            .OnClick.Invoke();
        _host.RunSeconds(1);
        Assert.False(warning.IsShowing);
    }
}
