using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class FavoriteTeamScreenTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATapOnAnIconThatIsNotFilledYetChoosesNothing()
    {
        UISceneFTUEModuleFiveController screen;
        using (BuildScope.Begin())
        {
            screen = new UISceneFTUEModuleFiveController();
            screen.Build("Favourite team");
        }
        _host.RunFrames();
        var chosen = 0;
        screen.OnSelectedTeam += _ => chosen++;
        var icons = screen.SceneObject.GetComponentsInChildren<UIWidgetSelectableTeamIcon>(includeInactive: true);
        Assert.Equal(30, icons.Count);
        foreach (var icon in icons)
            screen.HandleOnClickTeam(icon);
        Assert.Equal(0, chosen);
    }
}
