/*
 * Drives the team-name screen by itself, built in code without a boot flow, to check that Escape
 * takes a complaint away and brings the question back.
 */
using Farreach.Engine.UI;
using Farreach.Game.Boot.Screens;

namespace Farreach.Game.Tests.Boot;

public sealed class TeamNameScreenTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly UISceneFTUEModuleFourController _screen;

    public TeamNameScreenTests()
    {
        // The screen is made and built within one scope, and frames run only once that scope has
        // closed.
        using (BuildScope.Begin())
        {
            _screen = new UISceneFTUEModuleFourController();
            _screen.Build("Team name");
        }
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private bool Sees(string text) =>
        UiQuery.VisibleTexts().Exists(seen => seen.Contains(text, StringComparison.Ordinal));

    [Theory]
    [InlineData("too short")]
    [InlineData("scoreboard")]
    public void The_back_key_leaves_a_complaint_about_the_name_for_the_name_as_try_again_does(string complaint)
    {
        if (complaint == "too short")
            _screen.ShowMessage(TeamNameRules.TooShort, TeamNameRules.Usual);
        else
            _screen.FireOnNameProfaneError();
        _host.RunSeconds(1);
        // Seeing the complaint first matters: its absence after the key would otherwise also hold
        // for a screen that never showed it.
        Assert.True(Sees(complaint) && Sees("Try again"));

        _host.Press(Key.Escape);
        _host.RunSeconds(1);
        Assert.False(Sees(complaint));
        Assert.True(Sees("Name your team"));
    }
}
